using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Windows;

/// <summary>
/// Builds the message box: a dimmed backdrop that catches taps, a cream panel with the title and the
/// message, a lone OK button, an OK and Cancel pair and a neutral button that goes between them; every button closes the box.
/// </summary>
public static class MessageWindowTemplate
{
    /// <summary>The localization key of the OK caption.</summary>
    public const string OkKey = "MESSAGE_BUTTON_OK";

    /// <summary>The localization key of the Cancel caption.</summary>
    public const string CancelKey = "MESSAGE_BUTTON_CANCEL";

    public const float FadeSeconds = 0.2f;

    private static readonly Vector2 PanelSize = new(640, 360);
    private static readonly Vector2 ButtonSize = new(220, 72);
    private static readonly Vector2 RowButtonSize = new(188, 72);
    private const float RowStep = 200f;
    private static readonly UiPadding ButtonBorder = UiPadding.All(28);

    /// <summary>Registers the template; <paramref name="localize"/> gives the button captions by key when a box is made.</summary>
    public static void Register(TemplateRegistry templates, Func<string, string> localize)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(localize);
        templates.Register(nameof(WindowTemplateNames.MessageWindow), context => Build(context, localize));
    }

    private static void Build(TemplateContext context, Func<string, string> localize)
    {
        var root = context.Root;
        root.AddComponent(new RectTransform()).Stretch();
        var group = root.AddComponent(new CanvasGroup());
        root.AddComponent(new FadeInOpener { CanvasGroup = group, Duration = FadeSeconds });
        root.AddComponent(new FadeOutCloser { CanvasGroup = group, Duration = FadeSeconds });
        root.AddComponent(new Image { Color = WindowPalette.Backdrop });

        var panel = UiObjects.CreateImage("Panel", root.Transform, "ui-panel", PanelSize, WindowPalette.Cream);
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = UiPadding.All(32);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);

        var title = UiObjects.CreateLabel("Title", panel.Transform, string.Empty, 34, new Vector2(560, 48), WindowPalette.Rose);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(560, 48));

        var message = UiObjects.CreateLabel("Message", panel.Transform, string.Empty, 28, new Vector2(560, 170), WindowPalette.Ink);
        message.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(560, 170));

        var okSingle = MakeButton("ButtonOkSingle", panel, localize(OkKey), WindowPalette.Leaf, 0f);
        var ok = MakeButton("ButtonOk", panel, localize(OkKey), WindowPalette.Leaf, 130f);
        var cancel = MakeButton("ButtonCancel", panel, localize(CancelKey), WindowPalette.Rose, -130f);
        var neutral = MakeButton("ButtonNeutral", panel, string.Empty, WindowPalette.Sky, 0f);
        neutral.SceneObject.SetActive(false);

        var view = root.AddComponent(new MessageWindowView
        {
            TextTitle = title,
            TextMessage = message,
            ButtonOkSingle = okSingle,
            ButtonOk = ok,
            ButtonCancell = cancel,
            ButtonNeutral = neutral,
        });
        view.CloseButtons.Add(okSingle);
        view.CloseButtons.Add(ok);
        view.CloseButtons.Add(cancel);
        view.CloseButtons.Add(neutral);
    }

    /// <summary>Puts three buttons side by side along the panel's bottom, narrower, from left to right.</summary>
    internal static void PlaceInRow(params Button?[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i]?.TargetGraphic is Image image)
            {
                var x = (i - (buttons.Length - 1) / 2f) * RowStep;
                image.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 32), RowButtonSize);
            }
        }
    }

    private static Button MakeButton(string name, Image panel, string caption, Color colour, float x)
    {
        var button = UiObjects.CreateButton(name, panel.Transform, "ui-button", ButtonSize, caption, 28, colour, WindowPalette.ButtonInk);
        var image = (Image)button.TargetGraphic!;
        image.Type = ImageType.Sliced;
        image.SliceBorder = ButtonBorder;
        image.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 32), ButtonSize);
        return button;
    }
}
