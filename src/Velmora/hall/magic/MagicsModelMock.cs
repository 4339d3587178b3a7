using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Magic;

/// <summary>Magic powers that do nothing, for the machine test scene, which has no heroines in a hall to cast them.</summary>
public sealed class MagicsModelMock : IMagicsModel
{
    private readonly Dictionary<Girls, MagicDuration> _durations = new();

    public MagicDuration GetMagicDuration(Girls girl)
    {
        if (!_durations.TryGetValue(girl, out var duration))
        {
            duration = new MagicDuration(girl);
            _durations[girl] = duration;
        }

        return duration;
    }

    public void Cast(Girls girl)
    {
    }

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
