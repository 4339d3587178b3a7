/*
 * Runs the real application headless in the machine test scene and samples the first kitchen
 * heroine's body and eyes frame by frame, to prove that her idle animation moves them.
 */
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Tests.PlayerProgress;

namespace Velmora.Tests.Kitchen;

public sealed class KitchenGirlFigureTests
{
    /// <summary>The kitchen heroine of the real game breathes and blinks while she waits.</summary>
    [Fact]
    public void KitchenHeroine_InTheRealKitchen_BreathesAndBlinks()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.TestMachines });
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.TestMachines, 300, "the machine test scene");
        // A few more frames run after the scene is current, before the figure is looked up.
        host.Step(3);
        var girl = app.Root!.CurrentScene!.FindAll<KitchenGirlView>().First();
        var body = girl.Transform.Find("Body")!;
        var eyes = girl.Transform.Find("Body/Head/Eyes")!;

        var heights = new List<float>();
        var blinked = false;
        // Takes 420 samples, one per frame. Blinking is remembered with an or, since the eyes may
        // be squashed below half height in only a few of them.
        for (var i = 0; i < 7 * 60; i++)
        {
            host.Step();
            heights.Add(body.LocalPosition.Y);
            blinked |= eyes.LocalScale.Y < 0.5f;
        }

        // Compares the extremes, so the starting height and the direction of the movement do not
        // matter.
        Assert.True(heights.Max() - heights.Min() > 0.01f, "the heroine does not breathe");
        Assert.True(blinked, "the heroine does not blink");
    }
}
