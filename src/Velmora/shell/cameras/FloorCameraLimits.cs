using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Where the hall camera may stand so that the floor fills its whole view. With the camera's rotation and
/// lens fixed, the ground its view covers is its position plus an area that scales with its height, so
/// the allowed x and z at a height are the floor's extents pulled in by that area, and the greatest
/// height is the one whose area just fits the floor. The area is measured from the camera's own
/// viewport-corner rays, so the window's shape and the lens count; <see cref="Measure"/> takes them again.
/// </summary>
public sealed class FloorCameraLimits
{
    // A corner ray flatter than this (a view reaching the horizon) is taken at this slope; the floor
    // cannot fill such a view, and the limits then keep the camera centred on the floor.
    private const float MinDownSlope = 0.05f;

    private const float MeasureTolerance = 1e-5f;

    private static readonly Vector3[] Corners =
    [
        new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f),
    ];

    private readonly RectF _floor;
    private readonly Vector2 _authoredHeights;
    private Vector2 _spreadX;
    private Vector2 _spreadZ;
    private bool _isMeasured;

    /// <param name="floor">The floor's extents: x along X, z along Y.</param>
    /// <param name="heights">The authored lowest and greatest height (minimum, maximum).</param>
    public FloorCameraLimits(RectF floor, Vector2 heights)
    {
        _floor = floor;
        _authoredHeights = heights;
        HeightRange = heights;
    }

    /// <summary>The lowest and greatest height: the authored range, its top lowered to where the floor still fills the view.</summary>
    public Vector2 HeightRange { get; private set; }

    /// <summary>The floor's extents (x along X, z along Y).</summary>
    public RectF Floor => _floor;

    /// <summary>Takes the view's shape from the camera's corner rays; true when it differs from the last one taken.</summary>
    public bool Measure(ICameraController camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var spreadX = new Vector2(float.MaxValue, float.MinValue);
        var spreadZ = new Vector2(float.MaxValue, float.MinValue);
        foreach (var corner in Corners)
        {
            var direction = camera.ViewportPointToRay(corner).Direction;
            var length = direction.Length();
            if (!(length > 0f) || !float.IsFinite(length))
            {
                return false;
            }

            // Per unit of height, where this corner's ray meets the ground, from the camera.
            var down = MathF.Max(-direction.Y, MinDownSlope * length);
            var x = direction.X / down;
            var z = direction.Z / down;
            spreadX = new Vector2(MathF.Min(spreadX.X, x), MathF.Max(spreadX.Y, x));
            spreadZ = new Vector2(MathF.Min(spreadZ.X, z), MathF.Max(spreadZ.Y, z));
        }

        if (_isMeasured && Near(spreadX, _spreadX) && Near(spreadZ, _spreadZ))
        {
            return false;
        }

        _spreadX = spreadX;
        _spreadZ = spreadZ;
        _isMeasured = true;
        HeightRange = FittingHeights();
        return true;
    }

    /// <summary>The x range at a height; its middle when the floor is narrower than the view there.</summary>
    public Vector2 XRangeAt(float height) => RangeAt(_floor.X, _floor.XMax, _spreadX, height);

    /// <summary>The z range at a height; its middle when the floor is shallower than the view there.</summary>
    public Vector2 ZRangeAt(float height) => RangeAt(_floor.Y, _floor.YMax, _spreadZ, height);

    private Vector2 FittingHeights()
    {
        var min = _authoredHeights.X;
        var max = _authoredHeights.Y;
        var widthPerHeight = _spreadX.Y - _spreadX.X;
        var depthPerHeight = _spreadZ.Y - _spreadZ.X;
        var fit = MathF.Min(
            widthPerHeight > 0f ? _floor.Width / widthPerHeight : float.MaxValue,
            depthPerHeight > 0f ? _floor.Height / depthPerHeight : float.MaxValue);

        // Never below the authored lowest height: a floor too small for even that is shown centred.
        return new Vector2(min, Math.Clamp(fit, min, MathF.Max(min, max)));
    }

    private Vector2 RangeAt(float floorMin, float floorMax, Vector2 spread, float height)
    {
        var low = floorMin - height * spread.X;
        var high = floorMax - height * spread.Y;
        if (low <= high)
        {
            return new Vector2(low, high);
        }

        var middle = (low + high) * 0.5f;
        return new Vector2(middle, middle);
    }

    private static bool Near(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) <= MeasureTolerance && MathF.Abs(a.Y - b.Y) <= MeasureTolerance;
}
