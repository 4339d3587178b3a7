/*
 * Supplies the Vector2 arithmetic through which the base tweener resolves a relative end, computes
 * each written value and measures its travel.
 */
using System.Numerics;

namespace Velmora.Platform.Tweens;

internal sealed class Vector2Tweener : Tweener<Vector2>
{
    public Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    /// <summary>
    /// From (0, 0) to (10, 4), a t of 1.1 gives (11, 4.4), past the end.
    /// </summary>
    private protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    private protected override float Measure(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
