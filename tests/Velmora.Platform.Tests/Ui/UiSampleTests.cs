/*
 * Plays the gallery's "ui" sample in a headless world and checks its tap counter and the fader
 * with a hole in it. The test finds widgets by object name, taps them through the host, and reads
 * the outcome from the components and the draw list. It is one sequence: each tap relies on the
 * state the tap before it left.
 */
using Velmora.Platform.Gallery;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;

namespace Velmora.Platform.Tests.Ui;

public sealed class UiSampleTests
{
    [Fact]
    public void Sample_TappingTheCounter_CountsAndTheFaderOnlyLetsTheHoleThrough()
    {
        var host = new HeadlessHost(new HostOptions { Width = 1280, Height = 720 });
        // Capturing before Start lets the closing checks cover what is logged while the sample is
        // built.
        using var log = Platform.Logging.Log.Capture();
        host.Start(GallerySamples.Platform().Create("ui"));
        host.Step(3);
        var events = (UiEventSystem)host.World.UiEvents!;
        var canvas = host.World.Ui.Canvases.Single();
        var counter = Find<RectTransform>(canvas, "Counter");
        var showFader = Find<RectTransform>(canvas, "ShowFader");
        var count = Find<Label>(canvas, "Count");
        var fader = Find<HoleMask>(canvas, "Fader");

        host.Tap(ToWindow(host, counter));
        Assert.Equal("Taps: 1", count.Text);

        host.Tap(ToWindow(host, showFader));
        host.Step(2);
        Assert.True(fader.SceneObject.ActiveInHierarchy);
        // The fader now covers ShowFader, so this tap changes nothing; the counter shows through
        // the hole and still gets the next one.
        host.Tap(ToWindow(host, showFader));
        Assert.Equal("Taps: 1", count.Text);
        // IsPointerOverUi takes a screen point with y upwards, so the centre is not flipped as it
        // is for a tap.
        Assert.True(events.IsPointerOverUi(new System.Numerics.Vector2(showFader.WorldCenter.X, showFader.WorldCenter.Y)));

        host.Tap(ToWindow(host, counter));
        Assert.Equal("Taps: 2", count.Text);
        Assert.False(fader.SceneObject.ActiveInHierarchy);
        Assert.Contains(host.World.Rendering.DrawList.AllItems, i => i.Kind == DrawKind.Text && i.Text == "Taps: 2");
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    private static System.Numerics.Vector2 ToWindow(HeadlessHost host, RectTransform rect)
    {
        var c = rect.WorldCenter;
        return new System.Numerics.Vector2(c.X, host.World.Screen.Height - c.Y);
    }

    private static T Find<T>(Canvas canvas, string name) where T : class =>
        FindIn<T>(canvas.Transform, name) ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'.");

    /// <summary>
    /// Searches depth first, a node before its children. A node with the right name but no T does
    /// not end the search.
    /// </summary>
    private static T? FindIn<T>(Platform.Scenes.Transform node, string name) where T : class
    {
        if (node.SceneObject.Name == name && node.SceneObject.GetComponent<T>() is { } found)
        {
            return found;
        }

        foreach (var child in node.Children)
        {
            if (FindIn<T>(child, name) is { } inChild)
            {
                return inChild;
            }
        }

        return null;
    }
}
