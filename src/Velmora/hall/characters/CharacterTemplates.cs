/*
 * Registers one template builder per story character and holds the two animation controllers they
 * use. Register binds each row of All to BuildPlot or BuildCat; when the builder runs, it makes
 * the shadow and figure, puts walker, animator and view on the root, and hands these parts to the
 * view. The poses address layers by path from the root, so the names given here, in
 * CharacterFigure and in CatFigure must agree with the paths in the controllers.
 */
using System.Numerics;
using Velmora.Platform.Animation;
using Velmora.Platform.Navigation;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>
/// The story characters' scene objects in the hall, by the template names of the characters' records: a
/// soft shadow, the flat figure posed by the character's animator, a walker on the hall's floor and the view.
/// The cats go on four legs; everyone else stands on two.
/// </summary>
public static class CharacterTemplates
{
    /// <summary>Degrees per second the characters turn at while walking and at the end of a walk.</summary>
    public const float RotationSpeed = 360f;

    /// <summary>Each character's template name and drawn look.</summary>
    public static readonly IReadOnlyList<(Characters Character, string Template, string Look, bool IsCat)> All =
    [
        (Characters.Kot, "CharacterKot", "kot", true),
        (Characters.BabaYaga, "CharacterBabaYaga", "baba-yaga", false),
        (Characters.Foma, "CharacterFoma", "foma", false),
        (Characters.Erema, "CharacterErema", "erema", false),
        (Characters.Leshii, "CharacterLeshii", "leshii", false),
        (Characters.Koshei, "CharacterKoshei", "koshei", false),
        (Characters.Vasilisa, "CharacterVasilisa", "vasilisa", false),
        (Characters.EvilCat, "CharacterEvilCat", "evil-cat", true),
    ];

    /// <summary>
    /// Built on first use and then shared by the characters of the same kind, so a change to a
    /// controller's states reaches all of them.
    /// </summary>
    private static AnimatorController? _plotController;
    private static AnimatorController? _catController;

    public static AnimatorController PlotController => _plotController ??= BuildPlotController();

    public static AnimatorController CatController => _catController ??= BuildCatController();

    /// <summary>Registers every character's template that is not registered yet.</summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        foreach (var (character, template, look, isCat) in All)
        {
            // A name already taken keeps its builder, so a second call adds nothing and a template
            // registered earlier wins.
            if (templates.Contains(template))
            {
                continue;
            }

            if (isCat)
            {
                templates.Register(template, context => BuildCat(context, character, look));
            }
            else
            {
                templates.Register(template, context => BuildPlot(context, character, look));
            }
        }
    }

    private static void BuildPlot(TemplateContext context, Characters character, string look)
    {
        var root = context.Root;
        var shadow = Shadow(context, new Vector2(0.72f, 0.36f));
        var figure = context.Child("Figure");
        CharacterFigure.Build(context.World, figure.Transform, look);
        var mover = Walker(root, speed: 1.5f);
        root.AddComponent(new Animator { Controller = PlotController });
        var animator = root.AddComponent<PlotCharacterAnimator>();
        var view = root.AddComponent<PlotCharacterView>();
        view.SetSceneParts(character, mover, figure.Transform, shadow);
        view.SetAnimator(animator);
    }

    private static void BuildCat(TemplateContext context, Characters character, string look)
    {
        var root = context.Root;
        var shadow = Shadow(context, new Vector2(0.9f, 0.34f));
        var figure = context.Child("Figure");
        CatFigure.Build(context.World, figure.Transform, look);
        var mover = Walker(root, speed: 1.6f);
        root.AddComponent(new Animator { Controller = CatController });
        var animator = root.AddComponent<CharacterCatAnimator>();
        var view = root.AddComponent<CharacterCatView>();
        view.SetSceneParts(character, mover, figure.Transform, shadow);
        // These speeds replace the view's defaults. The walker's starting 1.6 holds only until the
        // first Move, which sets 1.6 for Kot, 0.8 for the other cat's first walk and 3.2 after
        // that.
        view.SetAnimator(animator, crawlSpeed: 0.8f, walkSpeed: 1.6f, runSpeed: 3.2f);
    }

    private static Transform Shadow(TemplateContext context, Vector2 size)
    {
        var shadow = context.Child("Shadow");
        // Lifted 0.01 so that it does not share a plane with a floor at the root's height, and
        // turned 90 degrees about X to lie flat.
        shadow.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        shadow.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        shadow.AddComponent(new SpriteRenderer { Sprite = "hall-shadow", Size = size, SortingOrder = -5 });
        return shadow.Transform;
    }

    private static PlotCharacterMover Walker(SceneObject root, float speed)
    {
        // The agent finds the way but leaves the root's rotation alone; turning is the mover's
        // task, at RotationSpeed.
        root.AddComponent(new NavMeshAgent { Speed = speed, StoppingDistance = 0.05f, AngularSpeed = 720f, UpdateRotation = false, AreaMask = NavAreas.MaskOf(NavAreas.Walkable) });
        var mover = root.AddComponent<PlotCharacterMover>();
        mover.SetRotationSpeed(RotationSpeed);
        return mover;
    }

    private static AnimatorController BuildPlotController()
    {
        const string body = "Figure/Body";
        const string head = "Figure/Body/Head";
        var controller = new AnimatorController("StoryCharacter").AddBool("Idle").AddBool("Walk");
        // The idle state must be added first, since the next statement extends its pose with head
        // and arm tracks. Here Body itself is the torso sprite, so it serves as the chest too.
        FigureIdle.AddTo(controller, body, chest: body);
        controller.GetRequiredState(FigureIdle.StateName).Pose!
            .Add(head, PoseProperty.Rotation, (0f, 0f), (0.25f, 4f), (0.5f, 0f), (0.75f, -4f), (1f, 0f))
            .Add(body + "/ArmLeft", PoseProperty.Rotation, (0f, 0f), (0.5f, 6f), (1f, 0f))
            .Add(body + "/ArmRight", PoseProperty.Rotation, (0f, 0f), (0.5f, -6f), (1f, 0f));
        // Every track ends on its first value, so the loop closes without a jump. Body rises twice
        // per cycle, once for each swing of the arms, which go opposite ways. The head hangs under
        // Body and tilts against it: at 0 the body's -3 and the head's 2 leave a net lean of -1
        // degree.
        controller.AddState("Walk", 0.5f).WithPose(new PoseTrack()
            .Add(body, PoseProperty.OffsetY, (0f, 0f), (0.25f, 0.06f), (0.5f, 0f), (0.75f, 0.06f), (1f, 0f))
            .Add(body, PoseProperty.Rotation, (0f, -3f), (0.5f, 3f), (1f, -3f))
            .Add(head, PoseProperty.Rotation, (0f, 2f), (0.5f, -2f), (1f, 2f))
            .Add(body + "/ArmLeft", PoseProperty.Rotation, (0f, 25f), (0.5f, -25f), (1f, 25f))
            .Add(body + "/ArmRight", PoseProperty.Rotation, (0f, -25f), (0.5f, 25f), (1f, -25f)));
        controller.AddAnyStateTransition("Walk").WhenBool("Walk").WithDuration(0.1f);
        controller.AddAnyStateTransition(FigureIdle.StateName).WhenBool("Idle").WithDuration(0.15f);
        controller.DefaultState = controller.GetState(FigureIdle.StateName);
        return controller;
    }

    private static AnimatorController BuildCatController()
    {
        const string body = "Figure/Body";
        const string head = "Figure/Body/Head";
        const string tail = "Figure/Body/Tail";
        // The bools carry the names CharacterCatAnimator uses; a mode needs its bool, its state
        // and its transition here to be shown.
        var controller = new AnimatorController("StoryCat").AddBool("Idle").AddBool("Crawl").AddBool("Walk").AddBool("Run");
        // The cat's Body is a bare joint and its sprite is the child Torso, so the chest path goes
        // one level deeper than on two legs.
        FigureIdle.AddTo(controller, body, chest: body + "/Torso");
        controller.GetRequiredState(FigureIdle.StateName).Pose!
            .Add(tail, PoseProperty.Rotation, (0f, 0f), (0.25f, 14f), (0.5f, 0f), (0.75f, 14f), (1f, 0f))
            .Add(head, PoseProperty.Rotation, (0f, 0f), (0.3f, 5f), (0.55f, 5f), (0.8f, 0f), (1f, 0f));
        controller.AddState("Walk", 0.6f).WithPose(Gait(new PoseTrack(), stride: 24f, bob: 0.03f, lift: 0f, tailFrom: -10f, tailTo: 10f));
        // With lift 0.02 and bob 0.06 the body moves between 0.02 and 0.08, and the added rotation
        // rocks it 4 degrees either way once a cycle.
        controller.AddState("Run", 0.36f).WithPose(Gait(new PoseTrack(), stride: 40f, bob: 0.06f, lift: 0.02f, tailFrom: -35f, tailTo: -20f)
            .Add(body, PoseProperty.Rotation, (0f, 4f), (0.5f, -4f), (1f, 4f)));
        // The lift of -0.08 keeps the body's offset between -0.08 and -0.07, and equal first and
        // last keys hold the squash and the lowered head for the whole cycle. The legs are
        // children of Figure, not of Body, so they keep their place and size.
        controller.AddState("Crawl", 1f).WithPose(Gait(new PoseTrack(), stride: 14f, bob: 0.01f, lift: -0.08f, tailFrom: 20f, tailTo: 30f)
            .Add(body, PoseProperty.ScaleY, (0f, 0.86f), (1f, 0.86f))
            .Add(head, PoseProperty.OffsetY, (0f, -0.04f), (1f, -0.04f)));
        foreach (var state in new[] { "Crawl", "Walk", "Run" })
        {
            controller.AddAnyStateTransition(state).WhenBool(state).WithDuration(0.1f);
        }

        controller.AddAnyStateTransition(FigureIdle.StateName).WhenBool("Idle").WithDuration(0.15f);
        controller.DefaultState = controller.GetState(FigureIdle.StateName);
        return controller;

        // The near front leg steps with the far back one and the far front leg with the near back one.
        static PoseTrack Gait(PoseTrack pose, float stride, float bob, float lift, float tailFrom, float tailTo)
        {
            // The pairs swing half a cycle apart: for Walk, with stride 24, a goes 24, -24, 24
            // while b goes -24, 24, -24.
            var a = new[] { (0f, stride), (0.5f, -stride), (1f, stride) };
            var b = new[] { (0f, -stride), (0.5f, stride), (1f, -stride) };
            return pose
                .Add("Figure/LegFrontNear", PoseProperty.Rotation, a)
                .Add("Figure/LegBackFar", PoseProperty.Rotation, a)
                .Add("Figure/LegFrontFar", PoseProperty.Rotation, b)
                .Add("Figure/LegBackNear", PoseProperty.Rotation, b)
                .Add(body, PoseProperty.OffsetY, (0f, lift), (0.25f, lift + bob), (0.5f, lift), (0.75f, lift + bob), (1f, lift))
                .Add(tail, PoseProperty.Rotation, (0f, tailFrom), (0.5f, tailTo), (1f, tailFrom));
        }
    }
}
