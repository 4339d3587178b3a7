/*
 * Checks AndroidAlertMain, the scene object that turns alert answers into the Ok, Cancel and
 * Neutral events. Each test first calls Use with a world and an alert implementation, holds the
 * returned handle to its end, and then reaches the object through Instance. Two tests raise the
 * events by calling the On methods directly, over alerts that never answer; the third opens a real
 * message box in the windows harness and taps its buttons.
 */
using Velmora.Platform.Hosting;
using Velmora.Services;
using Velmora.Tests.Shell.Windows;
using Velmora.Windows;

namespace Velmora.Tests.Services;

public sealed class AndroidAlertMainTests
{
    [Fact]
    public void Events_APressWithoutSubscribersDoesNothing_TwoSubscriptionsRunTwice_AnUnsubscribeRemovesOne()
    {
        var host = new HeadlessHost();
        using var _ = AndroidAlertMain.Use(host.World, new NoAlerts());
        var alerts = AndroidAlertMain.Instance!;
        // Nobody has subscribed yet, so this press only has to return without throwing.
        alerts.OnOkButtonPressed();
        var calls = new List<string>();
        void Ok() => calls.Add("ok");

        // The same method is added twice on purpose: a press then runs it twice, and one removal
        // leaves one. That makes 2 + 1 = 3 "ok" entries.
        alerts.OkButtonPressed += Ok;
        alerts.OkButtonPressed += Ok;
        alerts.NeutralButtonPressed += () => calls.Add("neutral");
        alerts.OnOkButtonPressed();
        alerts.OkButtonPressed -= Ok;
        alerts.OnOkButtonPressed();
        alerts.OnNeutralButtonPressed();
        // Cancel has no subscriber here and must leave the list unchanged.
        alerts.OnCancelButtonPressed();

        Assert.Equal(["ok", "ok", "ok", "neutral"], calls);
    }

    [Fact]
    public void Instance_IsTheOneObjectByName_AndAfterItsDestructionAFreshOne()
    {
        var host = new HeadlessHost();
        using var _ = AndroidAlertMain.Use(host.World, new NoAlerts());
        var first = AndroidAlertMain.Instance!;
        var calls = 0;
        first.OkButtonPressed += () => calls++;

        Assert.Same(first, AndroidAlertMain.Instance);
        Assert.Equal(AndroidAlertMain.ObjectName, first.SceneObject.Name);

        // After the destruction the next read of Instance has to make a new object instead of
        // handing back the dead one. The old subscription must not carry over, so calls stays 0.
        host.World.DestroyImmediate(first.SceneObject);
        var second = AndroidAlertMain.Instance!;
        second.OnOkButtonPressed();

        Assert.NotSame(first, second);
        Assert.Equal(0, calls);
    }

    [Theory]
    [InlineData("ok", "ok")]
    [InlineData("cancel", "cancel")]
    [InlineData("neutral", "neutral")]
    public void ABox_AnswersThroughItsEvent_AndOutlivesASceneReload(string button, string expected)
    {
        var harness = new WindowsHarness();
        using var _ = AndroidAlertMain.Use(harness.World, new MessageBoxAlerts(new RunWindowsSpawner(harness.Spawner)));
        var alerts = AndroidAlertMain.Instance!;
        var calls = new List<string>();
        alerts.OkButtonPressed += () => calls.Add("ok");
        alerts.CancelButtonPressed += () => calls.Add("cancel");
        alerts.NeutralButtonPressed += () => calls.Add("neutral");

        alerts.ShowAlertOkCancelNeutral("", "Question?", "Yes", "No", "Later");
        harness.Step(20);
        // Switching the empty stage on and off, with frames between, plays a scene reload. The box
        // must still be open afterwards and must not have answered by itself.
        harness.Scenes.IsInEmptyStage = true;
        harness.Step(20);
        harness.Scenes.IsInEmptyStage = false;
        harness.Step(20);
        var box = harness.Container.WindowControllers.OfType<MessageWindowController>().Single();
        Assert.Equal(WindowStates.Opened, box.Model.State);
        Assert.Empty(calls);

        var view = (MessageWindowView)box.WindowView;
        // The neutral button is active because a neutral text was passed to the alert.
        Assert.True(view.ButtonNeutral!.SceneObject.ActiveSelf);
        harness.Tap(button switch { "ok" => view.ButtonOk!, "cancel" => view.ButtonCancell!, _ => view.ButtonNeutral! });
        harness.Step(20);

        // Comparing the whole list shows that one tap raises one event, and that the other two
        // stay quiet.
        Assert.Equal([expected], calls);
    }

    /// <summary>
    /// Its dialog's Answer stays null, so events in the tests using it come from their own On calls
    /// alone.
    /// </summary>
    private sealed class NoAlerts : INativeAlerts
    {
        public IAlertDialog Show(string title, string message, string okText, string? cancelText, string? neutralText) => new Never();

        private sealed class Never : IAlertDialog
        {
            public AlertAnswer? Answer => null;
        }
    }
}
