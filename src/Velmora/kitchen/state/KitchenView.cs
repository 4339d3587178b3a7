using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>The kitchen's environment view in the cafe scene, with the four kitchen places set in the scene.</summary>
public sealed class KitchenView : BaseKitchenView
{
    [SceneField]
    private KitchenPlaceProvider[] _kitchenPlaceProviders = [];

    public override IReadOnlyList<KitchenPlaceProvider> KitchenPlaceProviders => _kitchenPlaceProviders;

    /// <summary>Sets the places when the view is built in code rather than from a layout.</summary>
    public void SetKitchenPlaceProviders(IEnumerable<KitchenPlaceProvider> providers)
    {
        ArgumentNullException.ThrowIfNull(providers);
        _kitchenPlaceProviders = providers.ToArray();
    }
}
