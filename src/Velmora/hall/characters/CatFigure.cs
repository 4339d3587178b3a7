using System.Numerics;
using Velmora.Platform.Animation;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>
/// The drawn figure of a cat on four legs, seen from the side and looking right (the view mirrors it): the
/// two far legs behind the body, the tail, the body with the head turned to the player (its eyes blink on
/// their own animator), and the two near legs in front.
/// </summary>
public static class CatFigure
{
    public const float HipHeight = 0.2f;

    private static readonly Vector2 LegSize = new(0.13f, 0.26f);

    /// <summary>The looks drawn so far, by the name their sprites carry ("cat-body-{look}").</summary>
    public static readonly string[] Looks = ["kot", "evil-cat"];

    public static void Build(World world, Transform figure, string look)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentException.ThrowIfNullOrEmpty(look);
        Leg("LegBackFar", $"cat-leg-far-{look}", -0.2f, 0.03f);
        Leg("LegFrontFar", $"cat-leg-far-{look}", 0.22f, 0.03f);
        var body = world.CreateObject("Body", figure);
        body.Transform.LocalPosition = new Vector3(0f, HipHeight, 0f);
        CharacterFigure.Layer(world, "Torso", body.Transform, $"cat-body-{look}", new Vector2(0.74f, 0.38f), new Vector3(0f, -0.06f, 0f), new Vector2(0.5f, 0f));
        CharacterFigure.Layer(world, "Tail", body.Transform, $"cat-tail-{look}", new Vector2(0.24f, 0.5f), new Vector3(-0.32f, 0.14f, 0.02f), new Vector2(0.78f, 0.06f));
        var head = CharacterFigure.Layer(world, "Head", body.Transform, $"cat-head-{look}", new Vector2(0.56f, 0.56f), new Vector3(0.28f, 0.2f, -0.02f), new Vector2(0.5f, 0.14f));
        CharacterFigure.Layer(world, "Eyes", head.Transform, $"cat-eyes-{look}", new Vector2(0.34f, 0.16f), new Vector3(0f, 0.56f * (1f - (52f / 100f) - 0.14f), -0.004f), new Vector2(0.5f, 0.5f));
        head.SceneObject.AddComponent(new Animator { Controller = CharacterFigure.BuildEyesController() });
        Leg("LegBackNear", $"cat-leg-{look}", -0.24f, -0.04f);
        Leg("LegFrontNear", $"cat-leg-{look}", 0.18f, -0.04f);

        void Leg(string name, string sprite, float x, float z) =>
            CharacterFigure.Layer(world, name, figure, sprite, LegSize, new Vector3(x, 0.25f, z), new Vector2(0.5f, 0.96f));
    }
}
