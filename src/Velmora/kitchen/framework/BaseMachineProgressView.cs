using System.Numerics;
using Toriq.MVC;

namespace Velmora.Kitchen;

/// <summary>A machine's progress bar: the shown progress eases towards the target over the fill time.</summary>
public abstract class BaseMachineProgressView : BaseViewComponent
{
    /// <summary>Whether the bar's particle effect should run.</summary>
    public abstract bool IsEmit { get; set; }

    /// <summary>The progress shown now.</summary>
    public abstract float Progress { get; set; }

    /// <summary>The progress the bar moves towards.</summary>
    public abstract float TargetProgress { get; set; }

    public abstract ITimeProvider? TimeProvider { get; set; }

    /// <summary>Where machines send flying effects: the middle of the projectile rectangle, in world space.</summary>
    public abstract Vector3 IndicatorPosition { get; }

    /// <summary>Starts a fill from the shown progress to <paramref name="progress"/>.</summary>
    public abstract void SetProgress(float progress);

    /// <summary>Stores whether the effect runs; the effect follows at the next fill or the end of the fill.</summary>
    public abstract void SetIsEmit(bool isEmit);

    public abstract void UpdateProgress();
}
