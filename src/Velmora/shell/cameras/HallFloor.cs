using Velmora.Platform;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>
/// The hall's floor as its layout lays it: the ground rectangles (x along X, z along Y) of the sprites on
/// every object named <see cref="ObjectName"/> under the hall's view. Rooms, doorways and extensions that
/// the layout adds with a floor of their own widen it with no further change.
/// </summary>
public sealed class HallFloor
{
    public const string ObjectName = "Floor";

    private readonly List<RectF> _pieces;

    public HallFloor(IEnumerable<RectF> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        _pieces = pieces.ToList();
        if (_pieces.Count == 0)
        {
            throw new ArgumentException("A floor needs at least one piece.", nameof(pieces));
        }

        var min = _pieces[0].Min;
        var max = _pieces[0].Max;
        foreach (var piece in _pieces)
        {
            min = System.Numerics.Vector2.Min(min, piece.Min);
            max = System.Numerics.Vector2.Max(max, piece.Max);
        }

        Bounds = RectF.FromMinMax(min, max);
    }

    /// <summary>Each floor sprite's ground rectangle.</summary>
    public IReadOnlyList<RectF> Pieces => _pieces;

    /// <summary>The smallest rectangle around every piece.</summary>
    public RectF Bounds { get; }

    /// <summary>Whether the ground point (x, z) lies on a piece, give or take <paramref name="tolerance"/>.</summary>
    public bool Contains(float x, float z, float tolerance = 0f) =>
        _pieces.Exists(p => x >= p.X - tolerance && x <= p.XMax + tolerance && z >= p.Y - tolerance && z <= p.YMax + tolerance);

    /// <summary>The floor under the scene's hall view; none when the scene has no hall or the hall no floor.</summary>
    public static HallFloor? Find(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var pieces = new List<RectF>();
        foreach (var hall in scene.FindAll<BaseCafeView>())
        {
            Collect(hall.Transform, pieces);
        }

        return pieces.Count == 0 ? null : new HallFloor(pieces);
    }

    private static void Collect(Transform transform, List<RectF> pieces)
    {
        if (transform.SceneObject.Name == ObjectName && transform.SceneObject.GetComponent<SpriteRenderer>() is { } sprite)
        {
            var bounds = sprite.WorldBounds;
            if (bounds.Size.X > 0f && bounds.Size.Z > 0f)
            {
                pieces.Add(new RectF(bounds.Min.X, bounds.Min.Z, bounds.Size.X, bounds.Size.Z));
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), pieces);
        }
    }
}
