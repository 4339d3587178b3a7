using Toriq.MVC;
using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>The kitchen scene's heroine places (markers) and the parent of the heroine figures.</summary>
public sealed class KitchenGirlsView : BaseViewComponent, IKitchenGirlsView
{
    [SceneField]
    private Transform? _root = null;

    private KitchenGirlPlaceProvider[] _places = Array.Empty<KitchenGirlPlaceProvider>();

    public Transform Root => _root ?? Transform;

    public KitchenGirlPlaceProvider InitPlace =>
        _places.FirstOrDefault(p => p.PlaceType == KitchenGirlPlaceTypes.Ready)
        ?? throw new InvalidOperationException($"The kitchen heroines' view on '{Name}' has no place of type {KitchenGirlPlaceTypes.Ready}.");

    public IEnumerable<KitchenGirlPlace> Places => _places.Select(p => p.KitchenGirlPlace);

    /// <summary>Sets the root and the places; the kitchen scene's builder calls it when it makes the view.</summary>
    public void SetSceneParts(Transform? root, IEnumerable<KitchenGirlPlaceProvider> places)
    {
        _root = root;
        _places = places?.ToArray() ?? throw new ArgumentNullException(nameof(places));
    }
}
