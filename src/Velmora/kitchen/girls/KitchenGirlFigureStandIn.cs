using System.Numerics;
using Velmora.Config;
using Velmora.Platform;
using Velmora.Platform.Animation;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>
/// Stands in for the kitchen heroines' figures until they are drawn: for each heroine template the
/// settings name and nobody has registered, a plain figure (a dress and a head)
/// with a costume component that records what it wears.
/// </summary>
[StandIn("the heroines' drawn figures in the kitchen")]
public static class KitchenGirlFigureStandIn
{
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

            templates.Register(record.Template, Build);
        }
    }

    private static void Build(TemplateContext context)
    {
        // Everything that breathes hangs under the body; the animator on the root gives it its idle life.
        var body = context.Child("Body");
        var dress = context.Child("Dress", body);
        dress.AddComponent(new SpriteRenderer { Sprite = "dress-base-bexi", SortingOrder = 20, Size = new Vector2(1.28f, 1.6f) });
        var head = context.Child("Head", body);
        head.Transform.LocalPosition = new Vector3(0f, 0.22f, 0f);
        head.AddComponent(new SpriteRenderer { Sprite = "fx-figure-head", SortingOrder = 21, Size = new Vector2(0.62f, 0.62f) });
        var eyes = context.Child("Eyes", head);
        eyes.Transform.LocalPosition = new Vector3(0f, -0.031f, 0f);
        eyes.AddComponent(new SpriteRenderer { Sprite = "fx-figure-eyes", SortingOrder = 22, Size = new Vector2(0.62f, 0.124f) });
        var hair = context.Child("Hair", body);
        hair.AddComponent(new SpriteRenderer { Sprite = "hair-bexi", SortingOrder = 23, Size = new Vector2(1.28f, 1.6f) });
        context.Root.AddComponent<SkinViewStandIn>();
        FigureIdle.Animate(context.Root, context.World.Random, "Body", chest: "Body/Dress", eyes: "Body/Head/Eyes");
    }
}
