using System.Numerics;

namespace Velmora.Cafe.Tables;

/// <summary>One place of a seated guest's table setting, in the guest's own frame.</summary>
public sealed class GuestPlacement
{
    /// <summary>Offset from the seated guest: x to the guest's right, y up, z ahead.</summary>
    public Vector3 Position;

    /// <summary>Euler angles in the guest's frame.</summary>
    public Vector3 Rotation;

    public TablePlacementTypes PlacementType;

    public GuestPlacement()
    {
    }

    public GuestPlacement(TablePlacementTypes placementType, Vector3 position, Vector3 rotation = default)
    {
        PlacementType = placementType;
        Position = position;
        Rotation = rotation;
    }
}
