using Toriq.MVC;

namespace Velmora.Kitchen;

/// <summary>The kitchen scene's heroine places and the parent of the heroine figures.</summary>
public interface IKitchenGirlsView : IView, IRoot
{
    /// <summary>The first place of type <see cref="KitchenGirlPlaceTypes.Ready"/>, where figures are made; raises when there is none.</summary>
    KitchenGirlPlaceProvider InitPlace { get; }

    /// <summary>The places as records, read from the markers at each enumeration.</summary>
    IEnumerable<KitchenGirlPlace> Places { get; }
}
