/*
 * Plays the cafe hall in a headless game on a throwaway data folder. The first test drives one
 * guest's visit with taps alone, waiting on model states between them, then reopens the save
 * stores to compare the coins. The second asks the navigation grid for a path to each table and
 * samples it against the rooms it may cross. In both, the folder is prepared before the host
 * starts, and the host runs until the cafe scene is current before anything is looked up in it.
 */
using System.Numerics;
using Autofac;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Navigation;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Tests.PlayerProgress;
using Velmora.Tests.Shell;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Hall;

public sealed class HallRoadTests
{
    /// <summary>
    /// One order's whole road in the real game, by taps: a guest walks in and sits, shows its bubble, the
    /// order is taken and baked on the oven, served, paid through the award window, eaten; the guest
    /// leaves a dirty table that taps clean for a reward, and the coins are saved.
    /// </summary>
    [Fact]
    public void AGuestsWholeVisit_FromTheDoorToTheCleanedTable()
    {
        using var folder = new TempFolder();
        // The host is given this folder as its data directory, so the save and its oven have to be
        // in place before the game starts.
        StandardDays.Prepare(folder.Path, MachineTypes.Machine2_Bakery);
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe }, StandardDays.Content);
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe scene");
        var scope = app.Root!.SceneScope!;
        var cafe = scope.Resolve<CafeModel>();
        var game = scope.Resolve<CafeGame>();
        var guests = scope.Resolve<GuestsModel>();
        var money = scope.Resolve<IMoney>();
        var scene = app.Root.CurrentScene!;
        var hallCamera = scene.Find("HallCamera")!.GetComponent<Camera>()!;
        // The scene can be current before the hall is active, and the guest steps below need an
        // active hall.
        host.RunUntil(() => cafe.IsActive, 60, "the hall");

        var guest = HallRoad.OvenGuest(host, scope);
        var view = HallRoad.ViewOf(guest);
        var table = (TableModel)guest.Table;
        // Only the figure's height is dropped. The chair point keeps its own Y, so any height it
        // has counts towards the 0.3 limit.
        Assert.True(Vector3.Distance(new Vector3(view.Position.X, 0, view.Position.Z), table.GuestTargetPoint.Position) < 0.3f, $"the guest sits at {view.Position}, its chair is at {table.GuestTargetPoint.Position}");
        Assert.Equal(TableStates.Occupied, table.State.Value);
        Assert.True(view.BubblePresenter!.IsShown);
        // The bubble has to show one icon per ordered recipe, in the order's own sequence, because
        // the two sequences are compared element by element.
        Assert.Equal(guest.Order.KitchenRecipes.Select(r => r.Recipe.Icon), view.BubblePresenter.DishSprites);

        HallRoad.TakeOrder(host, scope, hallCamera, guest);
        var kitchen = scope.Resolve<KitchenModel>();
        // All three conditions are needed: the kitchen may already be active while the switch from
        // the hall is still running, or before its state settles at Idle.
        host.RunUntil(() => kitchen.IsActive && !game.IsSwitching && kitchen.State == KitchenModelStates.Idle, 300, "the kitchen");
        Assert.Same(guest.Order, kitchen.Order);
        Assert.Equal(GuestStates.WaitingForOrder, guest.State);

        var popups = HallRoad.CookWithOven(host, scope, scene.Find("KitchenCamera")!.GetComponent<Camera>()!);
        // CookWithOven returns the number of popups it met, which has to be one for each recipe of
        // the order.
        Assert.Equal(guest.Order.KitchenRecipes.Count, popups);
        var cooked = host.World.PersistentScene.FindAll<CookedOrderWindowView>(includeInactive: false).Single();
        HallRoad.TapWindow(host, cooked.GiveButtonPosition);
        host.RunUntil(() => cafe.IsActive && !game.IsSwitching && guest.State == GuestStates.ShowingAwardBubble, 300, "the award bubble in the hall");

        // Taken before the bubble is tapped, so that the difference read once the guest is eating
        // covers the whole payment.
        var before = money.Count;
        HallRoad.TapBubble(host, hallCamera, guest);
        host.RunUntil(() => guests.AwardWindow is { State: WindowStates.Opened }, 120, "the award window");
        var award = host.World.PersistentScene.FindAll<AwardWindowView>(includeInactive: false).Single();
        // An opened window does not show its button at once, so the wait is on the button itself
        // before its position is used for a tap.
        host.RunUntil(() => award.IsTakeButtonShown, 60 * 10, "the award's take button");
        Assert.NotEqual("0", award.Money!.Text);
        host.Step(2);
        HallRoad.TapWindow(host, award.TakeButton!.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>()!.WorldCenter);
        host.RunUntil(() => guest.State == GuestStates.Eating, 120, "the guest eating");
        var paid = money.Count - before;
        Assert.True(paid > 0);
        Assert.Equal(1, guests.AwardedGuestsCount);
        Assert.NotNull(table.TableContents);
        // The view is matched to the model by the exact position of the guest's point. Single
        // throws if no table or more than one has that position.
        var tableView = scene.FindAll<TableView>().Single(v => v.GuestTargetPoint.Position == table.GuestTargetPoint.Position);
        Assert.NotEmpty(tableView.ContentObjects);

        // The comparison relies on the order of the GuestStates values: MovingOut and whatever
        // follows it count as having stood up.
        host.RunUntil(() => guest.State >= GuestStates.MovingOut, 60 * 60, "the guest standing up");
        Assert.Equal(TableStates.Dirty, table.State.Value);
        // Either sign is enough, since the guest may have left the model's list by the time the
        // state is looked at.
        host.RunUntil(() => guest.State == GuestStates.Destroyed || !guests.Guests.Contains(guest), 60 * 60, "the guest gone");
        Assert.True(view.SceneObject.IsDestroyed);
        host.RunUntil(() => table.HasDirtyBubble.Value, 60 * 5, "the dirty-dish bubble");

        var beforeCleaning = money.Count;
        var stock = scope.Resolve<MagicIngredientsProgress>();
        var stockBefore = MagicTotal(stock);
        // One tap need not finish the cleaning. The loop stops as soon as the table is no longer
        // dirty, and ten taps without success fail the Free check below.
        for (var tap = 0; tap < 10 && table.State.Value == TableStates.Dirty; tap++)
        {
            host.Tap(host.ToWindow(hallCamera, tableView.BubblePresenter!.Transform.Position));
            host.Step(2);
        }

        Assert.Equal(TableStates.Free, table.State.Value);
        // The reward may be coins or magic ingredients, so a rise in either one passes.
        Assert.True(money.Count > beforeCleaning || MagicTotal(stock) > stockBefore, "cleaning paid nothing");
        Assert.NotEmpty(host.World.ActiveScene!.FindAll<TableCleanRewardView>());
        Assert.Empty(tableView.ContentObjects);
        var earned = money.Count;
        host.Quit();

        // Fresh stores are opened on the folder after the game has quit, so the count comes from
        // what was saved and not from the running game's memory.
        var stores = new SaveStores(folder.Path);
        stores.Open(SaveStoreSettings.Resolve());
        Assert.Equal(earned, new ProgressReader(stores.Progress).ReadProgress<Money>().Count);
    }

    /// <summary>From the entrance, every table's chair is reached walking on the floors of the hall and the chair's own room only.</summary>
    [Fact]
    public void FromTheEntrance_EveryTablesChair_IsReachedInsideTheOpenRoomsOnly()
    {
        using var folder = new TempFolder();
        StandardDays.Prepare(folder.Path, MachineTypes.Machine2_Bakery);
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe }, StandardDays.Content);
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe scene");
        host.Step();
        var scene = app.Root!.CurrentScene!;
        var grid = host.World.Navigation.Grid!;
        var entrance = scene.FindAll<ParentGuests>().Single().Transform.Position;
        var tables = scene.FindAll<TableView>();
        Assert.Equal(12, tables.Count);
        // Twelve tables with eleven outside TableCharacterView leave exactly one character table.
        Assert.Equal(11, tables.Count(t => t is not TableCharacterView));
        var corners = new List<Vector3>();

        foreach (var table in tables)
        {
            // A hall table may use the hall's area only, while a table of another room may use the
            // hall and that room. A path cutting through a third room therefore fails.
            var open = table.RoomType == RoomTypes.Hall ? new[] { RoomTypes.Hall } : new[] { RoomTypes.Hall, table.RoomType };
            var mask = RoomAreas.MaskOf(open);
            var chair = table.GuestTargetPoint.Position;

            Assert.True(grid.FindPath(entrance, chair, mask, corners), $"{table.RoomType}/{table.Name}: no way to its chair");
            // Finding a path is not enough, because its last corner must also lie within 0.3 of
            // the chair.
            Assert.True(Vector3.Distance(corners[^1], chair) < 0.3f, $"{table.RoomType}/{table.Name}: the way ends at {corners[^1]}, the chair is at {chair}");
            for (var i = 1; i < corners.Count; i++)
            {
                // Each leg is checked at 21 points, both ends included, so s = 5 looks a quarter
                // of the way along. This catches a leg whose corners are allowed but whose middle
                // crosses a forbidden area.
                for (var s = 0; s <= 20; s++)
                {
                    var area = grid.AreaAt(Vector3.Lerp(corners[i - 1], corners[i], s / 20f));
                    // A negative area fails first, and the short circuit keeps it from being
                    // passed to MaskOf.
                    Assert.True(area >= 0 && (NavAreas.MaskOf(area) & mask) != 0, $"{table.RoomType}/{table.Name}: the way crosses area {area}");
                }
            }
        }

        host.Quit();
    }

    /// <summary>
    /// Adds up these four ingredients only, so a reward of another kind would not show in the
    /// total.
    /// </summary>
    private static int MagicTotal(MagicIngredientsProgress stock) =>
        new[] { IngredientId.PhilosophiersStone, IngredientId.Mandrake, IngredientId.FenixFeather, IngredientId.GorynychTear }.Sum(stock.GetIngredientsCount);
}
