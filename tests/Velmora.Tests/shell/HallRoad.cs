using Autofac;
using Velmora.Cafe.Guests;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Shell;

/// <summary>A player's steps in the hall: a guest who orders from the oven, a tap on its bubble, the take-order window's take button.</summary>
internal static class HallRoad
{
    /// <summary>With the oven the only unlocked machine, a new guest comes in and orders baked dishes; it is returned once it shows its order bubble.</summary>
    public static IGuest OvenGuest(HeadlessHost host, ILifetimeScope scope)
    {
        scope.Resolve<IMachinesProgress>().Unlock(MachineTypes.Machine2_Bakery);
        var guest = scope.Resolve<GuestsModel>().SpawnGuestStandard()!;
        host.RunUntil(() => guest.State == GuestStates.ReadyToOrder, 60 * 60, "the guest showing the order bubble");
        return guest;
    }

    public static GuestView ViewOf(IGuest guest) => guest.GuestTransform!.SceneObject.GetComponent<GuestView>()!;

    public static void TapBubble(HeadlessHost host, Camera hallCamera, IGuest guest) =>
        host.Tap(host.ToWindow(hallCamera, ViewOf(guest).BubblePresenter!.Transform.Position));

    /// <summary>Taps the guest's order bubble and the take button of the window that opens.</summary>
    public static void TakeOrder(HeadlessHost host, ILifetimeScope scope, Camera hallCamera, IGuest guest)
    {
        var guests = scope.Resolve<GuestsModel>();
        TapBubble(host, hallCamera, guest);
        host.RunUntil(() => guests.TakeOrderWindow is { State: WindowStates.Opened }, 120, "the take-order window");
        var view = host.World.PersistentScene.FindAll<TakeOrderWindowView>(includeInactive: false).Single();
        TapWindow(host, view.TakeOrderButtonPosition);
    }

    /// <summary>Plays the oven for every dish of the kitchen's order, tapping the machine, its bake button and the popups, until the order is ready; returns the popups closed.</summary>
    public static int CookWithOven(HeadlessHost host, ILifetimeScope scope, Camera kitchenCamera)
    {
        var kitchen = scope.Resolve<KitchenModel>();
        var oven = scope.Resolve<Velmora.Machines.Bakery.BakeryModel>();
        var ovenView = scope.Resolve<Velmora.Machines.Bakery.BakeView>();
        var popups = 0;
        for (var frame = 0; kitchen.CookedOrderWindow is not { State: WindowStates.Opened } && frame < 60 * 120; frame++)
        {
            if (kitchen.State == KitchenModelStates.Idle && oven.CanBeClicked)
            {
                host.Tap(host.ToWindow(kitchenCamera, ovenView.Position));
            }
            else if (kitchen.State == KitchenModelStates.PlayingMachine && oven.Temperature < oven.TargetTemperature && oven.TemperatureVelocity <= 0.05f)
            {
                TapWindow(host, ovenView.BakeButton!.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>()!.WorldCenter);
            }
            else if (kitchen.CookedRecipeWindow is { State: WindowStates.Opened } splash)
            {
                TapWindow(host, splash.PositionAcceptButton);
                popups++;
            }
            else if (kitchen.CookedIngredientWindow is { State: WindowStates.Opened } popup)
            {
                TapWindow(host, popup.PositionAcceptButton);
                popups++;
            }
            else
            {
                host.Step();
            }
        }

        return popups;
    }

    /// <summary>Taps a point of the user interface given in canvas world units (screen pixels, y up).</summary>
    public static void TapWindow(HeadlessHost host, System.Numerics.Vector3 point) => host.Tap(point.X, host.World.Screen.Height - point.Y);
}
