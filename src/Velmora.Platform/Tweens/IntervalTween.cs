namespace Velmora.Platform.Tweens;

/// <summary>A tween that changes nothing: the body of a delayed call.</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(float duration)
        : base(duration)
    {
    }

    private protected override void Startup()
    {
    }

    private protected override void Apply(float progress)
    {
    }
}
