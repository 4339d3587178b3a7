/*
 * Runs the tutorial fader in a started cafe and checks where its hole, marker and finger go and
 * which taps reach the guests. OpenFader spawns the window and waits until it is open; the tests
 * then set values on the model and step the host a frame before reading the view. A position may
 * be given as a viewport fraction or as a world point, and both move the hole and the marker
 * together.
 */
using System.Numerics;
using Autofac;
using Velmora.Cafe.Guests;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;
using Velmora.Tests.PlayerProgress;
using Velmora.Tests.Shell;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

/// <summary>The tutorial fader in the real cafe: where its hole and marker go, the finger, the back key, and the taps it keeps from the game.</summary>
public sealed class TutorialFaderTests
{
    [Fact]
    public void Focus_PlacesHoleAndMarker_ScalesOnlyTheHole_ShowsTheFinger_AndTheBackKeyClosesNothing()
    {
        using var folder = new TempFolder();
        using var game = CafeGameRig.Start(folder);
        var (model, view) = OpenFader(game);
        var focus = view.Focus!;
        var tap = view.TutorialTap!;
        // Read before any model value is set, as the reference for the check that the hole has not
        // moved.
        var templatePlace = focus.AnchoredPosition;
        Assert.False(view.IsFingerShown);

        // Storing the initial values flags nothing: the hole stays where the template put it.
        model.FocusViewportPosition.Value = Vector2.Zero;
        model.FocusWorldPosition.Value = Vector3.Zero;
        game.Host.Step();
        Assert.Equal(templatePlace, focus.AnchoredPosition);

        model.FocusViewportPosition.Value = new Vector2(0.5f, 0.5f);
        model.FocusScale.Value = 1.5f;
        model.ShowFinger = true;
        game.Host.Step();
        var canvas = view.CanvasSize;
        // On a canvas of size zero the halves compared below would also be zero and prove nothing.
        Assert.NotEqual(Vector2.Zero, canvas);
        Assert.Equal(canvas / 2f, focus.AnchoredPosition);
        Assert.Equal(canvas / 2f, tap.AnchoredPosition);
        Assert.Equal(new Vector3(1.5f), focus.LocalScale);
        Assert.Equal(Vector3.One, tap.LocalScale);
        Assert.True(view.IsFingerShown);

        // A button's world centre: hole and marker stand on it.
        var button = new Vector3(300f, 200f, 0f);
        model.FocusWorldPosition.Value = button;
        model.ShowFinger = false;
        game.Host.Step();
        // World positions pass through conversions in floating point, so a distance under 0.01 is
        // accepted instead of exact equality.
        Assert.True(Vector2.Distance(new Vector2(button.X, button.Y), new Vector2(focus.Position.X, focus.Position.Y)) < 0.01f);
        Assert.True(Vector2.Distance(new Vector2(button.X, button.Y), new Vector2(tap.Position.X, tap.Position.Y)) < 0.01f);
        Assert.False(view.IsFingerShown);

        var windows = game.Scope.Resolve<WindowsContainer>();
        var before = windows.WindowControllers.Count;
        game.Host.PressBack();
        game.Host.Step(10);
        Assert.Equal(WindowStates.Opened, model.State);
        // An unchanged count shows that the back key closed neither the fader nor a window beneath
        // it.
        Assert.Equal(before, windows.WindowControllers.Count);
    }

    [Fact]
    public void TapOutsideTheHole_NeverReachesTheGuest_ATapInTheHoleDoes()
    {
        using var folder = new TempFolder();
        using var game = CafeGameRig.Start(folder);
        var guests = game.Scope.Resolve<GuestsModel>();
        var guest = HallRoad.OvenGuest(game.Host, game.Scope);
        var (model, _) = OpenFader(game);

        // Puts the hole near a corner, so that the guest's bubble lies under the covered part.
        model.FocusViewportPosition.Value = new Vector2(0.05f, 0.05f);
        game.Host.Step();
        HallRoad.TapBubble(game.Host, game.HallCamera, guest);
        // The extra frames give a tap that slipped through time to open the order window, so the
        // null below means it was blocked.
        game.Host.Step(20);
        Assert.Null(guests.TakeOrderWindow);
        Assert.Equal(GuestStates.ReadyToOrder, guest.State);

        // Moves the hole onto the guest. The step after it applies the new place before the same
        // tap is repeated, so the hole is the only difference between the two attempts.
        model.WorldToViewportPoint(guest.FocusPosition);
        game.Host.Step();
        HallRoad.TapBubble(game.Host, game.HallCamera, guest);
        game.Host.RunUntil(() => guests.TakeOrderWindow is not null, 30, "the take-order window behind the hole");
    }

    private static (TutorialFaderWindowModel Model, TutorialFaderWindowView View) OpenFader(CafeGameRig game)
    {
        var controller = game.Scope.Resolve<WindowsSpawner>().Create<TutorialFaderWindowController>(WindowTemplateNames.TutorialFader, WindowRoots.TutorialFader);
        var model = controller.Model;
        game.Host.RunUntil(() => model.State == WindowStates.Opened, 60, "the fader open");
        // Single throws unless exactly one active fader exists, so the returned view is the one
        // that belongs to this model.
        var view = game.Host.World.PersistentScene.FindAll<TutorialFaderWindowView>(includeInactive: false).Single();
        return (model, view);
    }
}
