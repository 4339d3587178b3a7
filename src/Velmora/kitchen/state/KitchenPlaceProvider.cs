using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>
/// A kitchen place marked in the scene: the marker object (its own object unless another is set) and
/// the place's type. The place is read with the marker's world position at the moment of reading.
/// </summary>
public sealed class KitchenPlaceProvider : Component
{
    [SceneField]
    private SceneObject? _transform;

    [SceneField]
    private KitchenPlaceTypes _type;

    public KitchenPlaceTypes Type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>The marker object; this component's own object when none is set.</summary>
    public SceneObject? Marker
    {
        get => _transform;
        set => _transform = value;
    }

    public KitchenPlace KitchenPlace => new(_type, (_transform ?? SceneObject).Transform.Position);
}
