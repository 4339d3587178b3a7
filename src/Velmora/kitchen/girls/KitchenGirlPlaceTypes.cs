namespace Velmora.Kitchen;

/// <summary>The places a kitchen heroine stands at.</summary>
public enum KitchenGirlPlaceTypes
{
    None = 0,
    Ready = 1,
    AtTable = 2,
    Gone = 3,
    Centered = 4,
}
