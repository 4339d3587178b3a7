using System.Numerics;
using Toriq.MVC;
using Velmora.Platform;
using Velmora.Platform.Rendering;
using Velmora.Platform.Resources;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.Drinks;

/// <summary>
/// The glass of the tap: the water drawn in the drink's colour up to its level, and the target marker with
/// its green and yellow bands on the glass's scale. The water's fill and the marker share one scale, from the
/// bottom marker (empty) to the top marker (full), so the water meets the marker exactly at the target.
/// </summary>
public sealed class DrinksWaterView : Component, IView
{
    [SceneField]
    private SpriteRenderer? _renderer = null;

    [SceneField]
    private Transform? _levelSprite = null;

    [SceneField]
    private SpriteRenderer? _greenBand = null;

    [SceneField]
    private SpriteRenderer? _yellowBand = null;

    [SceneField]
    private SpriteRenderer? _stream = null;

    [SceneField]
    private Transform? _topLevelTransform = null;

    [SceneField]
    private Transform? _bottomLevelTransform = null;

    /// <summary>The water's picture.</summary>
    public SpriteRenderer? Renderer => _renderer;

    /// <summary>The target marker.</summary>
    public Transform? LevelSprite => _levelSprite;

    /// <summary>Sets the parts a template builder makes; scene layouts set the same fields by name.</summary>
    public void SetSceneParts(SpriteRenderer renderer, Transform levelSprite, SpriteRenderer? greenBand, SpriteRenderer? yellowBand, SpriteRenderer? stream, Transform bottom, Transform top)
    {
        _stream = stream;
        _renderer = renderer;
        _levelSprite = levelSprite;
        _greenBand = greenBand;
        _yellowBand = yellowBand;
        _bottomLevelTransform = bottom;
        _topLevelTransform = top;
    }

    public void DoUpdate()
    {
    }

    public void DoPostUpdate()
    {
    }

    /// <summary>The water's colour.</summary>
    public void SetColor(Color color)
    {
        if (_renderer is not null)
        {
            _renderer.Color = color;
        }
    }

    /// <summary>Shows the water up to <paramref name="level"/> (0 empty, 1 full).</summary>
    public void SetWaterLevel(float level)
    {
        if (_renderer is not null)
        {
            _renderer.Fill = level;
        }
    }

    /// <summary>The stream from the spout: as wide as the lever is far down, hidden while nothing flows.</summary>
    public SpriteRenderer? Stream => _stream;

    /// <summary>Shows the stream for a lever <paramref name="inflow"/> down (0..1), in the drink's colour.</summary>
    public void SetStream(float inflow, Color color)
    {
        if (_stream is null)
        {
            return;
        }

        _stream.Enabled = inflow > 0f;
        if (inflow > 0f)
        {
            var width = _stream.Info is { } info ? info.Width / SpriteLibrary.PixelsPerUnit : 0.2f;
            var height = _stream.Info is { } i ? i.Height / SpriteLibrary.PixelsPerUnit : 1f;
            _stream.Size = new Vector2(width * (0.35f + 0.65f * Math.Clamp(inflow, 0f, 1f)), height);
            _stream.Color = color;
        }
    }

    /// <summary>Puts the target marker at level <paramref name="level"/> of the glass's scale.</summary>
    public void SetLevelY(float level)
    {
        if (_levelSprite is null || _bottomLevelTransform is null || _topLevelTransform is null)
        {
            return;
        }

        var local = _levelSprite.LocalPosition;
        _levelSprite.LocalPosition = new Vector3(local.X, LocalY(level), local.Z);
    }

    /// <summary>Draws the green and yellow bands, given on the level scale, beside the marker.</summary>
    public void SetBands((float Low, float High) green, (float Low, float High) yellow)
    {
        PlaceBand(_greenBand, green);
        PlaceBand(_yellowBand, yellow);
    }

    /// <summary>The local height of level <paramref name="level"/> in the marker's parent.</summary>
    private float LocalY(float level)
    {
        var bottom = _bottomLevelTransform!.LocalPosition.Y;
        var top = _topLevelTransform!.LocalPosition.Y;
        return bottom + (top - bottom) * level;
    }

    private void PlaceBand(SpriteRenderer? band, (float Low, float High) range)
    {
        if (band is null || _levelSprite is null || _bottomLevelTransform is null || _topLevelTransform is null)
        {
            return;
        }

        // Bands are children of the marker: their centre and height follow the marker's parent's scale.
        var low = LocalY(Math.Clamp(range.Low, 0f, 1f));
        var high = LocalY(Math.Clamp(range.High, 0f, 1f));
        var centre = (low + high) * 0.5f - _levelSprite.LocalPosition.Y;
        var position = band.Transform.LocalPosition;
        band.Transform.LocalPosition = new Vector3(position.X, centre, position.Z);
        band.Size = new Vector2(band.DrawSize.X, MathF.Max(0f, high - low));
        band.Enabled = high > low;
    }
}
