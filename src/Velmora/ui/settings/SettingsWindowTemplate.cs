/*
 * Registers a builder for the settings window and, when the registry runs it, assembles the window
 * under the context's root. Build lays the cover and panel first, then hangs the switches, link
 * buttons and version caption on that panel, and finally hands the switches and link buttons to a
 * SettingsWindowView on the root. The saved on/off values aren't set here;
 * SettingsWindowController pushes them in through the view's InitSettings. Captions are looked up
 * during the build, so they hold the text the localization source gives at that moment.
 */
using System.Numerics;
using Toriq.BuildUtils;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the settings window: the music and sound switches as big round icons that show a red bar
/// while switched off, the support, user-agreement and privacy-policy buttons, and the version.
/// </summary>
public static class SettingsWindowTemplate
{
    public const string TitleKey = "SETTINGS_TITLE";
    public const string MusicKey = "SETTINGS_MUSIC";
    public const string SoundsKey = "SETTINGS_SOUNDS";
    public const string SupportKey = "SETTINGS_SUPPORT";
    public const string AgreementKey = "SETTINGS_AGREEMENT";
    public const string PolicyKey = "SETTINGS_POLICY";

    public static readonly Vector2 PanelSize = new(1000, 560);
    public static readonly Vector2 ToggleSize = new(136, 136);
    public static readonly Vector2 LinkButtonSize = new(300, 88);

    /// <summary>
    /// Height of the switch centres above the panel's centre; SoundToggle derives the caption's
    /// height from it too, so the two move together.
    /// </summary>
    private const float ToggleY = 64f;

    public static void Register(TemplateRegistry templates, ILocalizedTextSource localization)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(localization);
        templates.Register(nameof(WindowTemplateNames.SettingsWindow), context => Build(context, localization));
    }

    private static void Build(TemplateContext context, ILocalizedTextSource localization)
    {
        var root = context.Root;
        SettingsWindowParts.Cover(root);
        var panel = SettingsWindowParts.Panel(root, PanelSize, localization.GetText(TitleKey), "ui-gear");

        var music = SoundToggle("ToggleMusic", panel, "ui-music", localization.GetText(MusicKey), KitchenWindowParts.Sky, -130);
        var sounds = SoundToggle("ToggleSounds", panel, "ui-sound", localization.GetText(SoundsKey), KitchenWindowParts.Leaf, 130);

        // Button width plus a 20-unit gap: 300 + 20 = 320, so the centres lie at -320, 0 and 320.
        // The outer edges reach 470 either side, inside the panel's half-width of 500; a wider
        // button or gap must still fit there.
        var step = LinkButtonSize.X + 20;
        var support = LinkButton("ButtonSupport", panel, "ui-mail", localization.GetText(SupportKey), -step);
        var agreement = LinkButton("ButtonAgreement", panel, "ui-document", localization.GetText(AgreementKey), 0);
        var policy = LinkButton("ButtonPolicy", panel, "ui-shield", localization.GetText(PolicyKey), step);

        var version = KitchenWindowParts.Caption("Version", panel.Transform, string.Empty, 20, new Vector2(400, 28), KitchenWindowParts.Ink);
        version.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(400, 28));
        version.SceneObject.AddComponent(new VersionLabel(localization));

        // The parts go in through the initializer because the view's OnCreated subscribes to them
        // with null-conditional calls: a part still unset by then would get no listener, and its
        // presses would be lost without an error.
        var view = root.AddComponent(new SettingsWindowView
        {
            ButtonSupport = support,
            ButtonAgreement = agreement,
            ButtonPolicy = policy,
            ToggleMusic = music,
            ToggleSounds = sounds,
        });
        // Needs the finished view, since it adds the button to the view's CloseButtons.
        SettingsWindowParts.CloseButton(panel, view);
    }

    /// <summary>A round switch with its icon and its name below; on (a red bar over the icon) while the music or the sounds are off.</summary>
    private static Toggle SoundToggle(string name, Image panel, string icon, string caption, Color colour, float x)
    {
        var face = UiObjects.CreateImage(name, panel.Transform, "ui-circle", ToggleSize, colour);
        face.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, ToggleY), ToggleSize);
        var toggle = face.SceneObject.AddComponent(new Toggle { TargetGraphic = face });
        var picture = KitchenWindowParts.Picture("Icon", face.Transform, icon, new Vector2(80, 80));
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        var slash = KitchenWindowParts.Picture("Off", face.Transform, "ui-slash", new Vector2(120, 120));
        slash.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        // As the toggle's graphic, the bar follows its on state, and on means muted: InitSettings
        // passes IsMusicOff and AreSoundsOff straight in as the toggle values.
        toggle.Graphic = slash;
        // The name sits on the panel below the switch, so it reads against the cream, not the candy face.
        var label = KitchenWindowParts.Caption(name + "Caption", panel.Transform, caption, 28, new Vector2(220, 40), KitchenWindowParts.Ink, bold: true);
        label.Wrap = false;
        label.MinFontSize = UiObjects.MinCaptionSize;
        // Half the face (68) down from the switch's centre, then 28 more: 64 - 68 - 28 = -32. At
        // 40 high the caption spans -12 to -52, leaving 8 units under the face's lower edge at -4.
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, ToggleY - (ToggleSize.Y / 2) - 28), new Vector2(220, 40));
        return toggle;
    }

    private static Button LinkButton(string name, Image panel, string icon, string caption, float x)
    {
        var button = SettingsWindowParts.IconButton(name, panel.Transform, icon, caption, LinkButtonSize, KitchenWindowParts.Gold);
        // Anchored to the panel's bottom edge, 64 up, which clears the version caption that
        // occupies 14 to 42.
        button.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 64), LinkButtonSize);
        return button;
    }
}
