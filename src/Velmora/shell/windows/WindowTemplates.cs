using Velmora.Platform.Scenes;

namespace Velmora.Windows;

/// <summary>Registers the window templates of the shell: the message box, the loading cover and the black fader.</summary>
public static class WindowTemplates
{
    /// <summary>Called once at start-up; <paramref name="localize"/> gives texts by localization key.</summary>
    public static void Register(TemplateRegistry templates, Func<string, string> localize)
    {
        MessageWindowTemplate.Register(templates, localize);
        LoadingWindowTemplate.Register(templates);
        BlackFaderWindowTemplate.Register(templates);
    }
}
