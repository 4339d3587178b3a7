using System.Numerics;

namespace Velmora.Kitchen;

/// <summary>One place of the kitchen where a machine can stand, with its world position.</summary>
public readonly record struct KitchenPlace(KitchenPlaceTypes Type, Vector3 Position);
