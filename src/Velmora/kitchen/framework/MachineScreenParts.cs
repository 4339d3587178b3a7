using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Kitchen;

/// <summary>Keeps a machine's screen parts (hit areas, bars on the machines' canvas) over the sprites they belong to.</summary>
public static class MachineScreenParts
{
    /// <summary>The front-most camera drawing to the screen that sees <paramref name="sceneObject"/>'s layer; null when none does.</summary>
    public static Camera? FindCamera(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        Camera? best = null;
        var layerBit = 1 << sceneObject.Layer;
        var cameras = sceneObject.World.Rendering.Cameras;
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

    /// <summary>Sizes and places <paramref name="rect"/> over <paramref name="sprite"/> as its camera sees it, <paramref name="inset"/> canvas units in from each edge.</summary>
    public static void PlaceOver(RectTransform? rect, SpriteRenderer sprite, Vector2 inset)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var camera = FindCamera(sprite.SceneObject);
        var canvas = rect?.SceneObject.GetComponentInParent<Canvas>();
        if (rect is null || canvas is null || camera is null)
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
}
