/*
 * Checks emission, lifetime, playback control, motion and drawing of particle systems. Most tests
 * configure a system through Make, which also starts it, and then move time on with Step, which
 * calls the runner directly with a chosen time step. Tests that need whole frames, for
 * play-on-awake or the draw list, step the host instead. Steps are mostly 0.125 s, which binary
 * floats hold exactly, so counts at whole-second boundaries don't drift.
 */
using System.Numerics;
using Velmora.Platform.Hosting;
using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;

namespace Velmora.Platform.Tests.Particles;

public sealed class ParticleSystemTests
{
    private readonly HeadlessHost _host = new();
    private readonly ParticleSystemRunner _runner;

    public ParticleSystemTests()
    {
        // The runner belongs to this host's world, so advancing it moves the systems that Make
        // creates there.
        _runner = ParticleSystemRunner.Of(_host.World);
    }

    /// <summary>
    /// The expected count is rate times seconds, rounded down: 4 per second over 3 steps of 0.125 s
    /// is 1.5, giving 1. The long lifetime keeps particles from dying during the count.
    /// </summary>
    [Theory]
    [InlineData(8f, 1, 1)]
    [InlineData(8f, 8, 8)]
    [InlineData(16f, 8, 16)]
    [InlineData(4f, 3, 1)]
    [InlineData(0f, 8, 0)]
    public void ContinuousEmission_MakesRateTimesSeconds(float rate, int steps, int expected)
    {
        var system = Make(s =>
        {
            s.RateOverTime = rate;
            s.StartLifetime = 100f;
        });

        Step(steps, 0.125f);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Lifetime_KeepsASteadyCount()
    {
        var system = Make(s =>
        {
            s.RateOverTime = 8f;
            s.StartLifetime = 0.5f;
        });

        Step(40, 0.125f);

        // Eight per second living half a second makes 4 at most; 3 is accepted for the moment when
        // one has just expired and its successor is not yet counted. Forty steps are 5 s, ten
        // lifetimes, so the count has settled.
        Assert.InRange(system.ParticleCount, 3, 4);
        foreach (var p in system.Particles)
        {
            Assert.True(p.Age < 0.5f);
        }
    }

    [Fact]
    public void Burst_OfASystemThatDoesNotLoop_EmitsOnceThenEnds()
    {
        var system = Make(s =>
        {
            s.Loop = false;
            s.Duration = 1f;
            s.RateOverTime = 0f;
            s.StartLifetime = 0.5f;
            s.Bursts.Add(new ParticleBurst(0f, 20));
        });

        Step(1, 0.125f);
        Assert.Equal(20, system.ParticleCount);
        Assert.True(system.IsPlaying);

        // At 0.625 s the particles have outlived their 0.5 s, but the system still plays because
        // its 1 s duration is not over.
        Step(4, 0.125f);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);

        // At 1.125 s the duration has passed and no particle is left, so the system is neither
        // playing nor alive.
        Step(4, 0.125f);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Bursts_RepeatEveryCycleOfALoopingSystem()
    {
        var system = Make(s =>
        {
            s.Duration = 1f;
            s.RateOverTime = 0f;
            s.StartLifetime = 100f;
            s.Bursts.Add(new ParticleBurst(0f, 2));
            s.Bursts.Add(new ParticleBurst(0.5f, 3));
        });

        // Three seconds are three cycles of 2 + 3 particles, 15 in total. The run ends exactly
        // where a fourth cycle would begin, and that cycle's burst must not have fired yet.
        Step(24, 0.125f);

        Assert.Equal(15, system.ParticleCount);
    }

    [Fact]
    public void EmissionOff_StopsNewParticlesButLetsLiveOnesFinish()
    {
        var system = Make(s =>
        {
            s.RateOverTime = 8f;
            s.StartLifetime = 0.5f;
        });
        Step(4, 0.125f);

        // Switching emission off differs from Stop: the system goes on playing with no particles
        // left. The five steps after it last 0.625 s, longer than the 0.5 s lifetime.
        system.EmissionEnabled = false;
        Step(1, 0.125f);
        Assert.False(system.IsEmitting);
        Assert.True(system.ParticleCount > 0);

        Step(4, 0.125f);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void Stop_KeepsLiveParticles_StopWithClearRemovesThem()
    {
        var system = Make(s =>
        {
            s.RateOverTime = 8f;
            s.StartLifetime = 10f;
        });
        Step(4, 0.125f);

        system.Stop();
        // The count stays at the 4 made in the first half second: nothing new is emitted, and a 10
        // s lifetime lets none expire.
        Step(4, 0.125f);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        Assert.Equal(4, system.ParticleCount);

        system.Stop(clear: true);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Restart_ClearsAndPlaysTheChildSystemsToo()
    {
        var parent = Make(s =>
        {
            s.RateOverTime = 8f;
            s.StartLifetime = 10f;
        });
        var child = _host.World.CreateObject("child", parent.Transform).AddComponent<ParticleSystem>();
        // Switched off so that the child can only be started by the parent's Restart; the check
        // before it shows that a playing parent alone does not start it.
        child.PlayOnAwake = false;
        child.RateOverTime = 8f;
        child.StartLifetime = 10f;
        Step(4, 0.125f);
        Assert.False(child.IsPlaying);

        parent.Restart();
        Step(1, 0.125f);

        // One particle proves the clearing: the parent had 4 before, so without it there would be
        // 5.
        Assert.Equal(1, parent.ParticleCount);
        Assert.True(child.IsPlaying);
        Assert.Equal(1, child.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakeOff_WaitsForPlay()
    {
        var obj = _host.World.CreateObject("fx");
        var system = obj.AddComponent<ParticleSystem>();
        // Must be set before the first host step, or the system could start by itself.
        system.PlayOnAwake = false;

        _host.Step(10);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        _host.Step(10);
        Assert.True(system.ParticleCount > 0);
    }

    [Fact]
    public void Gravity_PullsParticlesDown()
    {
        var system = Make(s =>
        {
            s.RateOverTime = 0f;
            s.StartSpeed = 0f;
            s.StartLifetime = 10f;
            s.GravityModifier = 1f;
        });
        system.Emit(1);

        // One second in four steps gives a speed of 9.81. The distance depends on the integration
        // order, 3.68 if position is moved before velocity and 6.13 if after, so the bound of -3
        // holds for both.
        Step(4, 0.25f);

        var p = system.Particles[0];
        Assert.Equal(-9.81f, p.Velocity.Y, 3);
        Assert.True(p.Position.Y < -3f);
        Assert.Equal(0f, p.Position.X);
    }

    [Fact]
    public void Spread_KeepsDirectionsWithinTheCone()
    {
        var system = Make(s =>
        {
            s.RateOverTime = 0f;
            s.StartSpeed = 1f;
            s.SpreadAngle = 30f;
            s.StartLifetime = 10f;
        });
        system.Emit(200);

        // The cone opens around +Y, so a unit direction within 30 degrees of it has a Y of at
        // least cos 30, about 0.866. The start speed must not be zero, as Normalize would give
        // NaN.
        var cos30 = MathF.Cos(30f * MathF.PI / 180f);
        foreach (var p in system.Particles)
        {
            Assert.True(Vector3.Normalize(p.Velocity).Y >= cos30 - 1e-4f);
        }
    }

    [Fact]
    public void MaxParticles_CapsTheCount()
    {
        var system = Make(s =>
        {
            s.MaxParticles = 5;
            s.RateOverTime = 100f;
            s.StartLifetime = 10f;
        });

        // Half a second at 100 per second would make 50 particles without the cap.
        Step(4, 0.125f);

        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void Draw_AddsAQuadPerParticleAndOnePerTrail()
    {
        var camera = _host.World.CreateObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var system = Make(s =>
        {
            s.RateOverTime = 0f;
            s.StartLifetime = 10f;
            s.StartSpeed = 1f;
            s.TrailsEnabled = true;
            // Pure red marks the trails, so they can be told from the particle quads in the draw
            // list: 6 of each make 12.
            s.TrailColor = new ColorGradient(Color.Red, Color.Red.WithAlpha(0f));
            s.FlatSpread = true;
        });
        system.Emit(6);

        _host.Step();

        var items = _host.World.Rendering.DrawList.AllItems.Where(i => i.Kind == DrawKind.Sprite).ToList();
        Assert.Equal(12, items.Count);
        Assert.Equal(6, items.Count(i => i.Color.R == 1f && i.Color.G == 0f));
    }

    [Fact]
    public void SameSeed_GivesTheSameParticles()
    {
        // Static, so it cannot use the shared host; both runs build their own, and positions can
        // only match if the random sequence repeats.
        static Vector3[] Run()
        {
            var host = new HeadlessHost();
            var system = host.World.CreateObject("fx").AddComponent<ParticleSystem>();
            system.StartSpeed = new ParticleRange(1f, 3f);
            system.SpreadAngle = 60f;
            host.Step(30);
            return system.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// Settings are applied before Play, so the first advance already sees them.
    /// </summary>
    private ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var system = _host.World.CreateObject("fx").AddComponent<ParticleSystem>();
        setup(system);
        system.Play();
        return system;
    }

    private void Step(int steps, float seconds)
    {
        for (var i = 0; i < steps; i++)
        {
            _runner.Advance(seconds);
        }
    }
}
