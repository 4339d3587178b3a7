using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Kitchen;

/// <summary>
/// Keeps a machine's screen parts (button hit areas, bars on the machines' canvas) over the drawn sprites they
/// belong to, as the camera that draws the machine sees them, so taps land where the player sees the button.
/// </summary>
public static class MachineScreenParts
{
    /// <summary>The deepest active screen camera that draws <paramref name="obj"/>'s layer; null when none does.</summary>
    public static Camera? FindCamera(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        Camera? best = null;
        var layerBit = 1 << obj.Layer;
        var cameras = obj.World.Rendering.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled || camera.TargetTexture is not null || (camera.CullingMask & layerBit) == 0)
            {
                continue;
            }

            if (best is null || camera.Depth > best.Depth)
            {
                best = camera;
            }
        }

        return best;
    }

    /// <summary>Sizes and places <paramref name="rect"/> over <paramref name="sprite"/>'s screen box, shrunk by <paramref name="inset"/> pixels a side.</summary>
    public static void PlaceOver(RectTransform? rect, SpriteRenderer sprite, Camera camera, Vector2 inset)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentNullException.ThrowIfNull(camera);
        var canvas = rect?.SceneObject.GetComponentInParent<Canvas>();
        if (rect is null || canvas is null)
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        sprite.GetWorldCorners(camera, corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var screen = camera.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }

        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Max(Vector2.Zero, (max - min) / scale - inset * 2f);
        rect.Position = new Vector3((min + max) * 0.5f, 0f);
    }

    /// <summary>The centre of a UI rectangle in world space: the mean of its four world corners.</summary>
    public static Vector3 CentreOf(RectTransform? rect) => rect?.WorldCenter ?? Vector3.Zero;
}
