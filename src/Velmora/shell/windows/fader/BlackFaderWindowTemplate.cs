using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Windows;

/// <summary>Builds the black fader: a full-screen black image that fades in and out and catches every tap meanwhile.</summary>
public static class BlackFaderWindowTemplate
{
    /// <summary>Seconds of each fade.</summary>
    public const float FadeSeconds = 0.35f;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(nameof(WindowTemplateNames.BlackFaderWindow), Build);
    }

    private static void Build(TemplateContext context)
    {
        var root = context.Root;
        root.AddComponent(new RectTransform()).Stretch();
        var image = root.AddComponent(new Image { Color = Color.Black.WithAlpha(0f) });
        root.AddComponent(new ImageFadeOpenerCloser { Image = image, Duration = FadeSeconds });
        root.AddComponent(new StandardWindowView());
    }
}
