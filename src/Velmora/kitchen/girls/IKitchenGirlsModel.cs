using Toriq.MVC;

namespace Velmora.Kitchen;

/// <summary>The kitchen heroines as the kitchen moves them.</summary>
public interface IKitchenGirlsModel : IModel
{
    /// <summary>The heroine of each machine that has one.</summary>
    IReadOnlyDictionary<MachineTypes, IKitchenGirlModel> GirlsModels { get; }

    /// <summary>The heroine places; the sequence is read anew at every lookup, so markers are read where they stand then.</summary>
    void SetPlaces(IEnumerable<KitchenGirlPlace> places);

    void SetGirlsModels(IReadOnlyDictionary<MachineTypes, IKitchenGirlModel> models);

    /// <summary>Moves the machine's heroine to the place that goes with the machine's kitchen place, over the machine's move duration.</summary>
    void MoveGirl(MachineTypes machineType, KitchenPlaceTypes placeType, float duration);
}
