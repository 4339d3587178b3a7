/*
 * Builds a whole window of widgets on one canvas and passes the parts that change over time to a
 * UiSampleAnimator. Start installs the event system, then creates the canvas and the animator,
 * because the builders attach to them. BuildButtons comes before BuildFader, which needs the
 * counter button as its target. The button listeners call into the animator only when tapped, by
 * which time the later builders have filled in its properties.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Platform.Hosting;
using Velmora.Platform.Ui;

namespace Velmora.Platform.Gallery;

/// <summary>
/// Every UI widget in one window: buttons (one counts taps and recolours the title), a disabled
/// one, a heroine toggle group, a slider and a radial dial that fill over time, a card fading
/// through its canvas group, texts at several sizes, layout groups, and a tutorial-style fader
/// whose hole lets a tap through to the button under it.
/// </summary>
public sealed class UiSample : IGameApp
{
    internal static readonly Color Cream = Color.FromHex("#FFF6E8");
    internal static readonly Color Rose = Color.FromHex("#FF6FA8");
    internal static readonly Color Sky = Color.FromHex("#4FB6FF");
    internal static readonly Color Leaf = Color.FromHex("#6CCB5F");
    internal static readonly Color Lilac = Color.FromHex("#A07CFF");
    internal static readonly Color Gold = Color.FromHex("#FFC83D");
    internal static readonly Color Ink = Color.FromHex("#5A4636");

    /// <summary>
    /// Sliced borders keep their size while the middle stretches. On a 220 by 64 button, 28 per
    /// side leaves a middle of 164 by 8, so a button lower than 56 would have no middle left.
    /// </summary>
    private static readonly UiPadding ButtonBorder = UiPadding.All(28);

    public void Start(GameRuntime runtime)
    {
        var world = runtime.World;
        world.Rendering.ScreenClearColor = Cream;
        UiEventSystem.Install(world);
        var canvas = Canvas.Create(world, "Canvas", CanvasLayers.BackToFront);
        // The null-forgiving mark relies on the Windows layer being in the list the canvas was
        // created from.
        var windows = canvas.GetLayer(CanvasLayers.Windows)!;
        var animator = world.CreateObject("Animator").AddComponent(new UiSampleAnimator());

        var panel = UiObjects.CreateImage("Panel", windows.Transform, "ui-panel", Vector2.Zero);
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = UiPadding.All(32);
        // The panel follows the size of its layer, and the negative delta makes it 60 smaller each
        // way, a margin of 30 per side when centred.
        panel.RectTransform.Stretch().SizeDelta = new Vector2(-60, -60);

        var title = UiObjects.CreateLabel("Title", panel.Transform, "Velmora UI gallery", 44, Vector2.Zero, Rose);
        title.Bold = true;
        // Both anchors and the pivot are the top centre, so the title hangs 24 below the panel's
        // top edge at any window size.
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(800, 60));

        var counter = BuildButtons(panel, title, animator);
        BuildToggles(panel);
        BuildMeters(panel, animator);
        BuildTexts(panel, animator);
        BuildFader(canvas, counter, animator);
    }

    /// <summary>
    /// Fills the left column, where the layout group places the children in the order they are
    /// created. Only the counter button is returned, because the fader later points at it.
    /// </summary>
    private static Button BuildButtons(Image panel, Label title, UiSampleAnimator animator)
    {
        var column = UiObjects.CreateRect("Buttons", panel.Transform)
            .Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40, -110), new Vector2(260, 420));
        var layout = column.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = 18, ChildAlignment = TextAnchor.UpperCenter });
        layout.Padding = new UiPadding(0, 0, 4, 0);

        // Captured by the listener below, so the count lives as long as the button and starts at
        // zero with each Start.
        var taps = 0;
        var counter = MakeButton("Counter", column, "Tap me!", Rose);
        var count = UiObjects.CreateLabel("Count", column.Transform, "Taps: 0", 26, new Vector2(240, 40), Ink);
        Color[] titleColours = [Rose, Sky, Leaf, Lilac, Gold];
        counter.OnClick.AddListener(() =>
        {
            taps++;
            count.Text = string.Create(CultureInfo.InvariantCulture, $"Taps: {taps}");
            // The count has already gone up, so the first tap picks index 1, Sky, and the fifth
            // wraps round to 0, Rose, the title's first colour.
            title.Color = titleColours[taps % titleColours.Length];
            // Runs on every tap, also when the fader is not showing; this is how tapping through
            // the hole ends the tutorial view.
            animator.HideFader();
        });

        var disabled = MakeButton("Disabled", column, "Can't tap", Sky);
        disabled.Interactable = false;

        var fader = MakeButton("ShowFader", column, "Show fader", Leaf);
        // Only the method is bound here; the fader itself is built later in Start.
        fader.OnClick.AddListener(animator.ShowFader);

        var fade = MakeButton("FadeCard", column, "Fade card", Lilac);
        fade.OnClick.AddListener(animator.ToggleCardFade);
        return counter;
    }

    /// <summary>
    /// Builds a row of toggles that share one group, and a caption that names the chosen one.
    /// </summary>
    private static void BuildToggles(Image panel)
    {
        var caption = UiObjects.CreateLabel("Chosen", panel.Transform, "Choose a heroine", 24, new Vector2(380, 36), Ink);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-40, -110), new Vector2(380, 36));

        // The caption starts at -110 and is 36 high, so placing the row at -156 leaves a gap of 10
        // between them.
        var row = UiObjects.CreateRect("Heroines", panel.Transform)
            .Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-40, -156), new Vector2(380, 64));
        row.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 24, ChildAlignment = TextAnchor.MiddleCenter });
        var group = row.SceneObject.AddComponent(new ToggleGroup());
        (string Name, Color Colour)[] heroines = [("Pemmi", Rose), ("Tulla", Sky), ("Bexi", Leaf), ("Ondra", Lilac)];
        foreach (var (name, colour) in heroines)
        {
            var box = UiObjects.CreateImage(name, row.Transform, "ui-toggle", new Vector2(64, 64), colour);
            var check = UiObjects.CreateImage("Check", box.Transform, "ui-toggle-check", new Vector2(56, 56));
            // The check lies over the box, so it must not catch the tap meant for the toggle on
            // the box.
            check.RaycastTarget = false;
            var toggle = box.SceneObject.AddComponent(new Toggle { Graphic = check });
            toggle.Group = group;
            // The listener hears about switching off as well. Reacting only to on keeps the toggle
            // that loses its choice from overwriting the caption, whichever of the two reports
            // first.
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    caption.Text = name + " is on duty";
                    caption.Color = colour;
                }
            });
        }

        // Comes after the loop, when the group has its toggles and the listeners are attached, so
        // this first choice can reach the caption.
        group.Toggles[0].IsOn = true;
    }

    /// <summary>
    /// Builds the dial and the slider in their empty state and leaves their values to the animator.
    /// </summary>
    private static void BuildMeters(Image panel, UiSampleAnimator animator)
    {
        var dial = UiObjects.CreateImage("Dial", panel.Transform, "ui-dial", new Vector2(160, 160), Color.FromHex("#F1E6D6"));
        dial.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-130, -60), new Vector2(160, 160));
        // Has the same sprite and size as the pale dial beneath it, so the radial fill appears to
        // colour that dial in.
        var fill = UiObjects.CreateImage("Fill", dial.Transform, "ui-dial", new Vector2(160, 160), Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        var percent = UiObjects.CreateLabel("Percent", dial.Transform, "0%", 30, new Vector2(120, 40), Ink);
        percent.Bold = true;

        var slider = UiObjects.Create<Slider>("Slider", panel.Transform);
        slider.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(-40, -210), new Vector2(320, 24));
        var track = slider.SceneObject.AddComponent(new Image { Sprite = "ui-slider-track", Type = ImageType.Sliced, SliceBorder = UiPadding.All(11), Color = Color.FromHex("#EFE3D1") });
        track.RaycastTarget = false;
        var bar = UiObjects.CreateImage("Fill", slider.Transform, "ui-slider-track", Vector2.Zero, Sky);
        bar.Type = ImageType.Sliced;
        bar.SliceBorder = UiPadding.All(11);
        var knob = UiObjects.CreateImage("Knob", slider.Transform, "ui-slider-knob", new Vector2(40, 40));
        // The delta adds to the area the anchors span: once the slider stretches the handle over
        // its height of 24, 16 more gives the knob its 40 again.
        knob.RectTransform.SizeDelta = new Vector2(40, 16);
        slider.FillRect = bar.RectTransform;
        slider.HandleRect = knob.RectTransform;
        // With no extra size, the bar covers just the area its anchors span, which the slider
        // moves with its value.
        bar.RectTransform.SizeDelta = Vector2.Zero;
        var sliderCaption = UiObjects.CreateLabel("SliderCaption", panel.Transform, "The slider follows the dial", 20, new Vector2(320, 30), Ink);
        sliderCaption.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-40, -175), new Vector2(320, 30));

        animator.Dial = fill;
        animator.Percent = percent;
        animator.Slider = slider;
    }

    /// <summary>
    /// Builds the card on the right, whose layout group sizes the labels; that is why they are
    /// created with a size of zero.
    /// </summary>
    private static void BuildTexts(Image panel, UiSampleAnimator animator)
    {
        var card = UiObjects.CreateImage("Card", panel.Transform, "ui-panel", Vector2.Zero, Color.FromHex("#FFF1F6"));
        card.Type = ImageType.Sliced;
        card.SliceBorder = UiPadding.All(32);
        card.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40, -110), new Vector2(380, 470));
        // One group on the card lets a single alpha fade the background and all the texts
        // together.
        var group = card.SceneObject.AddComponent(new CanvasGroup());
        card.SceneObject.AddComponent(new VerticalLayoutGroup
        {
            Padding = UiPadding.All(24),
            Spacing = 8,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
        });
        foreach (var size in new[] { 18f, 24f, 32f, 48f })
        {
            var label = UiObjects.CreateLabel("Size" + size, card.Transform, string.Create(CultureInfo.InvariantCulture, $"Tasty {size} px"), size, Vector2.Zero, Ink);
            label.Alignment = TextAnchor.MiddleLeft;
            // Only the 32 and 48 pixel samples are bold.
            label.Bold = size >= 32f;
        }

        var wrapped = UiObjects.CreateLabel(
            "Wrapped",
            card.Transform,
            "A longer line of text wraps inside its card, and the whole card fades through its canvas group.",
            20,
            Vector2.Zero,
            Color.FromHex("#8A6F5A"));
        wrapped.Alignment = TextAnchor.UpperLeft;
        var outlined = UiObjects.CreateLabel("Outlined", card.Transform, "Outlined!", 36, Vector2.Zero, Color.White);
        outlined.Bold = true;
        outlined.OutlineColor = Rose;
        animator.Card = group;
    }

    /// <summary>
    /// Builds the dimming overlay in a layer of its own, apart from the window it covers, and
    /// passes its parts to the animator, which can then move the hole to the target.
    /// </summary>
    private static void BuildFader(Canvas canvas, Button counter, UiSampleAnimator animator)
    {
        var layer = canvas.GetLayer(CanvasLayers.TutorialFader)!;
        var root = UiObjects.CreateRect("Fader", layer.Transform).Stretch();
        // Anchored to the lower-left corner with a centred pivot, so the hole's position is its
        // centre measured from that corner. At 300 by 140 it leaves 40 and 38 around a centred 220
        // by 64 button.
        var hole = UiObjects.CreateRect("Focus", root.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 140));
        var mask = root.SceneObject.AddComponent(new HoleMask { Hole = hole, RingSprite = "ui-ring", Color = new Color(0.16f, 0.1f, 0.2f, 0.72f) });
        var hint = UiObjects.CreateLabel("Hint", root.Transform, "Tap the pink button!", 32, new Vector2(420, 50), Color.White);
        hint.Alignment = TextAnchor.MiddleLeft;
        hint.Bold = true;
        hint.OutlineColor = Rose;
        // Hidden once its children are in place, so the gallery opens without the fader. The
        // animator gets direct references and need not search for inactive objects.
        root.SceneObject.SetActive(false);
        animator.Fader = mask;
        animator.Focus = hole;
        animator.Hint = hint.RectTransform;
        // Relies on the counter button having a target graphic, since its rectangle is what the
        // hole is matched to.
        animator.Target = counter.TargetGraphic!.RectTransform;
    }

    /// <summary>
    /// Gives the buttons of the column one size and font, so they differ only in name, caption and
    /// colour.
    /// </summary>
    private static Button MakeButton(string name, RectTransform parent, string caption, Color colour)
    {
        var button = UiObjects.CreateButton(name, parent.Transform, "ui-button", new Vector2(220, 64), caption, 26, colour, Color.White);
        // Slicing exists only on images, so a button with another kind of graphic, or none, is
        // returned as it was created.
        if (button.TargetGraphic is Image image)
        {
            image.Type = ImageType.Sliced;
            image.SliceBorder = ButtonBorder;
        }

        return button;
    }
}
