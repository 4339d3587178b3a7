using System.Numerics;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Config;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the two magic menus. Each heroine's slot is a round button in her colour with her power's picture and
/// her face on a badge, inside a ring that fills while the power recharges; while the power acts a pale sweep
/// empties over the button and a sparkle turns behind it. The hall's menu is a card with all four heroines and
/// their powers' names; the kitchen's is a column on the left edge, between the dishes and the back button, with the two powers that help the order
/// being cooked (the freeze stops its clock, the charm doubles its coins).
/// </summary>
public static class MagicWindowTemplate
{
    /// <summary>The hall menu's title.</summary>
    public const string TitleKey = "MAGIC_MENU_TITLE";

    public static readonly Vector2 CardSize = new(900, 440);

    /// <summary>The heroines of the hall's menu, left to right.</summary>
    public static readonly IReadOnlyList<Girls> HallGirls = [Girls.Pemmi, Girls.Tulla, Girls.Bexi, Girls.Ondra];

    /// <summary>The heroines of the kitchen's menu, top to bottom.</summary>
    public static readonly IReadOnlyList<Girls> KitchenGirls = [Girls.Ondra, Girls.Pemmi];

    /// <summary>The power pictures and names come from <paramref name="magic"/>.</summary>
    public static void Register(TemplateRegistry templates, Func<string, string> localize, ConfigMagic magic)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(localize);
        ArgumentNullException.ThrowIfNull(magic);
        templates.Register(nameof(WindowTemplateNames.MagicWindow), context => BuildHall(context, localize, magic));
        templates.Register(nameof(WindowTemplateNames.KitchenMagicWindow), context => BuildKitchen(context, localize, magic));
    }

    private static void BuildHall(TemplateContext context, Func<string, string> localize, ConfigMagic magic)
    {
        var root = context.Root;
        SettingsWindowParts.Cover(root);
        var view = new MagicWindowView();
        var panel = SettingsWindowParts.Panel(root, CardSize, localize(TitleKey), null);
        SettingsWindowParts.CloseButton(panel, view);
        var widgets = new List<BaseMagicProgressView>();
        const float step = 200f;
        var left = -(HallGirls.Count - 1) * step / 2f;
        for (var i = 0; i < HallGirls.Count; i++)
        {
            var girl = HallGirls[i];
            var slot = UiObjects.CreateRect("Magic" + girl, panel.Transform);
            slot.Place(new Vector2(0.5f, 0.5f), new Vector2(left + (i * step), -10f), new Vector2(180, 180));
            var (button, widget) = Slot(slot.Transform, girl, 132f, magic);
            view._magicButtons.Add(button);
            widgets.Add(widget);
            var name = KitchenWindowParts.Caption("Name", slot.Transform, localize(magic.GetMagicNameLocKey(girl)), 26, new Vector2(190, 40), KitchenWindowParts.Ink, bold: true);
            name.Wrap = false;
            name.MinFontSize = UiObjects.MinCaptionSize;
            name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(190, 40));
        }

        view._magicImagesProgress = new MagicImagesProgress(widgets);
        root.AddComponent(view);
    }

    private static void BuildKitchen(TemplateContext context, Func<string, string> localize, ConfigMagic magic)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: false);
        KitchenWindowParts.AddFades(root);
        var view = new MagicWindowView();
        var widgets = new List<BaseMagicProgressView>();
        var column = KitchenWindowParts.Panel("Column", root.Transform, new Vector2(150, 340), KitchenWindowParts.Cream.WithAlpha(0.9f));
        column.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24, -6), new Vector2(150, 340));
        for (var i = 0; i < KitchenGirls.Count; i++)
        {
            var girl = KitchenGirls[i];
            var slot = UiObjects.CreateRect("Magic" + girl, column.Transform);
            slot.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -14 - (i * 160)), new Vector2(130, 130));
            var (button, widget) = Slot(slot.Transform, girl, 96f, magic);
            view._magicButtons.Add(button);
            widgets.Add(widget);
            var name = KitchenWindowParts.Caption("Name", slot.Transform, localize(magic.GetMagicNameLocKey(girl)), 20, new Vector2(140, 28), KitchenWindowParts.Ink, bold: true);
            name.Wrap = false;
            name.MinFontSize = UiObjects.MinCaptionSize;
            name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -4), new Vector2(140, 28));
        }

        view._magicImagesProgress = new MagicImagesProgress(widgets);
        root.AddComponent(view);
    }

    /// <summary>One heroine's button with her readiness around and over it, centred in <paramref name="parent"/>.</summary>
    private static (MagicButton Button, MagicImageProgressView Widget) Slot(Transform parent, Girls girl, float size, ConfigMagic magic)
    {
        var colour = GirlColors.Of(girl);
        var centre = new Vector2(0.5f, 0.5f);
        var ringSize = new Vector2(size * 1.3f);

        var sparkle = KitchenWindowParts.Sparkle("ActiveSparkle", parent, new Vector2(size * 1.9f), colour.WithAlpha(0.85f), 2.5f);
        sparkle.RectTransform.Place(centre, new Vector2(0, 10), new Vector2(size * 1.9f));
        var track = UiObjects.CreateImage("RingTrack", parent, "magic-ring", ringSize, colour.WithAlpha(0.25f));
        track.RaycastTarget = false;
        track.RectTransform.Place(centre, new Vector2(0, 10), ringSize);
        var ring = UiObjects.CreateImage("CooldownRing", parent, "magic-ring", ringSize, colour);
        ring.RaycastTarget = false;
        Radial(ring);
        ring.RectTransform.Place(centre, new Vector2(0, 10), ringSize);

        var button = UiObjects.CreateButton("Button" + girl, parent, "ui-circle", new Vector2(size), null, 24, colour);
        button.SceneObject.GetComponent<RectTransform>()!.Place(centre, new Vector2(0, 10), new Vector2(size));
        var sweep = UiObjects.CreateImage("ActionSweep", button.Transform, "ui-circle", new Vector2(size), Color.White.WithAlpha(0.55f));
        sweep.RaycastTarget = false;
        Radial(sweep);
        sweep.RectTransform.Place(centre, Vector2.Zero, new Vector2(size));
        var icon = magic.Icons.FirstOrDefault(i => i.Girl == girl)?.Icon;
        var picture = KitchenWindowParts.Picture("Icon", button.Transform, icon, new Vector2(size * 0.62f));
        picture.RectTransform.Place(centre, Vector2.Zero, new Vector2(size * 0.62f));
        var face = KitchenWindowParts.Picture("Face", button.Transform, $"portrait-{girl.ToString().ToLowerInvariant()}-normal", new Vector2(size * 0.42f));
        face.RectTransform.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), centre, new Vector2(size * 0.08f, size * 0.08f), new Vector2(size * 0.42f));

        var magicButton = button.SceneObject.AddComponent(new MagicButton { _girl = girl });
        var widget = parent.SceneObject.AddComponent(new MagicImageProgressView
        {
            _girl = girl,
            _cooldownIcons = [ring],
            _actionIcons = [sweep, sparkle],
        });
        return (magicButton, widget);
    }

    private static void Radial(Image image)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillAmount = 1f;
    }
}
