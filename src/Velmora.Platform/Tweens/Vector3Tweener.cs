/*
 * Supplies the Vector3 arithmetic through which the base tweener resolves a relative end, computes
 * each written value and measures its travel.
 */
using System.Numerics;

namespace Velmora.Platform.Tweens;

internal sealed class Vector3Tweener : Tweener<Vector3>
{
    public Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    /// <summary>
    /// Straight-line length, never negative: (0, 0, 0) to (1, 2, 2) measures 3, not 5.
    /// </summary>
    private protected override float Measure(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
