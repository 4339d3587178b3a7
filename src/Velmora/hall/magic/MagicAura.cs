using System.Numerics;
using Velmora.Cafe.Heroines;
using Velmora.Platform;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;

namespace Velmora.Cafe.Magic;

/// <summary>The glow a heroine wears in the hall while her power acts: a soft halo in her colour behind her and a sparkle turning round it.</summary>
public static class MagicAura
{
    public const string ObjectName = "MagicAura";

    /// <summary>Puts an aura behind the figure; the aura goes with the object it hangs under.</summary>
    public static SceneObject Create(World world, Transform figure, Girls girl)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(figure);
        var colour = GirlColors.Of(girl);
        var aura = world.CreateObject(ObjectName, figure);

        // Behind the body's layers, which stand at or in front of the figure's plane.
        aura.Transform.LocalPosition = new Vector3(0f, 0.62f, 0.08f);
        var halo = world.CreateObject("Halo", aura.Transform);
        halo.AddComponent(new SpriteRenderer { Sprite = "ui-circle", Size = new Vector2(1.25f, 1.25f), Color = colour.WithAlpha(0.35f) });
        var sparkle = world.CreateObject("Sparkle", aura.Transform);
        sparkle.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        sparkle.AddComponent(new SpriteRenderer { Sprite = "ui-sparkle", Size = new Vector2(1.6f, 1.6f), Color = colour.WithAlpha(0.8f) });

        var turn = sparkle.Transform;
        var angle = 0f;
        var runner = TweenRunner.Of(world);
        runner.To(() => angle, a => { angle = a; turn.LocalEulerAngles = new Vector3(0f, 0f, a); }, 360f, 3f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetLink(sparkle);
        var glow = halo.Transform;
        var scale = 1f;
        runner.To(() => scale, s => { scale = s; glow.LocalScale = new Vector3(s, s, 1f); }, 1.15f, 0.6f)
            .SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo)
            .SetLink(halo);
        return aura;
    }
}
