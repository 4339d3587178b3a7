using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Heroines;

/// <summary>
/// A heroine's drawn figure, the same in the hall, the kitchen and the showcase: layered sprites in her colour
/// (legs, dress, two arms with hands, face, eyes that blink on their own layer, her hair behind the head and its
/// fringe over the face, and a costume's trim and headwear, hidden until a costume has them), under one "Body"
/// layer that an animator moves.
/// </summary>
public static class GirlFigure
{
    // The dress and hair sprites share one 128 x 160 frame, drawn at this size; the head's centre sits at (64, 50) of it.
    public const float FrameWidth = 0.9f;
    public const float FrameHeight = 1.125f;
    public const float HipHeight = 0.16f;

    private const float Pixel = FrameWidth / 128f;

    // Where the fringe is cut, in pixels of the frame from its top: above the eyes.
    private const float FringeBottom = 40f;

    /// <summary>
    /// Builds the layers under <paramref name="parent"/>, standing <paramref name="baseY"/> above its origin, <paramref name="scale"/> times the hall's size.
    /// With <paramref name="sortingBase"/> the layers are drawn in that sorting order and up (a flat camera);
    /// without it their depth orders them (the hall's camera).
    /// </summary>
    public static Parts Build(World world, Transform parent, Girls girl, float scale = 1f, int? sortingBase = null, float baseY = 0f)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parent);
        var name = girl.ToString().ToLowerInvariant();
        var order = sortingBase ?? 0;
        var sorted = sortingBase is not null;

        var legs = Layer(world, "Legs", parent, "heroine-legs", new Vector2(0.36f, 0.225f) * scale, new Vector3(0f, baseY, 0.01f), new Vector2(0.5f, 0f), order, sorted);
        var body = world.CreateObject("Body", parent);
        body.Transform.LocalPosition = new Vector3(0f, baseY + (HipHeight * scale), 0f);
        body.Transform.LocalScale = new Vector3(scale, scale, 1f);

        // Behind everything of the body: the long hair and the buns, drawn whole.
        var headY = (160f - 50f) * Pixel;
        var head = world.CreateObject("Head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0f, headY, -0.02f);
        var hairBack = Layer(world, "HairBack", head.Transform, $"hair-{name}", new Vector2(FrameWidth, FrameHeight), new Vector3(0f, -headY, 0.03f), new Vector2(0.5f, 0f), order + 1, sorted);
        var dress = Layer(world, "Dress", body.Transform, $"dress-base-{name}", new Vector2(FrameWidth, FrameHeight), Vector3.Zero, new Vector2(0.5f, 0f), order + 2, sorted);

        // A costume's trim over the dress (an apron, a belt), shown only by a costume that has one.
        var dressTrim = Layer(world, "DressTrim", dress.Transform, null, new Vector2(FrameWidth, FrameHeight), new Vector3(0f, 0f, -0.002f), new Vector2(0.5f, 0f), order + 2, sorted);
        dressTrim.Enabled = false;
        var shoulderY = (160f - 88f) * Pixel;
        var armLeft = Layer(world, "ArmLeft", body.Transform, $"heroine-arm-{name}", new Vector2(0.135f, 0.36f), new Vector3(-0.2f, shoulderY, -0.03f), new Vector2(0.5f, 0.94f), order + 3, sorted);
        var armRight = Layer(world, "ArmRight", body.Transform, $"heroine-arm-{name}", new Vector2(0.135f, 0.36f), new Vector3(0.2f, shoulderY, -0.03f), new Vector2(0.5f, 0.94f), order + 3, sorted);
        var leftHand = world.CreateObject("Hand", armLeft.Transform);
        leftHand.Transform.LocalPosition = new Vector3(0f, -0.3f, -0.01f);
        var rightHand = world.CreateObject("Hand", armRight.Transform);
        rightHand.Transform.LocalPosition = new Vector3(0f, -0.3f, -0.01f);

        var face = head.AddComponent(new SpriteRenderer { Sprite = "heroine-face", Size = new Vector2(0.5f, 0.5f) });
        if (sorted)
        {
            face.SortingOrder = order + 4;
        }

        var eyes = Layer(world, "Eyes", head.Transform, "heroine-eyes", new Vector2(0.5f, 0.125f), new Vector3(0f, 0.01f, -0.004f), new Vector2(0.5f, 0.5f), order + 5, sorted);
        var fringe = Layer(world, "Hair", head.Transform, $"hair-{name}", new Vector2(FrameWidth, FrameHeight), new Vector3(0f, -headY, -0.008f), new Vector2(0.5f, 0f), order + 6, sorted);
        fringe.FillDirection = SpriteFillDirection.TopToBottom;
        fringe.Fill = FringeBottom / 160f;

        // A costume's headwear (a hat, a bow, a crown) over the fringe: the hair's frame, 32 px taller so a hat may rise above it.
        var headwear = Layer(world, "Headwear", head.Transform, null, new Vector2(FrameWidth, FrameHeight * 192f / 160f), new Vector3(0f, -headY, -0.012f), new Vector2(0.5f, 0f), order + 7, sorted);
        headwear.Enabled = false;
        return new Parts(body.Transform, head.Transform, eyes.Transform, legs.Transform, leftHand.Transform, rightHand.Transform, dress, dressTrim, hairBack, fringe, headwear);
    }

    private static SpriteRenderer Layer(World world, string name, Transform parent, string? sprite, Vector2 size, Vector3 position, Vector2 pivot, int order, bool sorted = false)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, Pivot = pivot });
        if (sorted)
        {
            renderer.SortingOrder = order;
        }

        return renderer;
    }

    /// <summary>The layers an animator, the hand tools and the costumes need.</summary>
    public sealed record Parts(
        Transform Body,
        Transform Head,
        Transform Eyes,
        Transform Legs,
        Transform LeftHand,
        Transform RightHand,
        SpriteRenderer Dress,
        SpriteRenderer DressTrim,
        SpriteRenderer HairBack,
        SpriteRenderer Hair,
        SpriteRenderer Headwear);
}
