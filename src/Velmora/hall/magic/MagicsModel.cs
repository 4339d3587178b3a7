using Velmora.Cafe.Heroines;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Magic;

/// <summary>
/// The heroines' magic powers: restores each from its saved record when made, updates them in both passes
/// of every frame (ticked by the hall whether the hall or the kitchen is on screen) and publishes each
/// heroine's readiness for the windows.
/// </summary>
public sealed class MagicsModel : IMagicsModel
{
    private readonly List<IMagic> _magics;
    private readonly List<MagicDuration> _durations = new();
    private readonly IGirlsProgress _girlsProgress;

    public MagicsModel(IEnumerable<IMagic> magics, IGirlsProgress girlsProgress)
    {
        ArgumentNullException.ThrowIfNull(magics);
        _magics = magics.ToList();
        _girlsProgress = girlsProgress ?? throw new ArgumentNullException(nameof(girlsProgress));
        foreach (var magic in _magics)
        {
            magic.InitState();
            _durations.Add(new MagicDuration(magic.Girl));
        }
    }

    /// <summary>The powers in update order.</summary>
    public IReadOnlyList<IMagic> Magics => _magics;

    public MagicDuration GetMagicDuration(Girls girl)
    {
        foreach (var duration in _durations)
        {
            if (duration.Girl == girl)
            {
                return duration;
            }
        }

        throw new InvalidOperationException($"There is no magic of {girl}.");
    }

    public void Cast(Girls girl)
    {
        if (!_girlsProgress.IsGirlAvailable(girl))
        {
            return;
        }

        foreach (var magic in _magics)
        {
            if (magic.Girl == girl)
            {
                magic.Cast();
                return;
            }
        }
    }

    public void Update()
    {
        for (var i = 0; i < _magics.Count; i++)
        {
            var magic = _magics[i];
            magic.Update();
            if (_girlsProgress.IsGirlAvailable(magic.Girl))
            {
                _durations[i].SetNormalizedValues(magic.GetNormalizedActiontime(), magic.GetNormalizedCooldownTime());
            }
            else
            {
                _durations[i].SetNormalizedValues(-1f, -1f);
            }
        }
    }

    public void PostUpdate()
    {
        foreach (var magic in _magics)
        {
            magic.PostUpdate();
        }
    }
}
