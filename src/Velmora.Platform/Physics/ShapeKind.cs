namespace Velmora.Platform.Physics;

internal enum ShapeKind
{
    /// <summary>Every point within a radius of a segment (a sphere when the segment is a point).</summary>
    Rounded = 0,

    /// <summary>An oriented box.</summary>
    Box = 1,
}
