using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the parental gate: a padlock panel with the instruction and four buttons named by words, so
/// only a reader can tell which one the instruction names; pictures or colours would let a young child in.
/// </summary>
public static class ParentalWindowTemplate
{
    public const string TitleKey = "PARENTAL_TITLE";

    public static readonly Vector2 PanelSize = new(960, 460);
    public static readonly Vector2 ButtonSize = new(200, 104);

    /// <summary>Per button: the localization key of its word and of the instruction that names it.</summary>
    public static readonly IReadOnlyList<(string Word, string Instruction)> Buttons =
    [
        ("PARENTAL_WORD_1", "PARENTAL_HOLD_1"),
        ("PARENTAL_WORD_2", "PARENTAL_HOLD_2"),
        ("PARENTAL_WORD_3", "PARENTAL_HOLD_3"),
        ("PARENTAL_WORD_4", "PARENTAL_HOLD_4"),
    ];

    public static void Register(TemplateRegistry templates, Func<string, string> localize)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(localize);
        templates.Register(nameof(WindowTemplateNames.ParentControlWindow), context => Build(context, localize));
    }

    private static void Build(TemplateContext context, Func<string, string> localize)
    {
        var root = context.Root;
        SettingsWindowParts.Cover(root);
        var panel = SettingsWindowParts.Panel(root, PanelSize, localize(TitleKey), "ui-lock");

        var text = KitchenWindowParts.Caption("Text", panel.Transform, string.Empty, 30, new Vector2(PanelSize.X - 120, 110), KitchenWindowParts.Ink);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(PanelSize.X - 120, 110));

        var view = root.AddComponent(new ParentalWindowView { Text = text });
        var step = ButtonSize.X + 24;
        for (var i = 0; i < Buttons.Count; i++)
        {
            var x = (i - (Buttons.Count - 1) / 2f) * step;
            var button = KitchenWindowParts.WideButton("Button" + (i + 1), panel.Transform, localize(Buttons[i].Word), ButtonSize, KitchenWindowParts.Sky);
            button.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 48), ButtonSize);
            view.ParentalButtons.Add(button.SceneObject.AddComponent(new ParentalWindowButton { LocalizationKey = Buttons[i].Instruction }));
        }

        SettingsWindowParts.CloseButton(panel, view);
    }
}
