/*
 * Stores a corner and a size and derives the other edges on each read, with y growing upwards;
 * both tests count the edges as inside.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>An axis-aligned rectangle: its lower-left corner and its size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>
    /// Touching is enough: (0, 0, 1, 1) and (1, 0, 1, 1) overlap along x = 1.
    /// </summary>
    public bool Overlaps(RectF other) => other.XMax >= X && other.X <= XMax && other.YMax >= Y && other.Y <= YMax;
}
