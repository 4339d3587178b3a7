/*
 * Supplies the colour arithmetic for a tween, working on red, green, blue and alpha separately,
 * alpha being blended and added like the rest.
 */
namespace Velmora.Platform.Tweens;

internal sealed class ColorTweener : Tweener<Color>
{
    public ColorTweener(Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    /// <summary>
    /// t isn't clamped here, so an overshooting ease passes b: 0.2 to 0.6 at t = 1.5 computes 0.8.
    /// </summary>
    private protected override Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>The largest change of one channel, so a speed is channel units a second.</summary>
    private protected override float Measure(Color a, Color b) =>
        MathF.Max(MathF.Max(MathF.Abs(b.R - a.R), MathF.Abs(b.G - a.G)), MathF.Max(MathF.Abs(b.B - a.B), MathF.Abs(b.A - a.A)));
}
