namespace Velmora.Platform.Animation;

/// <summary>What a pose channel moves on a layer, relative to the layer's rest pose.</summary>
public enum PoseProperty
{
    /// <summary>Added to the local x position.</summary>
    OffsetX = 0,

    /// <summary>Added to the local y position.</summary>
    OffsetY = 1,

    /// <summary>Degrees turned about the local z axis (the sprite's plane).</summary>
    Rotation = 2,

    /// <summary>Multiplies the local x scale.</summary>
    ScaleX = 3,

    /// <summary>Multiplies the local y scale.</summary>
    ScaleY = 4,
}
