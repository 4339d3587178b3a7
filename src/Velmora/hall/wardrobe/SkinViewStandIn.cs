using Velmora.Cafe.Wardrobe;
using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>
/// A figure's costume component that only records what it wears (a report of the costume already worn
/// changes nothing). Stands in until the hall's costume component is built.
/// </summary>
[StandIn("costumes")]
public sealed class SkinViewStandIn : Component, ISkinView
{
    public ClothesTypes Dress { get; private set; }

    public ClothesTypes Hair { get; private set; }

    public SkinInfo? DressSkin { get; private set; }

    public SkinInfo? HairSkin { get; private set; }

    /// <summary>How many times a costume part was actually changed.</summary>
    public int Changes { get; private set; }

    public void SetDress(ClothesTypes dress, SkinInfo? skin)
    {
        if (dress == Dress)
        {
            return;
        }

        Dress = dress;
        DressSkin = skin;
        Changes++;
    }

    public void SetHair(ClothesTypes hair, SkinInfo? skin)
    {
        if (hair == Hair)
        {
            return;
        }

        Hair = hair;
        HairSkin = skin;
        Changes++;
    }
}
