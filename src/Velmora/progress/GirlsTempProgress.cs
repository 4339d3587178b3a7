/*
 * Collects the heroines a quest grants and hands them to GirlsProgress only through
 * MergeToPermanent, which the base class runs as Merge and then Reset. Reset alone drops them and
 * leaves the saved part untouched.
 */
using Velmora.Cafe.Heroines;
using Velmora.Platform.Logging;

namespace Velmora.PlayerProgress;

/// <summary>The heroines made available by the running quest, held apart from <see cref="GirlsProgress"/>.</summary>
public sealed class GirlsTempProgress : BaseTempProgress
{
    private readonly GirlsProgress _girlsProgress;
    private readonly List<Girls> _availableGirls = new();

    public GirlsTempProgress(GirlsProgress girlsProgress)
    {
        _girlsProgress = girlsProgress ?? throw new ArgumentNullException(nameof(girlsProgress));
    }

    public bool IsGirlAvailable(Girls girl) => _availableGirls.Contains(girl);

    public void SetGirlAvailable(Girls girl)
    {
        // Only this list is checked; a heroine already available in GirlsProgress is still added,
        // and the merge then logs a warning and skips her.
        if (_availableGirls.Contains(girl))
        {
            Log.Warning("Can't set girl {0} available. {0} is already available", girl);
            return;
        }

        _availableGirls.Add(girl);
    }

    public override void Reset() => _availableGirls.Clear();

    protected override void Merge()
    {
        foreach (var girl in _availableGirls)
        {
            _girlsProgress.SetGirlAvailable(girl);
        }
    }
}
