/*
 * Builds a bubble as a root object, which holds the collider and the presenter, over a Visual
 * child that carries the sprites. The presenter turns the root towards the camera but scales and
 * hides Visual, so a pop leaves the root's own scale alone. SetSceneParts leaves the new bubble
 * hidden.
 */
using System.Numerics;
using Velmora.Platform.Physics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe;

/// <summary>Makes the hall's bubbles: a round cream back with a tail, an icon and an optional progress ring, tappable.</summary>
public static class BubbleTemplates
{
    public const float Size = 0.78f;

    /// <summary>The most dishes an order bubble shows.</summary>
    public const int MaxDishes = 3;

    /// <summary>A new bubble presenter under <paramref name="parent"/>, hidden.</summary>
    public static GuestBubblePresenterSprite Create(World world, Transform parent, string name, bool withFiller)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parent);
        var root = world.CreateObject(name, parent);
        var visual = world.CreateObject("Visual", root.Transform);
        Sprite(world, "Back", "bubble-back", visual.Transform, new Vector2(Size, Size * 1.15f), new Vector3(0f, -0.07f, 0f));
        BubbleFillerPresenterSprite? filler = null;
        if (withFiller)
        {
            // Cards face the camera with +z pointing away from it, so the lower z puts the ring in
            // front of the back, and the icon at -0.02 in front of both.
            var ring = Sprite(world, "Progress", "bubble-ring", visual.Transform, new Vector2(Size * 0.86f), new Vector3(0f, 0f, -0.01f));
            ring.FillDirection = SpriteFillDirection.BottomToTop;
            filler = visual.AddComponent(new BubbleFillerPresenterSprite { ProgressRenderer = ring });
            ring.SceneObject.SetActive(false);
        }

        var icon = Sprite(world, "Icon", null, visual.Transform, new Vector2(Size * 0.62f), new Vector3(0f, 0f, -0.02f));
        var dishes = new SpriteRenderer[MaxDishes];
        for (var i = 0; i < dishes.Length; i++)
        {
            // Slots get z -0.02, -0.025 and -0.03. ShowDishes later replaces x, y and size but
            // keeps z, which separates three dishes 0.234 wide set 0.21 apart.
            dishes[i] = Sprite(world, "Dish" + i, null, visual.Transform, new Vector2(Size * 0.4f), new Vector3(0f, 0f, -0.02f - 0.005f * i));
            dishes[i].SceneObject.SetActive(false);
        }

        // The radius is 0.78 * 0.55 = 0.429, and the presenter enables the collider only while the
        // bubble is shown.
        var collider = root.AddComponent(new SphereCollider { Radius = Size * 0.55f });
        var presenter = root.AddComponent<GuestBubblePresenterSprite>();
        presenter.SetSceneParts(visual, icon, filler, collider);
        presenter.SetDishSlots(dishes);
        return presenter;
    }

    private static SpriteRenderer Sprite(World world, string name, string? sprite, Transform parent, Vector2 size, Vector3 position)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = 40 });
    }
}
