/*
 * Runs the gallery's motion samples in a HeadlessHost, frame by frame, and checks what they leave
 * behind: log entries, drawn sprites, animator states and live particles. Each test creates its
 * sample by name and starts it before stepping.
 */
using Velmora.Platform.Animation;
using Velmora.Platform.Gallery;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;

namespace Velmora.Platform.Tests.Gallery;

public sealed class MotionSamplesTests
{
    [Theory]
    [InlineData("tweens")]
    [InlineData("animator")]
    [InlineData("particles")]
    public void Sample_Runs120FramesCleanlyAndDrawsSprites(string name)
    {
        // Capturing starts before the host is made, so messages from start-up count too.
        using var log = Log.Capture();
        var host = new HeadlessHost();
        host.Start(GallerySamples.Platform().Create(name));

        host.Step(120);

        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
        var sprites = host.World.Rendering.DrawList.AllItems.Count(i => i.Kind == DrawKind.Sprite && i.SpriteId >= 0);
        Assert.True(sprites >= 5, $"only {sprites} sprite items drawn");
    }

    [Fact]
    public void AnimatorSample_FigureMovesOnToItsNextStates()
    {
        var host = new HeadlessHost();
        host.Start(GallerySamples.Platform().Create("animator"));
        var animator = host.World.ActiveScene.FindAll<Animator>().Single();
        var seen = new HashSet<string>();

        // Looks after each of the 720 frames, because a state entered and left between two checks
        // would be missed.
        for (var i = 0; i < 60 * 12; i++)
        {
            host.Step();
            seen.Add(animator.GetCurrentStateInfo().Name!);
        }

        // The four states must be among those seen; others are allowed.
        Assert.Superset(new HashSet<string> { "Idle", "Walk", "Sit", "Eat" }, seen);
    }

    [Fact]
    public void ParticlesSample_KeepsBothEmittersAlive()
    {
        var host = new HeadlessHost();
        host.Start(GallerySamples.Platform().Create("particles"));

        host.Step(200);

        var systems = host.World.ActiveScene.FindAll<ParticleSystem>();
        Assert.Equal(2, systems.Count);
        Assert.All(systems, s => Assert.True(s.IsPlaying && s.ParticleCount > 0));
    }
}
