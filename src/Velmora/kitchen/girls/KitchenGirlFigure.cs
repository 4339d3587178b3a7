using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Platform.Animation;
using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>
/// The kitchen heroines' figures: each heroine's drawn figure of the hall, larger, in front of the counter,
/// breathing and blinking while she works, with the costume component that dresses her.
/// </summary>
public static class KitchenGirlFigure
{
    // The figure is drawn as wide as the kitchen's frame of 1.28 units, its dress frame centred on the object.
    private const float Scale = 1.28f / GirlFigure.FrameWidth;

    /// <summary>Registers the figure of every heroine template the settings name and nobody has registered; called when the kitchen heroines are first made.</summary>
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

            var girl = record.Girl;
            templates.Register(record.Template, context => Build(context, girl));
        }
    }

    private static void Build(TemplateContext context, Girls girl)
    {
        var baseY = -(GirlFigure.FrameHeight * Scale / 2f) - (GirlFigure.HipHeight * Scale);
        var parts = GirlFigure.Build(context.World, context.Root.Transform, girl, Scale, sortingBase: 20, baseY: baseY);
        context.Root.AddComponent(SkinView.For(parts));
        FigureIdle.Animate(context.Root, context.World.Random, "Body", chest: "Body/Dress", eyes: "Body/Head/Eyes");
    }
}
