using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Magic;

/// <summary>Magic powers that do nothing, for the machine test scene, which has no heroines in a hall to cast them.</summary>
public sealed class MagicsModelMock : IMagicsModel
{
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
