/*
 * Checks that the loading window mirrors scene loading progress and closes itself when the
 * progress reaches one. OpenSubscribed creates the window and hooks it to the harness's Scenes,
 * whose Report pushes a value to the subscribers. The bar follows inside that call, whereas state
 * changes wait for a container pass, so tests set Ticked to false to tell the two apart. The
 * Listeners count shows whether the subscription was released.
 */
using Velmora.Windows;

namespace Velmora.Tests.Shell.Windows;

public sealed class LoadingWindowTests
{
    [Fact]
    public void Bar_FollowsTheProgressAtOnce_EvenWhileNotTicked()
    {
        var harness = new WindowsHarness { Ticked = false };
        var loading = OpenSubscribed(harness);
        var view = (LoadingWindowView)loading.WindowView;
        Assert.Equal(0f, view.LoadingProgress);

        foreach (var progress in new[] { 0.1f, 0.35f, 0.5f, 0.8f })
        {
            harness.Scenes.Report(progress);
            Assert.Equal(progress, view.LoadingProgress);
        }

        // With Ticked off the container gets no pass, so the state stays where creation left it
        // however many frames go by.
        harness.Step(10);
        Assert.Equal(WindowStates.StartingToOpen, loading.Model.State);
    }

    [Fact]
    public void Progress_BelowOne_LeavesTheWindowOpen()
    {
        var harness = new WindowsHarness();
        var loading = OpenSubscribed(harness);

        harness.Scenes.Report(0.999f);
        harness.Step(30);

        Assert.Equal(WindowStates.Opened, loading.Model.State);
        Assert.Equal(0.999f, loading.Model.LoadingProgress);
    }

    [Fact]
    public void Progress_ExactlyOne_ClosesInTheNextTickedSecondPass_AndUnsubscribes()
    {
        var harness = new WindowsHarness { Ticked = false };
        var loading = OpenSubscribed(harness);
        Assert.Equal(1, harness.Scenes.Listeners);
        harness.Scenes.Report(0.5f);
        harness.Scenes.Report(1f);
        harness.Step(5);
        Assert.Equal(WindowStates.StartingToOpen, loading.Model.State);

        harness.Ticked = true;
        // One ticked frame is enough to go from StartingToOpen to StartingToClose, because the
        // full progress was already reported while nothing ticked.
        harness.Step();

        Assert.Equal(WindowStates.StartingToClose, loading.Model.State);
        harness.Host.RunUntil(() => loading.Model.State == WindowStates.Closed, 60, "the loading window closed");
        Assert.Equal(0, harness.Scenes.Listeners);
        harness.Step();
        Assert.Empty(harness.Container.WindowControllers);
        Assert.Equal(0, harness.ObjectsInLayers());
    }

    [Fact]
    public void ClosedWithoutEverClosing_StillUnsubscribes()
    {
        var harness = new WindowsHarness();
        var loading = OpenSubscribed(harness);
        harness.Step();

        // A window can reach Closed without a pass that sees it Closing: the scene change finishes it at once.
        loading.Model.State = WindowStates.Closed;

        // Unsubscribing hangs on reaching Closed, not on passing through Closing. The report after
        // it must then find no listener and not throw.
        Assert.Equal(0, harness.Scenes.Listeners);
        harness.Scenes.Report(0.3f);
    }

    [Fact]
    public void LoadingWindow_LetsTheBackKeyPass_AndOpensOnTheLoaderLayer()
    {
        var harness = new WindowsHarness();
        var loading = OpenSubscribed(harness);
        harness.Step();

        Assert.False(harness.BackHandler.HandleBackAndroid());
        Assert.Same(harness.Canvas.GetRoot(WindowRoots.Loader), ((LoadingWindowView)loading.WindowView).Transform.Parent);
        Assert.True(loading.Model.CanBeClosedWithSceneChanging);
    }

    private static LoadingWindowController OpenSubscribed(WindowsHarness harness)
    {
        // Subscribing is a separate step after creation; without it no reported progress would
        // reach the window.
        var loading = harness.Spawner.Create<LoadingWindowController>();
        loading.SubscribeProgressBar();
        return loading;
    }
}
