/*
 * Fills in a label and starts its tweens when Init is called; movement and fade share one
 * lifetime, and the end of the movement destroys the whole scene object.
 */
using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;

namespace Velmora.Cafe.Tables;

/// <summary>A cleaning reward's label: rises to its end point and fades over its lifetime, then removes itself.</summary>
public sealed class TableCleanRewardView : Component
{
    internal SpriteRenderer? Icon { get; set; }

    internal TextRenderer? Text { get; set; }

    public string AmountText => Text?.Text ?? string.Empty;

    public string? IconSprite => Icon?.Sprite;

    public void Init(string? icon, string text, float lifeTime, Vector3 end)
    {
        // A null icon leaves the sprite the template came with.
        if (icon is not null && Icon is not null)
        {
            Icon.Sprite = icon;
        }

        if (Text is not null)
        {
            // The plus sign is added here, so callers pass the bare number: "5" shows as "+5".
            Text.Text = "+" + text;
        }

        var runner = TweenRunner.Of(World);
        runner.To(() => Transform.Position, p => Transform.Position = p, end, lifeTime)
            .SetEase(Ease.Linear)
            .SetLink(SceneObject)
            .OnComplete(() => World.Destroy(SceneObject));
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>())
        {
            // The quadratic ease keeps the label readable early on: halfway through, only a
            // quarter of the fade is done.
            renderer.FadeTo(0f, lifeTime).SetEase(Ease.InQuad).SetLink(SceneObject);
        }
    }
}
