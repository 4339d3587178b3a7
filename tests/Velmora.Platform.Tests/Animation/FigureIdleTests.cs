/*
 * Checks the idle animation by running a headless host frame by frame and reading the transforms
 * it moves. One test samples body height, chest scale and eye scale over two loops and judges the
 * collected series afterwards; the other compares two figures at a single moment. Both build their
 * object tree with the same helper, whose child names must match the paths handed to the
 * animation.
 */
using System.Numerics;
using Velmora.Platform.Animation;
using Velmora.Platform.Hosting;
using Velmora.Platform.Randomness;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Tests.Animation;

public sealed class FigureIdleTests
{
    private const float Frame = HostOptions.FixedFrameSeconds;

    /// <summary>Over two loops the body rises and falls with each breath, the chest swells, and the eyes shut briefly every few seconds and open again.</summary>
    [Fact]
    public void IdleFigure_BreathesAndBlinks_NeverStandsStill()
    {
        var host = new HeadlessHost();
        var (figure, body, chest, eyes) = Figure(host.World, "Figure");
        FigureIdle.Animate(figure, new SeededRandom(3), "Body", chest: "Body/Chest", eyes: "Body/Head/Eyes");

        var heights = new List<float>();
        var swells = new List<float>();
        var shutAt = new List<float>();
        var wasShut = false;
        // Two loops, because a blink gap that spans the loop's seam is then measured too.
        var frames = (int)(2 * FigureIdle.Length / Frame);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            heights.Add(body.LocalPosition.Y);
            swells.Add(chest.LocalScale.Y);
            var shut = eyes.LocalScale.Y < 0.5f;
            // Only the change from open to shut counts, so a blink lasting several frames adds one
            // time to the list.
            if (shut && !wasShut)
            {
                shutAt.Add(i * Frame);
            }

            wasShut = shut;
        }

        // Frames may miss the exact top and bottom of a breath, so a tenth less than the full rise
        // is accepted, but hardly anything above it.
        Assert.InRange(heights.Max() - heights.Min(), FigureIdle.BreathRise * 0.9f, FigureIdle.BreathRise * 1.01f);
        Assert.InRange(swells.Max(), 1f + FigureIdle.BreathSwell * 0.9f, 1f + FigureIdle.BreathSwell * 1.01f);
        Assert.Equal(4, shutAt.Count);
        Assert.All(shutAt.Zip(shutAt.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 2f, 4f));
        Assert.Equal(1f, eyes.LocalScale.Y, 3);

        // Never still: in every half second the body moves.
        var window = (int)(0.5f / Frame);
        // Windows don't overlap, and a last one shorter than half a second is left out.
        for (var i = 0; i + window < heights.Count; i += window)
        {
            var part = heights.GetRange(i, window);
            Assert.True(part.Max() - part.Min() > FigureIdle.BreathRise * 0.05f, $"still from {i * Frame:0.00} s");
        }
    }

    [Fact]
    public void FiguresSideBySide_DoNotBreatheInStep()
    {
        var host = new HeadlessHost();
        var random = new SeededRandom(11);
        var a = Figure(host.World, "A");
        var b = Figure(host.World, "B");
        // Both figures draw from the one random source, so the second continues its sequence
        // instead of repeating the first's draws.
        FigureIdle.Animate(a.Figure, random, "Body");
        FigureIdle.Animate(b.Figure, random, "Body");

        host.Step(30);

        Assert.NotEqual(a.Body.LocalPosition.Y, b.Body.LocalPosition.Y, 4);
    }

    private static (SceneObject Figure, Transform Body, Transform Chest, Transform Eyes) Figure(World world, string name)
    {
        var figure = world.CreateObject(name);
        var body = world.CreateObject("Body", figure.Transform);
        var chest = world.CreateObject("Chest", body.Transform);
        var head = world.CreateObject("Head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var eyes = world.CreateObject("Eyes", head.Transform);
        return (figure, body.Transform, chest.Transform, eyes.Transform);
    }
}
