using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>A named point of the kitchen where a machine can stand.</summary>
public sealed class KitchenPlace : Component
{
    public KitchenPlaceTypes PlaceType { get; set; }
}
