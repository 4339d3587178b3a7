/*
 * Creates the objects that several samples need, each with one component already set up. The
 * component is returned, so a caller can go on to change its colour, pivot or text, or use its
 * transform as the parent of the next sprite.
 */
using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Gallery;

/// <summary>The bits every gallery sample builds: a front camera and labelled sprites.</summary>
internal static class GalleryScene
{
    /// <summary>An orthographic camera looking along +z at the x-y plane, ten units high.</summary>
    public static Camera FrontCamera(World world)
    {
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the height, so y runs from -5 to 5; the visible width follows the window's aspect,
        // about 17.8 units at 16:9.
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    /// <summary>
    /// The position is relative to the parent when one is given.
    /// </summary>
    public static SpriteRenderer Sprite(World world, string name, string sprite, Vector3 position, Transform? parent = null, int order = 0)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    public static TextRenderer Label(World world, string text, Vector3 position, float size = 20f)
    {
        var obj = world.CreateObject("Label " + text);
        obj.Transform.Position = position;
        var label = obj.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.FromHex("#3B2A33");
        // Keeps labels in front of sprites that use the low orders, including the default of 0.
        label.SortingOrder = 100;
        return label;
    }
}
