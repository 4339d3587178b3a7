using System.Numerics;
using Velmora.Config;
using Velmora.Machines.Mixer;
using Velmora.Platform.Hosting;

namespace Velmora.Tests.Kitchen.Machines;

public class MixerPhysicsTests
{
    /// <summary>
    /// A body dropped from the chute onto the tilted divider slides off its low end into that bowl, whatever the
    /// frame rate: the frames feed the same fixed physics steps, as the frame loop does.
    /// </summary>
    [Theory]
    [InlineData(-28f, 0.4f, false, 30)]
    [InlineData(-28f, 0.4f, false, 60)]
    [InlineData(-28f, 0.4f, false, 144)]
    [InlineData(-28f, -0.5f, false, 144)]
    [InlineData(28f, -0.4f, true, 30)]
    [InlineData(28f, 0.5f, true, 60)]
    [InlineData(28f, -0.4f, true, 144)]
    [InlineData(0f, -0.5f, true, 60)]
    [InlineData(0f, 0.5f, false, 30)]
    public void Drop_BesideTiltedDivider_LandsInTheLowEndsBowl(float tilt, float x, bool expectLeft, int framesPerSecond)
    {
        var host = new HeadlessHost();
        var geometry = new MixerGeometry();
        var (_, parts, physics) = MixerBuilder.Create(host.World, null, geometry);
        physics.Gravity.Gravity = new Vector3(0f, -10f, 0f);
        physics.SetDividerTarget(tilt);
        const float fixedStep = 0.02f;
        physics.Step(fixedStep);
        var view = MixerBuilder.CreateIngredient(parts, physics, IngredientId.Honey, null);
        view.SetActive(true);
        view.LocalPosition = new Vector2(x, geometry.ChuteMin.Y);
        view.IsFalling = true;

        var accumulated = 0f;
        var landed = false;
        for (var frame = 0; frame < framesPerSecond * 5 && !landed; frame++)
        {
            accumulated += 1f / framesPerSecond;
            while (accumulated >= fixedStep)
            {
                accumulated -= fixedStep;
                physics.Step(fixedStep);
            }

            landed = view.IsDown;
        }

        Assert.True(landed, $"the body stopped at {view.LocalPosition} without reaching a bowl");
        Assert.Equal(expectLeft, view.IsLeft);
        Assert.InRange(MathF.Abs(view.LocalPosition.X), geometry.BowlCentreX - geometry.BowlWidth * 0.5f, geometry.BowlCentreX + geometry.BowlWidth * 0.5f);
    }

    /// <summary>
    /// The fastest the game moves a body: the divider swung from one end to the other and back at the most the
    /// drag turns it in a frame, at high frame rates (several frames' turns in one physics step), just as a body
    /// lands on it. Swept only in fast steps, no body leaves the cabinet nor ends anywhere but on a bowl floor.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void Flicks_AtTheFastestDividerTurn_EveryBodyEndsInABowl(int framesPerSecond)
    {
        var geometry = new MixerGeometry();
        var fastest = 0f;
        foreach (var x in new[] { -0.7f, 0f, 0.7f })
        {
            foreach (var flickFrame in new[] { 10, 30, 50, 70, 90 })
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    var (landed, at, speed) = DropAndFlick(geometry, framesPerSecond, x, flickFrame, side);
                    fastest = MathF.Max(fastest, speed);
                    Assert.True(landed, $"x {x}, flick at {flickFrame}, side {side}: the body stopped at {at} without reaching a bowl floor");
                    Assert.InRange(MathF.Abs(at.X), 0.08f, geometry.BowlCentreX + geometry.BowlWidth * 0.5f);
                    Assert.InRange(at.Y, geometry.BowlFloorY, geometry.CeilingY);
                }
            }
        }

        // The flicks reach speeds at which an unswept body would pass through a wall in one step.
        if (framesPerSecond >= 144)
        {
            Assert.True(fastest * 0.02f > 0.38f, $"the fastest body moved only {fastest * 0.02f} in a step");
        }
    }

    /// <summary>
    /// The fastest flicks, played again on a warm mixer (its contacts made once), allocate nothing in any physics
    /// step: the split steps that keep a fast body from passing through a wall make no lists, and a landing is
    /// reported without copying a list of handlers.
    /// </summary>
    [Fact]
    public void Flicks_OnAWarmMixer_AllocateNothingInAStep()
    {
        var geometry = new MixerGeometry();
        var (physics, view) = FlickRig(geometry);
        var flicks = new[] { (X: 0f, Frame: 70, Side: 1f), (X: 0f, Frame: 70, Side: -1f), (X: -0.7f, Frame: 90, Side: -1f), (X: 0.7f, Frame: 50, Side: -1f) };
        foreach (var (x, frame, side) in flicks)
        {
            Assert.True(Flick(physics, view, geometry, 144, x, frame, side).Landed);
        }

        var fastest = 0f;
        var bytes = 0L;
        foreach (var (x, frame, side) in flicks)
        {
            var (landed, at, speed, stepBytes) = Flick(physics, view, geometry, 144, x, frame, side);
            Assert.True(landed, $"x {x}, flick at {frame}, side {side}: the body stopped at {at} without reaching a bowl floor");
            fastest = MathF.Max(fastest, speed);
            bytes += stepBytes;
        }

        Assert.True(fastest * 0.02f > MixerPhysics.SweptStep * 2f, $"the fastest body moved only {fastest * 0.02f} in a step");
        Assert.Equal(0, bytes);
    }

    /// <summary>A body thrown at the fastest speed the flicks give, straight at each wall, floor and the cabinet's top, stays inside.</summary>
    [Theory]
    [InlineData(-1.55f, -0.9f, 0f, -1f)]
    [InlineData(1.55f, -0.9f, 0f, -1f)]
    [InlineData(-0.6f, -1.4f, 1f, 0f)]
    [InlineData(0.6f, -1.4f, -1f, 0f)]
    [InlineData(2.0f, -1.2f, 1f, 0f)]
    [InlineData(0.6f, 1.2f, 0f, 1f)]
    [InlineData(-2.0f, 1.2f, -1f, 0f)]
    public void Thrown_AtTheFastestSpeed_DoesNotPassThroughAWall(float x, float y, float dx, float dy)
    {
        const float fastest = 50f;
        var host = new HeadlessHost();
        var geometry = new MixerGeometry();
        var (_, parts, physics) = MixerBuilder.Create(host.World, null, geometry);
        physics.Gravity.Gravity = new Vector3(0f, -8f, 0f);
        var view = MixerBuilder.CreateIngredient(parts, physics, IngredientId.Honey, null);
        view.SetActive(true);
        view.LocalPosition = new Vector2(x, y);
        view.IsFalling = true;
        view.SetVelocity(new Vector2(dx, dy) * fastest, 0f);
        var side = MathF.Sign(x);
        for (var step = 0; step < 100; step++)
        {
            physics.Step(0.02f);
            var p = view.LocalPosition;
            Assert.InRange(p.Y, geometry.BowlFloorY - 0.05f, geometry.CeilingY + 0.05f);
            Assert.InRange(MathF.Abs(p.X), 0f, geometry.BowlCentreX + geometry.BowlWidth * 0.5f + 0.05f);
            if (step < 15 && p.Y < geometry.BowlFloorY + geometry.MiddleWallHeight - 0.35f)
            {
                // Thrown below the middle wall's top, a body stays on its side.
                Assert.Equal(side, MathF.Sign(p.X));
            }
        }
    }

    private static (bool Landed, Vector2 At, float FastestSpeed) DropAndFlick(MixerGeometry geometry, int framesPerSecond, float x, int flickFrame, float side)
    {
        var (physics, view) = FlickRig(geometry);
        var (landed, at, fastest, _) = Flick(physics, view, geometry, framesPerSecond, x, flickFrame, side);
        return (landed, at, fastest);
    }

    private static (MixerPhysics Physics, MixerIngredientView View) FlickRig(MixerGeometry geometry)
    {
        var host = new HeadlessHost();
        var (_, parts, physics) = MixerBuilder.Create(host.World, null, geometry);
        physics.Gravity.Gravity = new Vector3(0f, -8f, 0f);
        var view = MixerBuilder.CreateIngredient(parts, physics, IngredientId.Honey, null);
        view.SetActive(true);
        view.SetDrag(0.2f, 0.5f);
        return (physics, view);
    }

    /// <summary>Drops the body from the chute and flicks the divider under it; also counts the bytes the physics steps allocate.</summary>
    private static (bool Landed, Vector2 At, float FastestSpeed, long StepBytes) Flick(
        MixerPhysics physics, MixerIngredientView view, MixerGeometry geometry, int framesPerSecond, float x, int flickFrame, float side)
    {
        const float fixedStep = 0.02f;
        var divider = new MixerDividerModel(28f);
        divider.SetAngle(28f * side);
        physics.SetDividerTarget(divider.Angle);
        view.IsFalling = false;
        view.DoPostUpdate();
        physics.Step(fixedStep);
        view.LocalPosition = new Vector2(x, geometry.ChuteMin.Y);
        view.IsFalling = true;

        // The drag's most in a frame: the tuned 0.15 of the drag area's width, doubled by the sensitivity.
        const float mostPerFrame = 0.3f;
        var start = flickFrame * framesPerSecond / 60;
        var swing = (7 * framesPerSecond / 60) + 1;
        var accumulated = 0f;
        var fastest = 0f;
        var bytes = 0L;
        for (var frame = 0; frame < framesPerSecond * 6; frame++)
        {
            if (frame >= start && frame < start + (40 * framesPerSecond / 60))
            {
                var leg = (frame - start) / swing;
                divider.AddRotationValue((leg % 2 == 0 ? -side : side) * mostPerFrame);
            }

            physics.SetDividerTarget(divider.Angle);
            accumulated += 1f / framesPerSecond;
            while (accumulated >= fixedStep)
            {
                accumulated -= fixedStep;
                var before = GC.GetAllocatedBytesForCurrentThread();
                physics.Step(fixedStep);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                fastest = MathF.Max(fastest, view.Body!.LinearVelocity.Length());
                if (view.IsDown)
                {
                    return (true, view.LocalPosition, fastest, bytes);
                }
            }
        }

        return (false, view.LocalPosition, fastest, bytes);
    }
}
