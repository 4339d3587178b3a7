/*
 * Runs the real app in a headless host and plays one order from the guest's bubble to the saved
 * award. The models resolved from the scene's scope are used to watch progress, while the player's
 * actions are taps on window pixels; only the machine unlock and the guest's arrival are called
 * directly. Each stage waits with RunUntil for a state, within a frame limit and with a
 * description of what is awaited, before the next tap depends on it. At the end the app quits and
 * the save folder is opened afresh to compare the stored money with the last count.
 */
using System.Numerics;
using Autofac;
using Velmora.Cafe.Guests;
using Velmora.Kitchen;
using Velmora.Machines.Bakery;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Tests.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Shell;

public sealed class KitchenFlowTests
{

    /// <summary>
    /// A whole order played through the real composition root by taps only: a table in the hall, the oven
    /// on the kitchen table, the oven at the centre baked by tapping its button, the cooked popups, the
    /// cooked-order button, and back in the hall with the award credited and saved.
    /// </summary>
    [Fact]
    public void TapTable_CookTheOrderWithTheOven_GiveItToTheGuest_BackInTheHallWithTheAwardSaved()
    {
        using var folder = new TempFolder();
        // The same folder serves as the app's data directory and is reopened at the end, so it
        // must be prepared before the host starts.
        StandardDays.Prepare(folder.Path, MachineTypes.Machine2_Bakery);
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe }, StandardDays.Content);
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe scene");
        // The scope belongs to the loaded scene, so it is taken only once the cafe scene is
        // current; the models below are all resolved from it.
        var scope = app.Root!.SceneScope!;
        var cafe = scope.Resolve<CafeModel>();
        host.RunUntil(() => cafe.IsActive, 60, "the hall");
        host.Step(5);

        var scene = app.Root.CurrentScene!;
        var kitchen = scope.Resolve<KitchenModel>();
        var game = scope.Resolve<CafeGame>();
        var oven = scope.Resolve<BakeryModel>();
        var ovenView = scope.Resolve<BakeView>();
        var money = scope.Resolve<IMoney>();
        var moneyBefore = money.Count;

        var hallCamera = CameraOf(scene, "HallCamera");
        var guests = scope.Resolve<GuestsModel>();

        // With the oven the only unlocked machine, the next guest orders baked dishes only; the guests already in wait meanwhile.
        scope.Resolve<IMachinesProgress>().Unlock(MachineTypes.Machine2_Bakery);
        var guest = guests.SpawnGuestStandard()!;
        host.RunUntil(() => guest.State == GuestStates.ReadyToOrder, 60 * 60, "the guest showing the order bubble");
        // The view is not reachable through the guest itself, so it comes from the controller. A
        // view of another type would turn into null here and fail at the tap below.
        var bubble = ((GuestController)GuestControllerOf(guest)).GuestView as GuestView;
        // The bubble stands in the hall's world, so its position goes through the hall camera to a
        // window pixel. Widgets of the windows go through TapWindow instead.
        host.Tap(host.ToWindow(hallCamera, bubble!.BubblePresenter!.Transform.Position));
        host.RunUntil(() => guests.TakeOrderWindow is { State: WindowStates.Opened }, 120, "the take-order window");
        // Windows live in the persistent scene, not in the cafe scene. Single also fails the test
        // if two active windows of this type exist.
        var takeOrder = host.World.PersistentScene.FindAll<TakeOrderWindowView>(includeInactive: false).Single();
        TapWindow(host, takeOrder.TakeOrderButtonPosition);
        host.RunUntil(
            () => kitchen.IsActive && !game.IsSwitching && kitchen.State == KitchenModelStates.Idle && oven.CanBeClicked,
            300,
            "the oven on the kitchen table");
        var order = kitchen.Order!;
        Assert.NotEmpty(order.KitchenRecipes);
        // The loop below knows only how to work the oven, so each recipe has to need it next.
        Assert.All(order.KitchenRecipes, r => Assert.Equal(MachineTypes.Machine2_Bakery, r.GetNextMachineType));
        Assert.Equal(MachineTypes.Machine2_Bakery, kitchen.SelectedMachine);
        Assert.True(Vector3.Distance(kitchen.GetKitchenPlacePosition(KitchenPlaceTypes.MachineOnTable), ovenView.Position) < 0.01f);

        var kitchenCamera = CameraOf(scene, "KitchenCamera");
        var popups = 0;
        // Each pass looks at the current state and does one thing: tap the oven, heat it, accept a
        // popup or let a frame go by. The cap of 7200 passes ends a stuck game, and the assertion
        // after the loop then reports the state it stuck in.
        for (var frame = 0; kitchen.CookedOrderWindow is not { State: WindowStates.Opened } && frame < 60 * 120; frame++)
        {
            if (kitchen.State == KitchenModelStates.Idle && oven.CanBeClicked)
            {
                host.Tap(host.ToWindow(kitchenCamera, ovenView.Position));
            }
            else if (kitchen.State == KitchenModelStates.PlayingMachine && oven.Temperature < oven.TargetTemperature && oven.TemperatureVelocity <= 0.05f)
            {
                // The button is tapped only below the target and while the temperature rises by no
                // more than 0.05, so the effect of one tap fades before the next is added.
                TapWidget(host, ovenView.BakeButton!.SceneObject.GetComponent<RectTransform>()!);
            }
            else if (kitchen.CookedRecipeWindow is { State: WindowStates.Opened } splash)
            {
                TapWindow(host, splash.PositionAcceptButton);
                // Counted per tap, so a popup that stayed open after its button was tapped would
                // be counted again and break the comparison with the number of recipes.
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

        // The loop also ends when its cap is reached, so success has to be checked here.
        Assert.True(kitchen.State == KitchenModelStates.OrderIsReady, $"kitchen {kitchen.State}, order {order.State}, popups {popups}, cooked window {kitchen.CookedOrderWindow?.State}");
        Assert.Equal(OrderProgressState.Ready, order.State);
        Assert.Equal(order.KitchenRecipes.Count, popups);
        Assert.True(order.DurationCooking > 0f);
        var cookedOrder = host.World.PersistentScene.FindAll<CookedOrderWindowView>(includeInactive: false).Single();
        TapWindow(host, cookedOrder.GiveButtonPosition);
        // Handing over the order must take effect within 5 frames, well before the slower switch
        // back to the hall is awaited.
        host.RunUntil(() => order.State == OrderProgressState.GivenToGuest, 5, "the order given to the guest");
        host.RunUntil(() => cafe.IsActive && !game.IsSwitching, 300, "the hall again");

        Assert.False(kitchen.IsActive);
        Assert.Null(cafe.Order);
        host.RunUntil(() => guest.State == GuestStates.ShowingAwardBubble, 120, "the award bubble");
        host.Tap(host.ToWindow(hallCamera, bubble.BubblePresenter.Transform.Position));
        host.RunUntil(() => guests.AwardWindow is { State: WindowStates.Opened }, 120, "the award window");
        var awardView = host.World.PersistentScene.FindAll<AwardWindowView>(includeInactive: false).Single();
        host.RunUntil(() => awardView.IsTakeButtonShown, 60 * 10, "the award's take button");
        host.Step(2);
        var hud = host.World.PersistentScene.FindAll<CafeHudWindowView>(includeInactive: false).Single();
        TapWidget(host, awardView.TakeButton!.SceneObject.GetComponent<RectTransform>()!);
        host.RunUntil(() => hud.FlyingCount > 0, 3, "the award's coins flying");
        // While the coins fly, the HUD already holds the new total but its counter has not begun
        // to count. The count is awaited only after the last coin has landed.
        Assert.Equal(money.Count, hud.MoneyValue);
        Assert.False(hud.Money!.IsCounting);
        host.RunUntil(() => hud.FlyingCount == 0, 60, "the coins at the counter");
        host.RunUntil(() => !hud.Money.IsCounting, 90, "the counter's count");
        Assert.Equal(money.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Money.Text!.Text);
        // The states are compared by order, so a guest who has already gone past eating passes
        // too.
        host.RunUntil(() => guest.State >= GuestStates.Eating, 120, "the guest eating");
        Assert.True(money.Count > moneyBefore);
        // Remembered before quitting, as the value that the reopened save must match.
        var earned = money.Count;
        host.Quit();
        var stores = new SaveStores(folder.Path);
        stores.Open(SaveStoreSettings.Resolve());
        var saved = new ProgressReader(stores.Progress).ReadProgress<Money>();
        Assert.Equal(earned, saved.Count);
    }

    /// <summary>
    /// The controller is a private field, which reflection finds only on the class that declares
    /// it, not through a derived guest type. Renaming the field compiles but makes GetField return
    /// null, and the test then fails here.
    /// </summary>
    private static IGuestController GuestControllerOf(IGuest guest) =>
        (IGuestController)typeof(Toriq.MVC.OldBaseModel).GetField("_controller", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(guest)!;

    private static Camera CameraOf(Scene scene, string name) => scene.Find(name)!.GetComponent<Camera>()!;

    private static void TapWidget(HeadlessHost host, RectTransform rect) => TapWindow(host, rect.WorldCenter);

    /// <summary>Taps a point of the user interface given in canvas world units (screen pixels, y up).</summary>
    private static void TapWindow(HeadlessHost host, Vector3 point) => host.Tap(point.X, host.World.Screen.Height - point.Y);
}
