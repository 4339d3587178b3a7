/*
 * Builds a figure out of parented sprites and gives it one animator whose controller chains five
 * states into a ring. The object hierarchy and the controller depend on each other by name: pose
 * tracks address parts by slash-separated object names below the figure, such as Body/Head/Eyes,
 * so renaming or reparenting a part means changing its tracks too. StateLabel sits on the same
 * object as the animator, reads its state each frame for the caption, and turns step events into a
 * short flash of colour.
 */
using System.Numerics;
using Velmora.Platform.Animation;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Gallery;

/// <summary>A layered figure whose animator cycles idle, walk, sit, eat and wave by exit times, with cross-fades and a step event.</summary>
public sealed class AnimatorSample : IGameApp
{
    public void Start(GameRuntime runtime)
    {
        var world = runtime.World;
        GalleryScene.FrontCamera(world);

        var figure = world.CreateObject("Figure");
        figure.Transform.Position = new Vector3(0f, -1.5f, 0f);
        figure.Transform.LocalScale = new Vector3(2.5f);
        // The shadow hangs from the figure and not from the body, so it stays on the ground while
        // the body bobs and tilts.
        GalleryScene.Sprite(world, "Shadow", "fx-shadow", new Vector3(0f, 0f, 0f), figure.Transform, order: 0);
        var body = GalleryScene.Sprite(world, "Body", "fx-figure-body", new Vector3(0f, 0.5f, 0f), figure.Transform, order: 2);
        var head = GalleryScene.Sprite(world, "Head", "fx-figure-head", new Vector3(0f, 0.85f, 0f), body.Transform, order: 3);
        GalleryScene.Sprite(world, "Eyes", "fx-figure-eyes", new Vector3(0f, -0.04f, 0f), head.Transform, order: 4);
        Arm(world, "ArmLeft", new Vector3(-0.38f, 0.3f, 0f), body.Transform);
        Arm(world, "ArmRight", new Vector3(0.38f, 0.3f, 0f), body.Transform);

        var animator = figure.AddComponent<Animator>();
        animator.Controller = BuildController();
        var label = GalleryScene.Label(world, "Idle", new Vector3(0f, -3.8f, 0f), 28f);
        figure.AddComponent(new StateLabel(animator, label));
        GalleryScene.Label(world, "states change by exit time; a step event flashes the label", new Vector3(0f, 4.3f, 0f));
    }

    /// <summary>
    /// Sets the pivot near the top of the sprite, so the Rotation tracks swing the arm about the
    /// shoulder and not about its middle.
    /// </summary>
    private static void Arm(World world, string name, Vector3 shoulder, Transform body)
    {
        var arm = GalleryScene.Sprite(world, name, "fx-figure-arm", shoulder, body, order: 4);
        arm.Pivot = new Vector2(0.5f, 0.9f);
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("gallery-figure");
        // The transitions below start and end at "Idle", which no AddState call here creates, so
        // this call has to supply it.
        FigureIdle.AddTo(controller, "Body", eyes: "Body/Head/Eyes");
        // Key times are fractions of a cycle, and each track ends on the value it began with, so
        // the loop has no jump. The body rises twice per cycle while the arms swing in opposition,
        // and the step events fall at the two high points, 0.25 and 0.75.
        controller.AddState("Walk", 0.6f).WithPose(new PoseTrack()
            .Add("Body", PoseProperty.OffsetY, (0f, 0f), (0.25f, 0.08f), (0.5f, 0f), (0.75f, 0.08f), (1f, 0f))
            .Add("Body", PoseProperty.Rotation, (0f, -3f), (0.5f, 3f), (1f, -3f))
            .Add("Body/ArmLeft", PoseProperty.Rotation, (0f, 25f), (0.5f, -25f), (1f, 25f))
            .Add("Body/ArmRight", PoseProperty.Rotation, (0f, -25f), (0.5f, 25f), (1f, -25f)))
            .AddEvent("Step", 0.25f).AddEvent("Step", 0.75f);
        // Two equal keys hold a value for the whole state: the body stays lowered by 0.15 and
        // slightly squashed.
        controller.AddState("Sit", 1f).WithPose(new PoseTrack()
            .Add("Body", PoseProperty.OffsetY, (0f, -0.15f), (1f, -0.15f))
            .Add("Body", PoseProperty.ScaleY, (0f, 0.92f), (1f, 0.92f))
            .Add("Body", PoseProperty.ScaleX, (0f, 1.05f), (1f, 1.05f)));
        // Repeats the lowered offset of Sit so the figure does not stand up to eat; the right arm
        // stays raised from 0.4 to 0.6.
        controller.AddState("Eat", 0.8f).WithPose(new PoseTrack()
            .Add("Body", PoseProperty.OffsetY, (0f, -0.15f), (1f, -0.15f))
            .Add("Body/ArmRight", PoseProperty.Rotation, (0f, 0f), (0.4f, 150f), (0.6f, 150f), (1f, 0f))
            .Add("Body/Head", PoseProperty.Rotation, (0f, 0f), (0.5f, -6f), (1f, 0f)));
        controller.AddState("Wave", 0.7f).WithPose(new PoseTrack()
            .Add("Body/ArmLeft", PoseProperty.Rotation, (0f, -140f), (0.5f, -170f), (1f, -140f))
            .Add("Body/Head", PoseProperty.Rotation, (0f, 4f), (0.5f, -4f), (1f, 4f)));

        // Exit times count cycles of the state being left: 0.5 leaves Idle halfway through a
        // cycle, while 4 lets Walk run four cycles, or about eight steps. The last transition
        // returns to Idle and closes the ring.
        controller.AddTransition("Idle", "Walk").AtExitTime(0.5f).WithDuration(0.2f);
        controller.AddTransition("Walk", "Sit").AtExitTime(4f).WithDuration(0.3f);
        controller.AddTransition("Sit", "Eat").AtExitTime(1f).WithDuration(0.2f);
        controller.AddTransition("Eat", "Wave").AtExitTime(3f).WithDuration(0.3f);
        controller.AddTransition("Wave", "Idle").AtExitTime(3f).WithDuration(0.3f);
        return controller;
    }

    /// <summary>Shows the animator's state under the figure and flashes on its step events.</summary>
    private sealed class StateLabel(Animator animator, TextRenderer label) : Component, IFrameCallback, IAnimationEventReceiver
    {
        /// <summary>
        /// Strength of the flash from 0 to 1, set by step events and used as the blend amount for
        /// the label colour.
        /// </summary>
        private float _flash;

        public void OnFrame()
        {
            var info = animator.GetCurrentStateInfo();
            var next = animator.GetNextStateInfo();
            // A valid next state means a cross-fade is running, so both names are shown; otherwise
            // the current state appears with its progress.
            label.Text = next.IsValid
                ? $"{info.Name} -> {next.Name}"
                : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{info.Name}  {info.NormalizedTime:0.00}");
            // Loses 4 per second, so a full flash is gone after a quarter of a second; the clamp
            // keeps the blend amount from going below 0.
            _flash = MathF.Max(0f, _flash - World.Time.DeltaTime * 4f);
            label.Color = Color.Lerp(Color.FromHex("#3B2A33"), Color.FromHex("#FF6FA8"), _flash);
        }

        public void OnAnimationEvent(AnimationEvent animationEvent)
        {
            if (animationEvent.Name == "Step")
            {
                _flash = 1f;
            }
        }
    }
}
