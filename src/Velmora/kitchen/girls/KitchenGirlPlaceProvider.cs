using System.Numerics;
using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>A heroine place of the kitchen scene: its type and the marker that stands there.</summary>
public sealed class KitchenGirlPlaceProvider
{
    private readonly KitchenGirlPlaceTypes _placeType;
    private readonly Transform _place;

    public KitchenGirlPlaceProvider(KitchenGirlPlaceTypes placeType, Transform place)
    {
        _placeType = placeType;
        _place = place ?? throw new ArgumentNullException(nameof(place));
    }

    public KitchenGirlPlaceTypes PlaceType => _placeType;

    /// <summary>The marker's current world position.</summary>
    public Vector3 Position => _place.Position;

    public Quaternion Rotation => _place.Rotation;

    /// <summary>A new record of the type and the marker's current world position.</summary>
    public KitchenGirlPlace KitchenGirlPlace => new(_placeType, _place.Position);
}
