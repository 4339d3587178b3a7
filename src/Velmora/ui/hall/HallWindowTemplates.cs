using Velmora.Platform.Scenes;

namespace Velmora.Ui;

/// <summary>Registers the hall's window templates: the take-order window and the award window.</summary>
public static class HallWindowTemplates
{
    public static void Register(TemplateRegistry templates, Func<string, string> localize)
    {
        TakeOrderWindowTemplate.Register(templates, localize);
        AwardWindowTemplate.Register(templates, localize);
    }
}
