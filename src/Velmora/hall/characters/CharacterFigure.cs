using System.Numerics;
using Velmora.Platform.Animation;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>
/// The drawn figure of a story character who stands on two legs, in the hall and when the character comes
/// as a guest: a body with its legs and clothes, two arms with hands and a head with its hair and hat, whose
/// eyes blink on an animator of their own. The layers are named as the guests' (Body, Body/Head,
/// Body/ArmLeft, Body/ArmRight), so the guests' and the story characters' clips pose either.
/// </summary>
public static class CharacterFigure
{
    public const float BodyWidth = 0.64f;
    public const float BodyHeight = 0.8f;
    public const float HeadSize = 0.7f;

    // The head sprite's frame is 96 x 96: the face is a circle of radius 28 about (48, 60), the neck at the bottom, the eyes on the line y = 58.
    private const float HeadPivotY = 0.1f;
    private const float EyesLine = 58f;
    private const float ShoulderY = 0.62f;

    private static AnimatorController? _eyesController;

    /// <summary>The looks drawn so far, by the name their sprites carry ("character-body-{look}").</summary>
    public static readonly string[] Looks = ["baba-yaga", "foma", "erema", "leshii", "koshei", "vasilisa", "young-yaga"];

    /// <summary>Builds the layers under <paramref name="figure"/>, standing on its origin.</summary>
    public static Parts Build(World world, Transform figure, string look)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentException.ThrowIfNullOrEmpty(look);
        var body = Layer(world, "Body", figure, $"character-body-{look}", new Vector2(BodyWidth, BodyHeight), Vector3.Zero, new Vector2(0.5f, 0f));
        var head = Layer(world, "Head", body.Transform, $"character-head-{look}", new Vector2(HeadSize, HeadSize), new Vector3(0f, BodyHeight - 0.1f, -0.02f), new Vector2(0.5f, HeadPivotY));
        var eyes = Layer(world, "Eyes", head.Transform, "character-eyes", new Vector2(0.3f, 0.12f), new Vector3(0f, HeadSize * (1f - (EyesLine / 96f) - HeadPivotY), -0.004f), new Vector2(0.5f, 0.5f));
        head.SceneObject.AddComponent(new Animator { Controller = _eyesController ??= BuildEyesController() });
        var armLeft = Layer(world, "ArmLeft", body.Transform, $"character-arm-{look}", new Vector2(0.16f, 0.36f), new Vector3(-0.24f, ShoulderY, -0.01f), new Vector2(0.5f, 0.92f));
        var armRight = Layer(world, "ArmRight", body.Transform, $"character-arm-{look}", new Vector2(0.16f, 0.36f), new Vector3(0.24f, ShoulderY, -0.03f), new Vector2(0.5f, 0.92f));
        var leftHand = world.CreateObject("Hand", armLeft.Transform);
        leftHand.Transform.LocalPosition = new Vector3(0f, -0.3f, -0.02f);
        var rightHand = world.CreateObject("Hand", armRight.Transform);
        rightHand.Transform.LocalPosition = new Vector3(0f, -0.3f, -0.02f);
        return new Parts(body.Transform, head.Transform, eyes.Transform, leftHand.Transform, rightHand.Transform);
    }

    internal static SpriteRenderer Layer(World world, string name, Transform parent, string sprite, Vector2 size, Vector3 position, Vector2 pivot)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, Pivot = pivot });
    }

    /// <summary>Eyes open, with a blink every few seconds, on the head's own animator.</summary>
    internal static AnimatorController BuildEyesController()
    {
        var controller = new AnimatorController("CharacterEyes");
        controller.AddState("Open", 1f).AddBehaviour(() => new Heroines.LoopBlinkWithDelay(2.5f, 5.5f));
        controller.AddState(Heroines.LoopBlinkWithDelay.BlinkState, 0.16f, loop: false).WithPose(new PoseTrack()
            .Add("Eyes", PoseProperty.ScaleY, (0f, 1f), (0.35f, 0.1f), (0.65f, 0.1f), (1f, 1f)));
        controller.AddTransition(Heroines.LoopBlinkWithDelay.BlinkState, "Open").AtExitTime(1f);
        controller.DefaultState = controller.GetState("Open");
        return controller;
    }

    /// <summary>The layers an animator and the guests' dishes need.</summary>
    public sealed record Parts(Transform Body, Transform Head, Transform Eyes, Transform LeftHand, Transform RightHand);
}
