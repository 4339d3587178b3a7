/*
 * Supplies the plain float arithmetic for a tween of one number.
 */
namespace Velmora.Platform.Tweens;

internal sealed class FloatTweener : Tweener<float>
{
    public FloatTweener(Func<float> getter, Action<float> setter, float end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    private protected override float Add(float a, float b) => a + b;

    /// <summary>
    /// Unsigned, so going from 5 down to 2 measures 3, as going up does.
    /// </summary>
    private protected override float Measure(float a, float b) => MathF.Abs(b - a);
}
