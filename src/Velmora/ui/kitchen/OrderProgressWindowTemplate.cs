/*
 * Registers a builder for the order progress window and assembles its object tree. Build lays out
 * the plate, has MakeButton create one RecipeReadyView per slot, and hands these to the
 * ProgressOrderWindowView together with the layout group and an animator. Completed makes that
 * animator's controller, which waits in its default state until a bool named by the view is
 * raised. The dish icons start without a sprite and with an empty fill, so the tree shows no dish
 * until those are set.
 */
using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Animation;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the order progress window: a cream plate in the top-left corner with a row of three recipe
/// buttons, each a round plate whose dish icon fills from the bottom, a rose "cook" badge and a check mark,
/// and sparkles for a finished magic dish. The plate bounces once when the whole order is cooked.
/// </summary>
public static class OrderProgressWindowTemplate
{
    /// <summary>The number of recipe buttons; an order holds at most three dishes.</summary>
    public const int ButtonCount = 3;

    public static readonly Vector2 ButtonSize = new(128, 128);

    /// <summary>The "cook it" badge: its rose disc is 56 px across, a child's fingertip and more.</summary>
    public static readonly Vector2 CookSize = new(64, 64);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(nameof(WindowTemplateNames.OrderProgressWindow), Build);
    }

    private static void Build(TemplateContext context)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: false);
        // Three buttons, two gaps of 14 and 18 of padding on each side give 384 + 28 + 36 = 448 by
        // 128 + 36 = 164. The layout group below repeats the 14 and the 18, so change them
        // together.
        var size = new Vector2(ButtonCount * ButtonSize.X + (ButtonCount - 1) * 14 + 36, ButtonSize.Y + 36);
        var row = KitchenWindowParts.Panel("Row", root.Transform, size, WindowPalette.Cream);
        // Lets taps between the buttons pass through the plate to what lies behind it.
        row.RaycastTarget = false;
        row.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24, -24), size);
        var layout = row.SceneObject.AddComponent(new HorizontalLayoutGroup
        {
            Padding = UiPadding.All(18),
            Spacing = 14,
            ChildAlignment = TextAnchor.MiddleLeft,
        });

        var view = new ProgressOrderWindowView { Layout = layout, Animator = root.AddComponent(new Animator { Controller = Completed() }) };
        for (var i = 0; i < ButtonCount; i++)
        {
            view.RecipeButtons.Add(MakeButton(row.Transform, i));
        }

        // Attached only after the loop, so the view already holds its buttons, layout and animator
        // when it joins the root.
        root.AddComponent(view);
    }

    private static RecipeReadyView MakeButton(Transform parent, int index)
    {
        var rect = UiObjects.CreateRect("Recipe" + index, parent);
        // Only the size is set here, because the row's layout group positions its children.
        rect.SizeDelta = ButtonSize;
        // Created before the plate, so the turning sparkle lies behind it; at 1.35 times the
        // button size (172.8) it shows around the rim.
        var back = KitchenWindowParts.Sparkle("BackEffect", rect.Transform, ButtonSize * 1.35f, WindowPalette.Lilac, 6f);
        back.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize * 1.35f);

        var wide = UiObjects.CreateButton("Plate", rect.Transform, "ui-circle", ButtonSize, null, 24, Color.White);
        wide.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize);

        var iconSize = ButtonSize * 0.72f;
        var baseImage = KitchenWindowParts.Picture("Icon", wide.Transform, null, iconSize);
        // The pale copy stays visible under the fill: at a fill amount of 0.5 the lower half of
        // the dish is at full strength and the upper half at 30%.
        baseImage.Color = Color.White.WithAlpha(0.3f);
        baseImage.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, iconSize);
        var fill = KitchenWindowParts.Picture("IconFill", wide.Transform, null, iconSize);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        fill.FillAmount = 0f;
        fill.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, iconSize);

        var cook = UiObjects.CreateButton("Cook", rect.Transform, "ui-play", CookSize);
        cook.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(10, -10), CookSize);

        var check = KitchenWindowParts.Picture("CheckMark", rect.Transform, "ui-check-mark", new Vector2(56, 56));
        check.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(8, 8), new Vector2(56, 56));
        check.Enabled = false;

        var front = KitchenWindowParts.Sparkle("FrontEffect", rect.Transform, new Vector2(54, 54), Color.White, 3f);
        front.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(-6, 6), new Vector2(54, 54));

        return rect.SceneObject.AddComponent(new RecipeReadyView
        {
            WideButton = wide,
            IconButton = cook,
            BaseImage = baseImage,
            FillImage = fill,
            CheckMark = check,
            BackEffect = back.SceneObject,
            FrontEffect = front.SceneObject,
        });
    }

    private static AnimatorController Completed()
    {
        var controller = new AnimatorController("OrderProgressCompleted").AddBool(ProgressOrderWindowView.AnimationTriggerName);
        controller.AddState("Default", 1f);
        var bounce = controller.AddState("Completed", 0.6f, loop: false);
        // The scale goes from 1 to 1.12 at 0.25 and back to 1 at 0.6, the length given to the
        // state, so the plate ends at its normal size. The "Row" path must match the panel's name
        // in Build.
        bounce.Pose = new PoseTrack()
            .Add("Row", PoseProperty.ScaleX, (0f, 1f), (0.25f, 1.12f), (0.6f, 1f))
            .Add("Row", PoseProperty.ScaleY, (0f, 1f), (0.25f, 1.12f), (0.6f, 1f));
        // This is the only transition, so once the bounce has played nothing leads back to Default
        // to start it again.
        controller.AddTransition("Default", "Completed").WhenBool(ProgressOrderWindowView.AnimationTriggerName);
        return controller;
    }
}
