/*
 * Builds the opening animation in code from sprites, text and tweens. Play creates the objects
 * under the given screen, sets each one's starting state and hands its tweens to the world's
 * TweenRunner, then returns without waiting. Delays and intervals alone put the parts in order, so
 * changing one timing does not shift the others. Each tween or sequence is linked to the object it
 * animates.
 */
using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;

namespace Velmora;

/// <summary>The studio's opening clip: the game's name pops in over the cream screen while a cupcake bounces and stars twinkle.</summary>
public sealed class LogoClip : IVideoClip
{
    /// <summary>The clip's file name, the text of the logo's localization key.</summary>
    public const string FileName = "logo";

    public const string Title = "Velmora";

    public const string Subtitle = "A fairy-tale cafe";

    private const float TitleSize = 104f;

    private static readonly Vector3[] StarPositions =
    [
        new(-3.3f, 1.7f, 0), new(3.2f, 1.9f, 0), new(-2.6f, -0.2f, 0), new(2.8f, -0.1f, 0), new(0f, 2.6f, 0),
    ];

    /// <summary>
    /// Set by hand, not computed from the tweens, so check it when a delay or length in Play
    /// changes.
    /// </summary>
    public float Duration => 3.4f;

    public void Play(SceneObject screen)
    {
        var world = screen.World;
        var tweens = TweenRunner.Of(world);

        var stars = new List<SceneObject>();
        for (var i = 0; i < StarPositions.Length; i++)
        {
            var star = Sprite(world, screen, "Star" + i, "fx-star", StarPositions[i], 0);
            star.Transform.LocalScale = Vector3.Zero;
            stars.Add(star);
            // Stars start 0.15 s apart: the first at 0.5 s, the fifth at 0.5 + 0.15 * 4 = 1.1 s.
            // Zero scale hides them until then.
            var delay = 0.5f + (0.15f * i);
            tweens.To(() => star.Transform.LocalScale, v => star.Transform.LocalScale = v, Vector3.One * 0.9f, 0.45f)
                .SetEase(Ease.OutBack).SetDelay(delay).SetLink(star);
            tweens.To(() => star.Transform.LocalEulerAngles.Z, z => star.Transform.LocalEulerAngles = new Vector3(0, 0, z), 360f, 2.6f)
                .SetEase(Ease.Linear).SetDelay(delay).SetLink(star);
        }

        var cupcake = Sprite(world, screen, "Cupcake", "gallery-cupcake", new Vector3(0, 6f, 0), 1);
        cupcake.Transform.LocalScale = Vector3.One * 1.6f;
        var rest = new Vector3(0, -1.75f, 0);
        // Steps run one after another: a 0.35 s wait, then a 0.9 s fall from y 6 to -1.75, landing
        // at 1.25 s.
        var sequence = tweens.Sequence().SetLink(cupcake);
        sequence.AppendInterval(0.35f);
        sequence.Append(tweens.To(() => cupcake.Transform.LocalPosition, v => cupcake.Transform.LocalPosition = v, rest, 0.9f).SetEase(Ease.OutBounce));
        // Four passes of 0.28 s go up, down, up, down; the even count leaves the cupcake at rest,
        // at about 2.37 s.
        sequence.Append(tweens.To(() => cupcake.Transform.LocalPosition, v => cupcake.Transform.LocalPosition = v, rest + new Vector3(0, 0.35f, 0), 0.28f)
            .SetEase(Ease.OutQuad).SetLoops(4, LoopType.Yoyo));

        var title = Text(world, screen, "Title", Title, new Vector3(0, 0.85f, 0), 1f, Color.FromHex("#FF6FA8"), bold: true);
        title.OutlineColor = Color.FromHex("#FFFFFF");
        // Grows the font size from 1 to 104, not the scale, and ends at 0.85 s.
        tweens.To(() => title.FontSize, s => title.FontSize = s, TitleSize, 0.7f).SetEase(Ease.OutBack).SetDelay(0.15f).SetLink(title.SceneObject);

        var subtitle = Text(world, screen, "Subtitle", Subtitle, new Vector3(0, -0.25f, 0), 30f, Color.FromHex("#7A5A44"), bold: false);
        // Cleared before the tween is made, so the subtitle stays invisible through its 1.1 s
        // delay and then fades in by 1.7 s.
        subtitle.Color = subtitle.Color with { A = 0 };
        tweens.To(() => subtitle.Color, c => subtitle.Color = c, Color.FromHex("#7A5A44"), 0.6f).SetDelay(1.1f).SetLink(subtitle.SceneObject);
    }

    private static SceneObject Sprite(World world, SceneObject parent, string name, string sprite, Vector3 position, int order)
    {
        var obj = world.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return obj;
    }

    private static TextRenderer Text(World world, SceneObject parent, string name, string text, Vector3 position, float size, Color color, bool bold)
    {
        var obj = world.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.FontSize = size;
        renderer.Color = color;
        renderer.Bold = bold;
        // Text draws above the cupcake at order 1 and the stars at order 0.
        renderer.SortingOrder = 2;
        return renderer;
    }
}
