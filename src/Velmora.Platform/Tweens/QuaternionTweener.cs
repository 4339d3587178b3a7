using System.Numerics;

namespace Velmora.Platform.Tweens;

/// <summary>Turns along the shorter arc; a relative end is a further turn applied after the start rotation.</summary>
internal sealed class QuaternionTweener : Tweener<Quaternion>
{
    private const float RadToDeg = 180f / MathF.PI;

    public QuaternionTweener(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    private protected override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    private protected override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(a * b);

    /// <summary>The angle between the two rotations in degrees, so a speed is degrees a second.</summary>
    private protected override float Measure(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * RadToDeg;
    }
}
