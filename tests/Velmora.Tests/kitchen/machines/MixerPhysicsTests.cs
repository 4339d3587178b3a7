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
}
