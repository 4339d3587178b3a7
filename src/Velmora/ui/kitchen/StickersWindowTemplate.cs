/*
 * Registers a build function that creates one hidden sticker image and an animator on the window
 * root, then hands both to the view. The animator rests in Hidden, plays Show when the view's
 * trigger fires and returns to Hidden by itself. Poses find the image by its object name, so
 * "Sticker" must stay the same in the build and in the tracks.
 */
using System.Numerics;
using Velmora.Platform.Animation;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the sticker overlay: a praise sticker above the machine on the right that pops in with a wobble,
/// stays a moment and shrinks away each time the animation's trigger fires. It never catches taps.
/// </summary>
public static class StickersWindowTemplate
{
    public static readonly Vector2 StickerSize = new(220, 220);

    /// <summary>Seconds the sticker animation lasts at speed 1.</summary>
    public const float ShowSeconds = 1.6f;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(nameof(WindowTemplateNames.StickersWindow), Build);
    }

    private static void Build(TemplateContext context)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: false);
        var sticker = KitchenWindowParts.Picture("Sticker", root.Transform, null, StickerSize);
        sticker.RectTransform.Place(new Vector2(0.8f, 0.68f), Vector2.Zero, StickerSize);
        // No sprite is set yet, so the image starts disabled.
        sticker.Enabled = false;
        var animator = root.AddComponent(new Animator { Controller = StickerAnimation() });
        root.AddComponent(new StickersWindowView { StickerImage = sticker, StickerAnimator = animator });
    }

    private static AnimatorController StickerAnimation()
    {
        // Parameter names come from the view's constants, so both sides address the same trigger
        // and float.
        var controller = new AnimatorController("Sticker")
            .AddTrigger(StickersWindowView.TriggerName)
            .AddFloat(StickersWindowView.MultiplierSpeed, 1f);
        var hidden = controller.AddState("Hidden", 1f);
        hidden.Pose = new PoseTrack()
            .Add("Sticker", PoseProperty.ScaleX, (0f, 0f))
            .Add("Sticker", PoseProperty.ScaleY, (0f, 0f));
        controller.DefaultState = hidden;
        var show = controller.AddState("Show", ShowSeconds, loop: false);
        // Scale overshoots to 1.25, rests at 1 from 0.32 to 1.3 seconds, then shrinks to 0. The
        // last key sits at ShowSeconds, so change the two together.
        show.Pose = new PoseTrack()
            .Add("Sticker", PoseProperty.ScaleX, (0f, 0f), (0.18f, 1.25f), (0.32f, 1f), (1.3f, 1f), (1.6f, 0f))
            .Add("Sticker", PoseProperty.ScaleY, (0f, 0f), (0.18f, 1.25f), (0.32f, 1f), (1.3f, 1f), (1.6f, 0f))
            .Add("Sticker", PoseProperty.Rotation, (0f, -12f), (0.3f, 8f), (0.5f, -4f), (0.7f, 0f));
        // Allowing Show to enter itself lets a sticker that arrives during the animation restart
        // the pop.
        controller.AddAnyStateTransition("Show").WhenTrigger(StickersWindowView.TriggerName).AllowTransitionToSelf();
        controller.AddTransition("Show", "Hidden").AtExitTime(1f);
        return controller;
    }
}
