/*
 * Registers three named templates that build the scene objects shown when a table is cleaned: two
 * one-shot particle effects and a reward label made of an icon and a text. Register runs first and
 * stores a builder under each name, and the builder fills in the template's root when an instance
 * is made. The effects share one builder and remove themselves, while the label hands its
 * renderers to a TableCleanRewardView.
 */
using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;

namespace Velmora.Cafe.Tables;

/// <summary>The cleaning effects (a puff of sparkles for taps, lilac stars for magic) and the rising reward label.</summary>
public static class TableCleanTemplates
{
    public const string FxManual = "TableCleanFxManual";
    public const string FxMagic = "TableCleanFxMagic";
    public const string Reward = "TableCleanReward";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // A name that is already registered keeps its builder, so Register can be called again on
        // the same registry.
        if (!templates.Contains(FxManual))
        {
            templates.Register(FxManual, c => Fx(c, "ui-sparkle", Color.FromHex("#FFF6E8")));
        }

        if (!templates.Contains(FxMagic))
        {
            templates.Register(FxMagic, c => Fx(c, "fx-star", Color.FromHex("#6CCB5F")));
        }

        if (!templates.Contains(Reward))
        {
            templates.Register(Reward, BuildReward);
        }
    }

    private static void Fx(TemplateContext context, string sprite, Color colour)
    {
        var system = context.Root.AddComponent(new ParticleSystem
        {
            Sprite = sprite,
            Duration = 0.6f,
            Loop = false,
            RateOverTime = 0f,
            StartLifetime = new ParticleRange(0.5f, 0.8f),
            StartSpeed = new ParticleRange(1.2f, 2.2f),
            StartSize = new ParticleRange(0.14f, 0.26f),
            StartColor = colour,
            EndSizeMultiplier = 0.2f,
            SpreadAngle = 70f,
            GravityModifier = 0.3f,
            SortingOrder = 30,
        });
        // With RateOverTime at zero, this burst of 14 at time 0 is the whole effect.
        system.Bursts.Add(new ParticleBurst(0f, 14));
        system.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        // Particles live at most 0.8 seconds from the burst at time 0, so the root is removed at
        // 1.6 seconds, after the last one has faded. A longer StartLifetime needs a longer delay
        // here.
        TweenRunner.Of(context.World).DelayedCall(1.6f, () => context.World.Destroy(context.Root)).SetLink(context.Root);
    }

    private static void BuildReward(TemplateContext context)
    {
        var icon = context.Child("Icon");
        icon.Transform.LocalPosition = new Vector3(-0.22f, 0f, 0f);
        var iconRenderer = icon.AddComponent(new SpriteRenderer { Sprite = "ui-coin", Size = new Vector2(0.36f, 0.36f), Billboard = true, SortingOrder = 45 });
        var text = context.Child("Text");
        text.Transform.LocalPosition = new Vector3(0.18f, 0f, 0f);
        var label = text.AddComponent(new TextRenderer { FontSize = 36f, Bold = true, Color = Color.FromHex("#5A4636"), OutlineColor = Color.White, SortingOrder = 46 });
        // The view gets both renderers directly and need not search for the children. Unlike Fx,
        // this builder schedules no removal of its root.
        context.Root.AddComponent(new TableCleanRewardView { Icon = iconRenderer, Text = label });
    }
}
