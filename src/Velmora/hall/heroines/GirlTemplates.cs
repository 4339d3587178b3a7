/*
 * Registers named templates for the figures, tools and bubbles, and builds a figure when its
 * template is used. Register stores callbacks, and Build later assembles one heroine's objects and
 * components and hands them to her GirlView. The figures share two animator controllers, each
 * built on first use: one on the root for the body and one on the head for the eyes. Pose tracks
 * find parts by path and triggers find states by name, so object names, paths, state names and
 * GirlAnimationStates values have to be changed together.
 */
using System.Numerics;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Animation;
using Velmora.Platform.Navigation;
using Velmora.Platform.Physics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Heroines;

/// <summary>
/// The heroines' figures in the hall and their hand tools and bubbles: layered sprites in each heroine's
/// colour (legs, dress, arms with hands, face, eyes, hair) on a soft round shadow, posed by one animator
/// whose states are her animation states, with the eyes blinking on an animator of their own.
/// </summary>
public static class GirlTemplates
{
    /// <summary>
    /// Both bubble names are used twice, to register the template in Register and to refer to it
    /// from the view data in Build, so they are shared constants.
    /// </summary>
    public const string LevelUpBubble = "GirlBubbleLevelUp";
    public const string GiftBubble = "GirlBubbleGift";


    /// <summary>
    /// The sprite, size and local offset for each hand tool. The template's name is not here; it
    /// comes from the settings through GetTool.
    /// </summary>
    private static readonly (GirlTools Tool, string Sprite, Vector2 Size, Vector3 Offset)[] Tools =
    [
        (GirlTools.Notepad, "tool-notepad", new Vector2(0.2f, 0.24f), new Vector3(0.04f, 0.02f, -0.02f)),
        (GirlTools.Crayon, "tool-crayon", new Vector2(0.06f, 0.2f), new Vector3(0f, 0.02f, -0.02f)),
        (GirlTools.Brush, "tool-brush", new Vector2(0.18f, 0.24f), new Vector3(0f, -0.04f, -0.02f)),
        (GirlTools.Tray, "tool-tray", new Vector2(0.5f, 0.2f), new Vector3(0.08f, 0.04f, -0.02f)),
    ];

    /// <summary>
    /// Built once and then given to each heroine, so a change made to a controller at run time
    /// would show on all of them.
    /// </summary>
    private static AnimatorController? _controller;
    private static AnimatorController? _eyesController;

    /// <summary>The animator states of a heroine, by name.</summary>
    public static AnimatorController Controller => _controller ??= BuildController();

    /// <summary>Registers every heroine template the settings name, the tools and the bubbles, when not yet registered.</summary>
    public static void Register(TemplateRegistry templates, ConfigGirls config)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(config);
        foreach (var settings in config.GirlSettings)
        {
            // The callback runs later and needs to know whose figure to build, so the heroine is
            // captured here.
            var girl = settings.Girl;
            // Names already registered are skipped, which makes a repeated Register harmless. If
            // two heroines name the same template, the first one in the settings decides the
            // figure.
            if (!string.IsNullOrEmpty(settings.TemplateView) && !templates.Contains(settings.TemplateView))
            {
                templates.Register(settings.TemplateView, context => Build(context, girl));
            }
        }

        foreach (var (tool, sprite, size, offset) in Tools)
        {
            // A tool with a null or empty name in the settings gets no template.
            if (config.GetTool(tool, Girls.None) is { Length: > 0 } name && !templates.Contains(name))
            {
                // The renderer sits on the template's root, so the offset becomes the root's own
                // local position.
                templates.Register(name, context => context.Root.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, Pivot = new Vector2(0.5f, 0.5f) })
                    .Transform.LocalPosition = offset);
            }
        }

        RegisterBubble(templates, LevelUpBubble, "bubble-level-up", GirlBubbleTypes.LevelUpBubble);
        RegisterBubble(templates, GiftBubble, "bubble-gift", GirlBubbleTypes.GiftBubble);
    }

    private static void RegisterBubble(TemplateRegistry templates, string name, string sprite, GirlBubbleTypes type)
    {
        if (templates.Contains(name))
        {
            return;
        }

        templates.Register(name, context =>
        {
            context.Root.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(0.6f, 0.6f) });
            // The tap area is 0.1 wider and taller than the 0.6 sprite, so a touch close to the
            // edge still counts.
            context.Root.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 0.7f, 0.2f) });
            context.Root.AddComponent(new GirlBubbleView { BubbleType = type });
        });
    }

    private static void Build(TemplateContext context, Girls girl)
    {
        var world = context.World;
        var root = context.Root;

        var shadow = context.Child("Shadow");
        // The shadow lies just above the root's level, turned 90 degrees to be flat, and its
        // negative sorting order puts it behind the figure.
        shadow.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        shadow.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        shadow.AddComponent(new SpriteRenderer { Sprite = "hall-shadow", Size = new Vector2(0.72f, 0.36f), SortingOrder = -5 });

        // The name Figure is the first part of the body controller's pose paths, so renaming this
        // object would leave the poses without a target.
        var figure = context.Child("Figure");
        var parts = GirlFigure.Build(world, figure.Transform, girl);
        // This animator sits on the head, so its paths start there and the blink finds its target
        // as plain Eyes. Being separate, it keeps blinking through whatever clip the body plays.
        parts.Head.SceneObject.AddComponent(new Animator { Controller = _eyesController ??= BuildEyesController() });
        var (leftHand, rightHand) = (parts.LeftHand, parts.RightHand);

        var bubbleRoot = context.Child("BubbleRoot");
        // The collider below ends at 0.62 + 0.625 = 1.245, so bubbles hang about half a unit above
        // it.
        bubbleRoot.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);

        // She walks the hall's own floor until the crew gives her the open rooms' mask.
        root.AddComponent(new NavMeshAgent { Speed = 1.9f, StoppingDistance = 0.05f, AngularSpeed = 720f, UpdateRotation = true, AreaMask = NavAreas.MaskOf(NavAreas.Walkable) });
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.62f, 0f), Size = new Vector3(0.7f, 1.25f, 0.5f) });
        // The mover takes the agent's speed of 1.9 as its normal speed when it first needs one,
        // and returns to it after a pause. Init is not called here, and until it is, the final
        // turn runs at the mover's fallback of 360 degrees a second.
        var mover = root.AddComponent<GirlMover>();
        root.AddComponent(new Animator { Controller = Controller });
        var animator = root.AddComponent<GirlAnimator>();
        var tools = root.AddComponent<GirlToolsView>();
        tools.SetHands(leftHand, rightHand);
        root.AddComponent(SkinView.For(parts));
        var view = root.AddComponent<GirlView>();
        // Comes last because it passes on the animator, mover, tools and objects made above.
        view.SetSceneParts(
            animator,
            mover,
            tools,
            [new GirlsBubbleData(LevelUpBubble, GirlBubbleTypes.LevelUpBubble), new GirlsBubbleData(GiftBubble, GirlBubbleTypes.GiftBubble)],
            bubbleRoot.Transform,
            figure.Transform);
    }

    private static AnimatorController BuildEyesController()
    {
        var controller = new AnimatorController("HeroineEyes");
        // The behaviour and the blink state are tied by the BlinkState name, so the state below is
        // created under that constant.
        controller.AddState("Open", 1f).AddBehaviour(() => new LoopBlinkWithDelay(2.5f, 5.5f));
        // Key times are shares of the clip, from 0 to 1. The eyes shrink to a tenth of their
        // height by 0.35, stay shut until 0.65 and are open again at the end.
        controller.AddState(LoopBlinkWithDelay.BlinkState, 0.16f, loop: false).WithPose(new PoseTrack()
            .Add("Eyes", PoseProperty.ScaleY, (0f, 1f), (0.35f, 0.1f), (0.65f, 0.1f), (1f, 1f)));
        // The blink does not loop, so this transition is what brings the eyes back to Open and
        // lets the next wait begin.
        controller.AddTransition(LoopBlinkWithDelay.BlinkState, "Open").AtExitTime(1f);
        controller.DefaultState = controller.GetState("Open");
        return controller;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Heroine").AddFloat("Random");
        // Each animation state except None gets a trigger of the same name, Idle included, and the
        // transitions further down rely on those names.
        foreach (var trigger in Enum.GetValues<GirlAnimationStates>())
        {
            if (trigger != GirlAnimationStates.None)
            {
                controller.AddTrigger(trigger.ToString());
            }
        }

        // Paths are relative to the root, where the animator sits. Head and arms lie under Body,
        // so a turn or hop of the body carries them along.
        const string body = "Figure/Body";
        const string head = "Figure/Body/Head";
        const string left = "Figure/Body/ArmLeft";
        const string right = "Figure/Body/ArmRight";

        // Standing: the figures' common idle, breathing with a swell of the chest (her eyes blink on their own animator).
        FigureIdle.AddTo(controller, body, chest: body + "/Dress", name: "KeyIdle")
            .AddBehaviour(() => new SetRandomFloat());
        // Her head turns one way, rests there, then looks the other way. It starts and ends at 0
        // so that the return to KeyIdle does not jerk.
        controller.AddState("Idle1", 2.4f, loop: false).WithPose(Breathing(new PoseTrack())
            .Add(head, PoseProperty.Rotation, (0f, 0f), (0.25f, 9f), (0.5f, 9f), (0.75f, -7f), (1f, 0f)));
        // The right arm goes up and waves between 150 and 125 degrees, and is down again by 0.85,
        // before the clip ends.
        controller.AddState("Idle2", 2.2f, loop: false).WithPose(Breathing(new PoseTrack())
            .Add(right, PoseProperty.Rotation, (0f, 0f), (0.2f, 150f), (0.35f, 125f), (0.5f, 150f), (0.65f, 125f), (0.85f, 0f), (1f, 0f))
            .Add(head, PoseProperty.Rotation, (0f, 0f), (0.3f, -6f), (0.7f, -6f), (1f, 0f)));

        controller.AddState("Walk", 0.5f).WithPose(Walking(new PoseTrack(), swingLeft: true, swingRight: true))
            .AddBehaviour(() => new SetRandomFloat());
        // Two hops, with peaks at 0.15 and 0.45. The body is squashed to 0.94 at each landing, at
        // 0.3 and 0.6, while both arms stay raised until 0.8.
        controller.AddState("Happy", 1.2f, loop: false).WithPose(new PoseTrack()
            .Add(body, PoseProperty.OffsetY, (0f, 0f), (0.15f, 0.16f), (0.3f, 0f), (0.45f, 0.16f), (0.6f, 0f), (1f, 0f))
            .Add(body, PoseProperty.ScaleY, (0f, 1f), (0.3f, 0.94f), (0.36f, 1f), (0.6f, 0.94f), (0.7f, 1f), (1f, 1f))
            .Add(left, PoseProperty.Rotation, (0f, 0f), (0.15f, -160f), (0.8f, -160f), (1f, 0f))
            .Add(right, PoseProperty.Rotation, (0f, 0f), (0.15f, 160f), (0.8f, 160f), (1f, 0f)));

        // Orders: the notepad in the left hand on the way and while she writes with the crayon.
        controller.AddState("OrderWalk", 0.5f).WithPose(Walking(new PoseTrack().Add(left, PoseProperty.Rotation, (0f, 50f), (1f, 50f)), swingLeft: false, swingRight: true))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Notepad, 10, 0, 0, needIn: true, needOut: false));
        // The left arm holds still for the notepad while the right one jitters as if writing.
        // First and last keys match, so the loop has no visible seam.
        controller.AddState("Order", 1.8f).WithPose(Breathing(new PoseTrack())
            .Add(left, PoseProperty.Rotation, (0f, 55f), (1f, 55f))
            .Add(right, PoseProperty.Rotation, (0f, -40f), (0.2f, -55f), (0.35f, -45f), (0.5f, -58f), (0.65f, -44f), (0.8f, -56f), (1f, -40f))
            .Add(head, PoseProperty.Rotation, (0f, -6f), (0.5f, -9f), (1f, -6f)))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Notepad, 18, 0, 0, needIn: true, needOut: false))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Crayon, 18, 0, 0, needIn: true, needOut: false));
        // The right arm has no keys here and the crayon is not among the kept tools below, so she
        // waits with only the notepad.
        controller.AddState("OrderIdle", 2.4f).WithPose(Breathing(new PoseTrack())
            .Add(left, PoseProperty.Rotation, (0f, 55f), (1f, 55f))
            .Add(head, PoseProperty.Rotation, (0f, 0f), (0.5f, 7f), (1f, 0f)))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Notepad, 24, 0, 0, needIn: true, needOut: false));
        // Starts from the arm angles of Order, 55 and -40, and brings both down to 0.
        controller.AddState("OrderExit", 0.4f, loop: false).WithPose(new PoseTrack()
            .Add(left, PoseProperty.Rotation, (0f, 55f), (1f, 0f))
            .Add(right, PoseProperty.Rotation, (0f, -40f), (1f, 0f)))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Notepad, 8, 0, 5, needIn: false, needOut: true))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Crayon, 8, 0, 3, needIn: false, needOut: true));

        // Trays: empty-handed to the counter, the tray taken, carried to the table, the table brushed, and back.
        var tray = new PoseTrack().Add(left, PoseProperty.Rotation, (0f, 80f), (1f, 80f));
        controller.AddState("TrayWalkBar", 0.5f).WithPose(Walking(new PoseTrack(), swingLeft: true, swingRight: true));
        controller.AddState("TrayWalkTable", 0.5f).WithPose(Walking(tray, swingLeft: false, swingRight: true))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Tray, 10, 0, 0, needIn: true, needOut: false));
        // The left arm ends at 80 degrees, the angle the tray walks hold throughout, so the
        // carrying pose continues without a jump.
        controller.AddState("TrayTake", 0.9f, loop: false).WithPose(Breathing(new PoseTrack())
            .Add(left, PoseProperty.Rotation, (0f, 0f), (0.5f, 95f), (1f, 80f))
            .Add(body, PoseProperty.Rotation, (0f, 0f), (0.5f, 4f), (1f, 0f)))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Tray, 18, 9, 0, needIn: true, needOut: false));
        controller.AddState("TrayWalkTableIn", 0.5f).WithPose(Walking(tray, swingLeft: false, swingRight: true))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Tray, 10, 0, 0, needIn: true, needOut: false));
        // The right arm makes three strokes, reaching -95 at 0.15, 0.45 and 0.75, while the left
        // keeps the tray at 80. The brush comes and goes within this one clip, whereas the tray
        // stays for the walk away.
        controller.AddState("TrayClean", 1.8f, loop: false).WithPose(Breathing(new PoseTrack())
            .Add(left, PoseProperty.Rotation, (0f, 80f), (1f, 80f))
            .Add(right, PoseProperty.Rotation, (0f, -60f), (0.15f, -95f), (0.3f, -55f), (0.45f, -95f), (0.6f, -55f), (0.75f, -95f), (0.9f, -60f), (1f, 0f))
            .Add(body, PoseProperty.Rotation, (0f, 0f), (0.3f, 5f), (0.6f, -3f), (1f, 0f)))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Brush, 36, 1, 33, needIn: true, needOut: true))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Tray, 36, 0, 0, needIn: true, needOut: false));
        controller.AddState("TrayWalkTableOut", 0.5f).WithPose(Walking(tray, swingLeft: false, swingRight: true))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Tray, 10, 0, 0, needIn: true, needOut: false));
        // Mirrors TrayTake: the arm starts at the carrying angle of 80, lifts to 95 and then drops
        // empty to 0.
        controller.AddState("TrayPut", 0.9f, loop: false).WithPose(Breathing(new PoseTrack())
            .Add(left, PoseProperty.Rotation, (0f, 80f), (0.5f, 95f), (1f, 0f))
            .Add(body, PoseProperty.Rotation, (0f, 0f), (0.5f, 4f), (1f, 0f)))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Tray, 18, 0, 10, needIn: false, needOut: true));
        controller.AddState("TrayExit", 0.3f, loop: false).WithPose(Breathing(new PoseTrack()))
            .AddBehaviour(() => new SetGirlTools(GirlTools.Tray, 6, 0, 0, needIn: false, needOut: true));

        // Whatever the clip before left in her hands, each clip keeps only its own tools: a task that starts
        // at once after another cuts its exit clip short.
        EmptyHands("KeyIdle");
        EmptyHands("Idle1");
        EmptyHands("Idle2");
        EmptyHands("Walk");
        EmptyHands("Happy");
        EmptyHands("TrayWalkBar");
        // The tools listed must match the ones the clip brings in above, or it would put away its
        // own. OrderExit and TrayExit are not listed because they put their tools away themselves
        // and then lead to KeyIdle, which clears the rest.
        EmptyHands("OrderWalk", GirlTools.Notepad);
        EmptyHands("Order", GirlTools.Notepad, GirlTools.Crayon);
        EmptyHands("OrderIdle", GirlTools.Notepad);
        EmptyHands("TrayTake", GirlTools.Tray);
        EmptyHands("TrayWalkTable", GirlTools.Tray);
        EmptyHands("TrayWalkTableIn", GirlTools.Tray);
        EmptyHands("TrayClean", GirlTools.Tray, GirlTools.Brush);
        EmptyHands("TrayWalkTableOut", GirlTools.Tray);
        EmptyHands("TrayPut", GirlTools.Tray);

        foreach (var trigger in Enum.GetValues<GirlAnimationStates>())
        {
            // None has no trigger, and Idle has no state of its own name because it leads to one
            // of two clips below.
            if (trigger is GirlAnimationStates.None or GirlAnimationStates.Idle)
            {
                continue;
            }

            // The trigger's name is also the target state's name, so a new GirlAnimationStates
            // value needs a state added under the same name. Starting from any state lets a new
            // task interrupt the current clip.
            controller.AddAnyStateTransition(trigger.ToString()).WhenTrigger(trigger.ToString()).WithDuration(0.1f);
        }

        // The idle trigger plays one of two idles, chosen by the random number drawn when the walk or the stand began.
        controller.AddAnyStateTransition("Idle1").WhenTrigger(nameof(GirlAnimationStates.Idle)).When("Random", AnimatorConditionMode.Less, 0.5f).WithDuration(0.15f);
        // The bound sits slightly below 0.5 because both comparisons are strict. A draw of exactly
        // 0.5 fails the Less test but passes this one, so some idle always plays.
        controller.AddAnyStateTransition("Idle2").WhenTrigger(nameof(GirlAnimationStates.Idle)).When("Random", AnimatorConditionMode.Greater, 0.4999f).WithDuration(0.15f);
        // These clips fall back to standing when they finish. TrayTake, TrayClean and TrayPut do
        // not loop either but have no such exit, so they stay until the next trigger.
        foreach (var oneShot in new[] { "Idle1", "Idle2", "Happy", "OrderExit", "TrayExit" })
        {
            controller.AddTransition(oneShot, "KeyIdle").AtExitTime(1f).WithDuration(0.15f);
        }

        controller.DefaultState = controller.GetState("KeyIdle");
        return controller;

        // Adds a put-away behaviour for each tool not in kept. For Order, which keeps the notepad
        // and crayon, the brush and tray are among those put away. The state must already exist,
        // so the calls come after the AddState block.
        void EmptyHands(string state, params GirlTools[] kept)
        {
            foreach (var tool in Enum.GetValues<GirlTools>())
            {
                if (Array.IndexOf(kept, tool) < 0)
                {
                    controller.GetRequiredState(state).AddBehaviour(() => new SetGirlTools(tool, 1, 0, 0, needIn: false, needOut: true));
                }
            }
        }

        // Three breaths per clip, with peaks at 1/6, 1/2 and 5/6, so a longer clip breathes more
        // slowly: 0.8 a breath at length 2.4. It uses the body's height offset and scale, which
        // leaves body rotation free for the caller's own keys.
        PoseTrack Breathing(PoseTrack pose) => pose
            .Add(body, PoseProperty.OffsetY, (0f, 0f), (0.1667f, 0.022f), (0.3333f, 0f), (0.5f, 0.022f), (0.6667f, 0f), (0.8333f, 0.022f), (1f, 0f))
            .Add(body, PoseProperty.ScaleY, (0f, 1f), (0.1667f, 1.02f), (0.3333f, 1f), (0.5f, 1.02f), (0.6667f, 1f), (0.8333f, 1.02f), (1f, 1f));

        // One clip is a full stride of two steps: the body rises at 0.25 and 0.75, when the legs
        // are shortest, and sways from side to side once. Pass false for an arm that carries
        // something, so its fixed angle and the swing do not both drive it.
        PoseTrack Walking(PoseTrack pose, bool swingLeft, bool swingRight)
        {
            pose.Add(body, PoseProperty.OffsetY, (0f, 0f), (0.25f, 0.06f), (0.5f, 0f), (0.75f, 0.06f), (1f, 0f))
                .Add(body, PoseProperty.Rotation, (0f, -3f), (0.5f, 3f), (1f, -3f))
                .Add("Figure/Legs", PoseProperty.ScaleY, (0f, 1f), (0.25f, 0.9f), (0.5f, 1f), (0.75f, 0.9f), (1f, 1f));
            if (swingLeft)
            {
                pose.Add(left, PoseProperty.Rotation, (0f, 25f), (0.5f, -25f), (1f, 25f));
            }

            // The signs are opposite to the left arm's, so the arms swing in turn.
            if (swingRight)
            {
                pose.Add(right, PoseProperty.Rotation, (0f, -25f), (0.5f, 25f), (1f, -25f));
            }

            return pose;
        }
    }
}
