using Autofac;
using Velmora.Cafe.Guests;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Shell;

/// <summary>A player's steps in the hall, for tests that need an order in the kitchen.</summary>
internal static class HallSteps
{
    /// <summary>
    /// With only <paramref name="machine"/> unlocked, a new guest comes in, shows the order bubble, the
    /// bubble is tapped and the order taken in its window; <paramref name="onTakeOrderWindow"/> sees the open window.
    /// </summary>
    public static IGuest TakeANewGuestsOrder(HeadlessHost host, ILifetimeScope scope, Scene scene, MachineTypes machine, Action? onTakeOrderWindow = null)
    {
        var guests = scope.Resolve<GuestsModel>();
        scope.Resolve<IMachinesProgress>().Unlock(machine);
        var guest = guests.SpawnGuestStandard()!;
        host.RunUntil(() => guest.State == GuestStates.ReadyToOrder, 60 * 60, "the guest showing the order bubble");
        var controller = (GuestController)typeof(Toriq.MVC.OldBaseModel)
            .GetField("_controller", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(guest)!;
        var bubble = ((GuestView)controller.GuestView).BubblePresenter!;
        var hallCamera = scene.Find("HallCamera")!.GetComponent<Camera>()!;
        host.Tap(host.ToWindow(hallCamera, bubble.Transform.Position));
        host.RunUntil(() => guests.TakeOrderWindow is { State: WindowStates.Opened }, 120, "the take-order window");
        onTakeOrderWindow?.Invoke();
        var takeOrder = host.World.PersistentScene.FindAll<TakeOrderWindowView>(includeInactive: false).Single();
        host.Tap(takeOrder.TakeOrderButtonPosition.X, host.World.Screen.Height - takeOrder.TakeOrderButtonPosition.Y);
        return guest;
    }
}
