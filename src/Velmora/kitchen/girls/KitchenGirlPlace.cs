using System.Numerics;

namespace Velmora.Kitchen;

/// <summary>A heroine place with its world position at the moment it was read.</summary>
public sealed record KitchenGirlPlace(KitchenGirlPlaceTypes Place, Vector3 Position)
{
    /// <summary>The heroine place that goes with a machine's kitchen place; <see cref="KitchenGirlPlaceTypes.None"/> for any other value.</summary>
    public static KitchenGirlPlaceTypes GetGirlsPlaceByKitchenPlace(KitchenPlaceTypes place) => place switch
    {
        KitchenPlaceTypes.MachineStart => KitchenGirlPlaceTypes.Ready,
        KitchenPlaceTypes.MachineOnTable => KitchenGirlPlaceTypes.AtTable,
        KitchenPlaceTypes.MachineCentre => KitchenGirlPlaceTypes.Centered,
        KitchenPlaceTypes.MachineHidden => KitchenGirlPlaceTypes.Gone,
        _ => KitchenGirlPlaceTypes.None,
    };
}
