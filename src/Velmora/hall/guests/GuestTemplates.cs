/*
 * Registers a template for each standard look and each drawn story character, all made by the same
 * Build and differing only in the function that makes the figure. Build assembles the shadow,
 * figure, bubble root, walker and animator and passes the parts to GuestView. The guests share one
 * animator controller, which is built with the first of them. Its poses find the layers by path,
 * such as Figure/Body/ArmRight, so the object names used for the figures and the paths in
 * BuildController must change together.
 */
using System.Numerics;
using Velmora.Cafe.Tables;
using Velmora.Platform.Animation;
using Velmora.Platform.Navigation;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Guests;

/// <summary>
/// The guests' figures: a blob shadow, and a body, head (with face and hair) and two arms drawn as flat
/// layers the animator moves: a breathing bob, a walk with swinging arms, sitting down, the eating and
/// drinking clips and standing up. The standard guests are animals; a story character who comes as a
/// guest wears its own figure from the hall (<see cref="CharacterTemplate"/>).
/// </summary>
public static class GuestTemplates
{
    /// <summary>The template names of the standard looks.</summary>
    public static readonly string[] Looks = ["GuestBunny", "GuestFox", "GuestBear"];

    /// <summary>
    /// Matched with Looks by index: GuestFox at 1 is drawn with the fox sprites. Both arrays must
    /// keep the same length and order.
    /// </summary>
    private static readonly string[] Sprites = ["bunny", "fox", "bear"];

    /// <summary>
    /// Each pair becomes one trigger and three animator states in BuildController, so a new clip is
    /// added by adding a pair here.
    /// </summary>
    private static readonly (string State, string Trigger)[] EatingClips =
    [
        (EatingAnimationConsts.StateNameEatingSpoon, EatingAnimationConsts.TriggerEatingSpoon),
        (EatingAnimationConsts.StateNameEatingDesert, EatingAnimationConsts.TriggerEatingDesert),
        (EatingAnimationConsts.StateNameDrinkingCoffee, EatingAnimationConsts.TriggerDrinkingCoffee),
        (EatingAnimationConsts.StateNameDrinkingMilkshake, EatingAnimationConsts.TriggerDrinkingMilkshake),
        (EatingAnimationConsts.StateNameDrinkingJuice, EatingAnimationConsts.TriggerDrinkingJuice),
    ];

    /// <summary>
    /// Shared by all guests, so a change made to it at run time would show on each of them.
    /// </summary>
    private static AnimatorController? _controller;

    /// <summary>
    /// Names that are already registered are skipped, so a second call is harmless and a template
    /// registered earlier under the same name is kept.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        for (var i = 0; i < Looks.Length; i++)
        {
            // The builder runs later, after the loop, so it captures this local. Capturing i
            // instead would read index 3, past the end of the array.
            var look = Sprites[i];
            if (!templates.Contains(Looks[i]))
            {
                templates.Register(Looks[i], context => Build(context, figure => StandardFigure(context.World, figure, look)));
            }
        }

        foreach (var character in Enum.GetValues<GuestCharacters>())
        {
            // GuestCharacters.None has no look and so gets no template, and the same holds for a
            // new character until it is added to CharacterLook.
            if (CharacterLook(character) is { } look && !templates.Contains(CharacterTemplate(character)))
            {
                templates.Register(CharacterTemplate(character), context => Build(context, figure => CharacterFigure(context.World, figure, look)));
            }
        }
    }

    /// <summary>The template of a story character who comes as a guest: the guests' visit, sitting and eating, with the character's own figure.</summary>
    public static string CharacterTemplate(GuestCharacters character) => "Guest" + character;

    /// <summary>The drawn look of a story character who comes as a guest; none for <see cref="GuestCharacters.None"/>.</summary>
    public static string? CharacterLook(GuestCharacters character) => character switch
    {
        GuestCharacters.BabaYaga => "baba-yaga",
        GuestCharacters.Foma => "foma",
        GuestCharacters.Erema => "erema",
        GuestCharacters.Leshii => "leshii",
        GuestCharacters.Koshei => "koshei",
        GuestCharacters.Vasilisa => "vasilisa",
        GuestCharacters.BabaYagaYoung => "young-yaga",
        _ => null,
    };

    /// <summary>Where a seated guest's dishes stand: ahead of the guest, on the table top.</summary>
    public static GuestPlacement[] Placements() =>
    [
        new(TablePlacementTypes.MainDish, new Vector3(0f, 0.72f, 0.42f)),
        new(TablePlacementTypes.SecondDish, new Vector3(0.24f, 0.72f, 0.5f)),
        new(TablePlacementTypes.Cutlery, new Vector3(-0.2f, 0.72f, 0.36f)),
        new(TablePlacementTypes.DesertPlate, new Vector3(0f, 0.7f, 0.42f)),
        new(TablePlacementTypes.DrinkCoffee, new Vector3(0.26f, 0.72f, 0.32f)),
        new(TablePlacementTypes.DrinkJuice, new Vector3(0.26f, 0.72f, 0.32f)),
        new(TablePlacementTypes.DrinkMilkshake, new Vector3(0.26f, 0.72f, 0.32f)),
    ];

    private static void Build(TemplateContext context, Func<Transform, (Transform LeftHand, Transform RightHand)> buildFigure)
    {
        var root = context.Root;

        var shadow = context.Child("Shadow");
        // The shadow is turned by 90 degrees to lie flat and raised by 0.01 so that it does not
        // share the floor's plane.
        shadow.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        shadow.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        shadow.AddComponent(new SpriteRenderer { Sprite = "hall-shadow", Size = new Vector2(0.7f, 0.36f), SortingOrder = -5 });

        var figure = context.Child("Figure");
        // The figure is built before the view is filled in, because only its builder knows the
        // hands that hold the food.
        var (leftHand, rightHand) = buildFigure(figure.Transform);

        var bubbleRoot = context.Child("BubbleRoot");
        bubbleRoot.Transform.LocalPosition = new Vector3(0f, 1.85f, 0f);

        // The agent must not turn the guest, since GuestMover does that. It may also stop up to
        // 0.05 short of its goal, a gap that GuestMover closes at the end.
        root.AddComponent(new NavMeshAgent { Speed = 1.6f, StoppingDistance = 0.05f, UpdateRotation = false });
        var mover = root.AddComponent<GuestMover>();
        root.AddComponent(new Animator { Controller = _controller ??= BuildController() });
        var animator = root.AddComponent<GuestAnimator>();
        var view = root.AddComponent<GuestView>();
        // The right hand goes first here, although the figure builders return the left one first;
        // both are Transforms, so the compiler would not notice a swap. GuestView.OnCreated reads
        // the shadow and the bubble root, so they must be set by then.
        view.SetSceneParts(
            rightHand,
            leftHand,
            mover,
            animator,
            bubbleRoot.Transform,
            // The tutorials point at a guest to have its bubble tapped (the order, the award): the hole and the
            // hand go where the bubble floats, which is where the tap is taken, with the guest's head below it.
            bubbleRoot.Transform,
            figure.Transform,
            shadow.Transform,
            new Vector3(0f, 0f, 0f),
            Placements(),
            [
                new EatingSetting(EatingAnimationTypes.Fork, false),
                new EatingSetting(EatingAnimationTypes.Spoon, false),
                new EatingSetting(EatingAnimationTypes.Desert, false),
                new EatingSetting(EatingAnimationTypes.DrinkCoffee, false),
                new EatingSetting(EatingAnimationTypes.DrinkJuice, false),
                new EatingSetting(EatingAnimationTypes.DrinkMilkshake, false),
            ]);
    }

    // A standard guest's layers: body, head and two arms with their hands.
    private static (Transform LeftHand, Transform RightHand) StandardFigure(World world, Transform figure, string look)
    {
        // The body's pivot is at its lower edge, so the breathing scale stretches it upwards and
        // the feet stay in place. The layers have depths of their own (body 0, left arm -0.01,
        // head -0.02, right arm -0.03), which keeps the flat sprites from lying in one plane.
        var body = Layer(world, "Body", figure, $"guest-body-{look}", new Vector2(0.62f, 0.72f), new Vector3(0f, 0f, 0f), new Vector2(0.5f, 0f));
        Layer(world, "Head", body.Transform, $"guest-head-{look}", new Vector2(0.62f, 0.62f), new Vector3(0f, 0.62f, -0.02f), new Vector2(0.5f, 0.12f));
        // The pivot at 0.9 of the arm's height puts the turning point near the shoulder. The arm
        // then reaches 0.9 * 0.34 = 0.306 below it, so a hand at -0.28 sits just above the tip.
        var armLeft = Layer(world, "ArmLeft", body.Transform, $"guest-arm-{look}", new Vector2(0.16f, 0.34f), new Vector3(-0.22f, 0.52f, -0.01f), new Vector2(0.5f, 0.9f));
        var armRight = Layer(world, "ArmRight", body.Transform, $"guest-arm-{look}", new Vector2(0.16f, 0.34f), new Vector3(0.22f, 0.52f, -0.03f), new Vector2(0.5f, 0.9f));
        var leftHand = world.CreateObject("Hand", armLeft.Transform);
        leftHand.Transform.LocalPosition = new Vector3(0f, -0.28f, -0.02f);
        var rightHand = world.CreateObject("Hand", armRight.Transform);
        rightHand.Transform.LocalPosition = new Vector3(0f, -0.28f, -0.02f);
        return (leftHand.Transform, rightHand.Transform);
    }

    // A story character's own figure, layered as the standard guests' so the same clips pose it.
    private static (Transform LeftHand, Transform RightHand) CharacterFigure(World world, Transform figure, string look)
    {
        var parts = StoryCharacters.CharacterFigure.Build(world, figure, look);
        return (parts.LeftHand, parts.RightHand);
    }

    private static SpriteRenderer Layer(World world, string name, Transform parent, string sprite, Vector2 size, Vector3 position, Vector2 pivot)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, Pivot = pivot });
    }

    /// <summary>
    /// Builds the states first and then the transitions that join them by name. Key times run from
    /// 0 to 1 in each track although the states differ in length, so they are fractions of a state.
    /// Looping tracks end on the value they start with, or the figure would jump at each repeat.
    /// </summary>
    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Guest")
            .AddBool(GuestAnimator.Waiting)
            .AddBool(GuestAnimator.Sitting)
            .AddBool(GuestAnimator.Eating)
            .AddFloat(GuestAnimator.Speed);
        foreach (var (_, trigger) in EatingClips)
        {
            controller.AddTrigger(trigger);
        }

        controller.AddState("Idle", 1.6f).WithPose(new PoseTrack()
            .Add("Figure/Body", PoseProperty.ScaleY, (0f, 1f), (0.5f, 1.03f), (1f, 1f))
            .Add("Figure/Body/Head", PoseProperty.OffsetY, (0f, 0f), (0.5f, 0.015f), (1f, 0f)));
        // The arms swing against each other, and the body rises twice per cycle, once for each
        // step.
        controller.AddState("Walk", 0.5f).WithPose(new PoseTrack()
            .Add("Figure/Body", PoseProperty.OffsetY, (0f, 0f), (0.25f, 0.06f), (0.5f, 0f), (0.75f, 0.06f), (1f, 0f))
            .Add("Figure/Body", PoseProperty.Rotation, (0f, -3f), (0.5f, 3f), (1f, -3f))
            .Add("Figure/Body/ArmLeft", PoseProperty.Rotation, (0f, 25f), (0.5f, -25f), (1f, 25f))
            .Add("Figure/Body/ArmRight", PoseProperty.Rotation, (0f, -25f), (0.5f, 25f), (1f, -25f)));
        // The seated pose is offset 0.16 and scale 0.94. Sitting down ends on these values,
        // standing up starts from them and the eating clips hold the same offset, so a new seat
        // height has to be changed in all of them.
        var sit = new PoseTrack()
            .Add("Figure/Body", PoseProperty.OffsetY, (0f, 0.16f), (1f, 0.16f))
            .Add("Figure/Body", PoseProperty.ScaleY, (0f, 0.94f), (0.5f, 0.96f), (1f, 0.94f));
        // The body rises to 0.22 before it settles at 0.16, which reads as a small hop onto the
        // chair; standing up passes the same height on its way down.
        controller.AddState(GuestAnimator.SitDownState, 0.35f, loop: false).WithPose(new PoseTrack()
            .Add("Figure/Body", PoseProperty.OffsetY, (0f, 0f), (0.6f, 0.22f), (1f, 0.16f))
            .Add("Figure/Body", PoseProperty.ScaleY, (0f, 1f), (1f, 0.94f)));
        controller.AddState("Sitting", 1.8f).WithPose(sit);
        controller.AddState(GuestAnimator.StandUpState, 0.35f, loop: false).WithPose(new PoseTrack()
            .Add("Figure/Body", PoseProperty.OffsetY, (0f, 0.16f), (0.4f, 0.22f), (1f, 0f))
            .Add("Figure/Body", PoseProperty.ScaleY, (0f, 0.94f), (1f, 1f)));

        // At a speed of exactly 0.1 neither condition holds, so the current state stays.
        controller.AddTransition("Idle", "Walk").When(GuestAnimator.Speed, AnimatorConditionMode.Greater, 0.1f).WithDuration(0.1f);
        controller.AddTransition("Walk", "Idle").When(GuestAnimator.Speed, AnimatorConditionMode.Less, 0.1f).WithDuration(0.1f);
        // Sitting can start from Idle or Walk, because the speed may not have dropped yet when the
        // flag is set.
        controller.AddTransition("Idle", GuestAnimator.SitDownState).WhenBool(GuestAnimator.Sitting);
        controller.AddTransition("Walk", GuestAnimator.SitDownState).WhenBool(GuestAnimator.Sitting);
        // Sitting down has no condition of its own to leave by: it plays to its end and goes on.
        // Standing up works the same way.
        controller.AddTransition(GuestAnimator.SitDownState, "Sitting").AtExitTime(1f);
        // Standing up can start only from Sitting, so an eating clip that is still playing first
        // has to run out.
        controller.AddTransition("Sitting", GuestAnimator.StandUpState).WhenBool(GuestAnimator.Sitting, false);
        controller.AddTransition(GuestAnimator.StandUpState, "Idle").AtExitTime(1f);

        foreach (var (state, trigger) in EatingClips)
        {
            var drink = state.StartsWith("Drink", StringComparison.Ordinal);
            // The arm's angles meet at 60% of the lift, so the three parts join without a jump.
            // For a drink the arm goes from 0 to 90, then up to 150 and back to 90, then down to
            // 0; for food the same points are 75 and 125.
            var lift = drink ? 150f : 125f;
            controller.AddState(state + GuestController.EatinAnimationSuffixStart, 0.3f, loop: false).WithPose(new PoseTrack()
                .Add("Figure/Body", PoseProperty.OffsetY, (0f, 0.16f), (1f, 0.16f))
                .Add("Figure/Body/ArmRight", PoseProperty.Rotation, (0f, 0f), (1f, lift * 0.6f)));
            // The arm is held at full lift from 0.4 to 0.7 of the clip, while the head tilts the
            // opposite way for a drink (-8) than for food (5).
            controller.AddState(state, 0.7f, loop: false).WithPose(new PoseTrack()
                .Add("Figure/Body", PoseProperty.OffsetY, (0f, 0.16f), (1f, 0.16f))
                .Add("Figure/Body/ArmRight", PoseProperty.Rotation, (0f, lift * 0.6f), (0.4f, lift), (0.7f, lift), (1f, lift * 0.6f))
                .Add("Figure/Body/Head", PoseProperty.Rotation, (0f, 0f), (0.5f, drink ? -8f : 5f), (1f, 0f)));
            controller.AddState(state + GuestController.EatingAnimationSuffixFinish, 0.3f, loop: false).WithPose(new PoseTrack()
                .Add("Figure/Body", PoseProperty.OffsetY, (0f, 0.16f), (1f, 0.16f))
                .Add("Figure/Body/ArmRight", PoseProperty.Rotation, (0f, lift * 0.6f), (1f, 0f)));
            // A trigger is answered only in Sitting, and the chain _in, middle, _out leads back
            // there. GuestController.Eat waits until none of the three is current, so a broken
            // link in this chain would hold the meal up.
            controller.AddTransition("Sitting", state + GuestController.EatinAnimationSuffixStart).WhenTrigger(trigger);
            controller.AddTransition(state + GuestController.EatinAnimationSuffixStart, state).AtExitTime(1f);
            controller.AddTransition(state, state + GuestController.EatingAnimationSuffixFinish).AtExitTime(1f);
            controller.AddTransition(state + GuestController.EatingAnimationSuffixFinish, "Sitting").AtExitTime(1f);
        }

        // The state is looked up by name, so this has to follow the call that adds Idle.
        controller.DefaultState = controller.GetState("Idle");
        return controller;
    }
}
