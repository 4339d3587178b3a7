using System.Numerics;
using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.Platform;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>
/// Stands in for the kitchen heroines' figures until they are drawn: for each heroine template the
/// settings name and nobody has registered, a plain figure (a dress in the heroine's colour, a head)
/// with a costume component that records what it wears.
/// </summary>
public static class KitchenGirlFigureStandIn
{
    private static readonly Dictionary<Girls, string> Colours = new()
    {
        [Girls.Pemmi] = "#F29BB8",
        [Girls.Tulla] = "#8FC7F2",
        [Girls.Bexi] = "#9FDB8C",
        [Girls.Ondra] = "#C9A2EE",
    };

    /// <summary>Registers the missing figures; called when the kitchen heroines are first made.</summary>
    public static void RegisterMissing(TemplateRegistry templates, ConfigGirlsKitchen config)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(config);
        foreach (var record in config.Templates)
        {
            if (string.IsNullOrEmpty(record.Template) || templates.Contains(record.Template))
            {
                continue;
            }

            var colour = Colours.TryGetValue(record.Girl, out var hex) ? Color.FromHex(hex) : Color.White;
            templates.Register(record.Template, context => Build(context, colour));
        }
    }

    private static void Build(TemplateContext context, Color colour)
    {
        var dress = context.Child("Dress");
        dress.AddComponent(new SpriteRenderer { Sprite = "dress-base-bexi", Color = colour, SortingOrder = 20, Size = new Vector2(1.28f, 1.6f) });
        var head = context.Child("Head");
        head.Transform.LocalPosition = new Vector3(0f, 0.72f, 0f);
        head.AddComponent(new SpriteRenderer { Sprite = "ui-circle", Color = Color.FromHex("#FFE0C8"), SortingOrder = 21, Size = new Vector2(0.62f, 0.62f) });
        context.Root.AddComponent<SkinViewStandIn>();
    }
}
