/*
 * Covers cafe tables from choosing a free one, through serving food, to cleaning it and paying for
 * that. Choice is tested on a TableProvider over a TablesController whose models are paired with
 * fake views, the source of each table's room. The other tests drive a single table model
 * directly, by setting its state, tapping it or calling its updates. Time comes from a manual
 * clock that moves only when a test advances it.
 */
using System.Numerics;
using Toriq.MVC;
using Velmora.Cafe;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Tests.Kitchen;
using static Velmora.Tests.Hall.HallFixtures;

namespace Velmora.Tests.Hall;

public sealed class TablesTests
{
    [Fact]
    public void AClosedRoomsTables_AreNeverChosen_UntilTheRoomOpens()
    {
        var time = new KitchenFixtures.ManualTime();
        var rooms = new RoomsProgress();
        // The models come back in the order of the rooms given: index 0 is in the hall, 1 and 2 on
        // the terrace, 3 in the basement.
        var (controller, models) = Controller(time, RoomTypes.Hall, RoomTypes.Terrace, RoomTypes.Terrace, RoomTypes.Basement);
        var provider = new TableProvider(rooms, controller, new TablesCharacterController([], Guests(), null));

        // Writing null drops the remembered table, so each pass makes a fresh choice; without it
        // the later reads would only repeat the first answer. Many passes give a closed room's
        // table ample chance to turn up wrongly.
        for (var i = 0; i < 200; i++)
        {
            Assert.Same(models[0], provider.FreeTable);
            provider.FreeTable = null;
        }

        // With the hall's one table taken, the free ones left all stand in closed rooms: the
        // provider gives null, and the query by state gives an empty result.
        models[0].State.Value = TableStates.Occupied;
        Assert.Null(provider.FreeTable);
        Assert.Empty(provider.GetStandardTablesByState(TableStates.Free)!);

        // Only the terrace opens, so both its tables must turn up in the draws, while the taken
        // hall table and the still closed basement stay out.
        rooms.UpgradeRoom(RoomTypes.Terrace);
        var chosen = new HashSet<ITableModel>();
        for (var i = 0; i < 200; i++)
        {
            provider.FreeTable = null;
            chosen.Add(provider.FreeTable!);
        }

        Assert.Equal(new HashSet<ITableModel> { models[1], models[2] }, chosen);
    }

    [Fact]
    public void TheRememberedFreeTable_IsGivenAgainWhileFree_AndATakenOneIsReplaced()
    {
        var time = new KitchenFixtures.ManualTime();
        var (controller, models) = Controller(time, RoomTypes.Hall, RoomTypes.Hall);
        var provider = new TableProvider(new RoomsProgress(), controller, new TablesCharacterController([], Guests(), null));

        // Reading the property twice without clearing it must give the same table. The memory
        // holds only while that table is free: once it is occupied, the next read has to choose
        // again.
        var first = provider.FreeTable!;
        Assert.Same(first, provider.FreeTable);
        first.State.Value = TableStates.Occupied;

        Assert.NotSame(first, provider.FreeTable);
    }

    [Fact]
    public void ThreeTapsOnADirtyTable_CleanItOnTheThird_PayTheReward_AndStartTheCountAgain()
    {
        var time = new KitchenFixtures.ManualTime();
        var money = new Money();
        // The rewards object is handed to the table and shares this Money instance, so the payout
        // can be read straight from the balance.
        var rewards = new TableCleanRewards(Tables(), KitchenFixtures.Ingredients(), money, new MagicIngredientsProgress(), new DayStatisticsHandler(), null, null);
        var table = Table(time, rewards);
        table.State.Value = TableStates.Dirty;

        table.Click();
        table.Click();
        Assert.Equal(TableStates.Dirty, table.State.Value);
        // Two of the three taps needed are in, hence 2/3. The third tap frees the table, sets the
        // progress back to 0 and pays 4 coins.
        Assert.Equal(2f / 3f, table.CleanProgress, 3);
        table.Click();

        Assert.Equal(TableStates.Free, table.State.Value);
        Assert.Equal(0f, table.CleanProgress);
        Assert.Equal(Money.DefaultCount + 4, money.Count);
    }

    [Fact]
    public void TapsOnATakenTable_CountTowardsTheNextCleaning()
    {
        var time = new KitchenFixtures.ManualTime();
        var table = Table(time);
        // Taps are counted in any state tried here, but only a dirty table is cleaned: two taps
        // while it is occupied leave one to go, so a single tap cleans it afterwards.
        table.State.Value = TableStates.Occupied;
        table.Click();
        table.Click();

        table.State.Value = TableStates.Dirty;
        table.Click();

        Assert.Equal(TableStates.Free, table.State.Value);
    }

    /// <summary>
    /// The paid column is the gain over the starting balance. Cleaning by magic earns the same 4
    /// coins as tapping, the None type earns nothing.
    /// </summary>
    [Theory]
    [InlineData(TableCleanTypes.Magic, 4)]
    [InlineData(TableCleanTypes.None, 0)]
    public void CleaningByMagicPays_ByAHeroineNot_AndNeitherCountsTaps(TableCleanTypes type, int paid)
    {
        var time = new KitchenFixtures.ManualTime();
        var money = new Money();
        var rewards = new TableCleanRewards(Tables(), KitchenFixtures.Ingredients(), money, new MagicIngredientsProgress(), new DayStatisticsHandler(), null, null);
        var table = Table(time, rewards);
        // One tap on the free table puts the count at 1/3. Clean must leave it there, unlike the
        // third tap, which resets it.
        table.Click();
        table.State.Value = TableStates.Dirty;

        table.Clean(type);
        // The second call meets a table that is already free and must not pay again: the magic
        // case expects 4 coins, not 8.
        table.Clean(type);

        Assert.Equal(TableStates.Free, table.State.Value);
        Assert.Equal(Money.DefaultCount + paid, money.Count);
        Assert.Equal(1f / 3f, table.CleanProgress, 3);
    }

    [Fact]
    public void TheDirtyBubble_IsDueOnlyAfterMoreThanThePause()
    {
        var time = new KitchenFixtures.ManualTime();
        var table = Table(time);
        table.State.Value = TableStates.Dirty;
        table.Update();
        table.PostUpdate();

        // The pause is 1.5 and the bound is exclusive: at exactly 1.5 the bubble is not yet due,
        // at 1.51 it is. The flag moves only in Update, so each advance is followed by one.
        time.Advance(1.5);
        table.Update();
        Assert.False(table.HasDirtyBubble.Value);
        time.Advance(0.01);
        table.Update();
        Assert.True(table.HasDirtyBubble.Value);
    }

    /// <summary>The dishes are laid out by how they are eaten: cutlery beside a main dish, a plate under a dessert, a drink alone; an uneaten dish goes to the side.</summary>
    [Fact]
    public void TheFood_IsLaidOutByEatingKind_AndTurnsIntoDirtyDishes()
    {
        var time = new KitchenFixtures.ManualTime();
        var table = Table(time);
        var view = new FakeGuestView();
        // One dish of each eating kind, with distinct recipe ids; the contents keep this order, so
        // index 0 is the fork dish, 1 the dessert and 2 the coffee.
        var order = Order(Dish(EatingAnimationTypes.Fork), Dish(EatingAnimationTypes.Desert, (RecipeId)2), Dish(EatingAnimationTypes.DrinkCoffee, (RecipeId)3));
        table.InitFood(order, view.GuestPlacements);

        table.SpawnFoodOnTable();
        var contents = table.TableContents!;
        Assert.Equal(3, contents.Length);
        // The interactive object is the one used for eating: the fork for a main dish, the dish
        // itself for a dessert or a drink. Whatever else belongs to the dish goes into
        // ObjectDatas, which is null when there is nothing.
        Assert.Equal("cutlery-fork", contents[0].InteractiveObjectData!.Value.Template);
        Assert.Equal("recipe-Fork", Assert.Single(contents[0].ObjectDatas!).Template);
        Assert.Equal("recipe-Desert", contents[1].InteractiveObjectData!.Value.Template);
        Assert.Equal("cutlery-dessert-plate", Assert.Single(contents[1].ObjectDatas!).Template);
        Assert.Equal("recipe-DrinkCoffee", contents[2].InteractiveObjectData!.Value.Template);
        Assert.Null(contents[2].ObjectDatas);
        Assert.All(contents, c => Assert.Equal(TableContentStates.Created, c.State.Value));

        // Removing the food replaces the array. The contents kept from before are marked
        // Destroyed, and a new read of TableContents gives the dirty set.
        table.RemoveFoodFromTable();
        Assert.All(contents, c => Assert.Equal(TableContentStates.Destroyed, c.State.Value));
        var dirty = table.TableContents!;
        // The dirty fork dish has nothing interactive any more: fork and used dish both lie among
        // the plain objects. The dessert's used dish keeps the interactive place.
        Assert.Null(dirty[0].InteractiveObjectData);
        Assert.Equal(["cutlery-fork", "recipe-Fork-dirty"], dirty[0].ObjectDatas!.Select(d => d.Template));
        Assert.Equal("recipe-Desert-dirty", dirty[1].InteractiveObjectData!.Value.Template);
    }

    [Fact]
    public void TakingADishThatIsNotOnTheTable_IsLogged_AndChangesNothing()
    {
        var time = new KitchenFixtures.ManualTime();
        var table = Table(time);
        table.InitFood(Order(Dish(EatingAnimationTypes.DrinkJuice)), new FakeGuestView().GuestPlacements);
        table.SpawnFoodOnTable();
        // Capturing starts after the food is laid, so the log holds just the messages of the two
        // calls below.
        using var log = Platform.Logging.Log.Capture();

        table.TakeFromTable(EatingAnimationTypes.Spoon, null);
        table.ReturnToTable(EatingAnimationTypes.Desert);

        Assert.Equal(["Can't take Spoon", "Can't return Desert"], log.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// Makes one table model for each room listed, repeats included. The model is not told its
    /// room; only the paired view carries it.
    /// </summary>
    private static (TablesController Controller, List<ITableModel> Models) Controller(KitchenFixtures.ManualTime time, params RoomTypes[] rooms)
    {
        var models = new List<ITableModel>();
        var pairs = new List<ModelView<ITableModel, ITableView>>();
        foreach (var room in rooms)
        {
            var model = Table(time);
            models.Add(model);
            pairs.Add(new ModelView<ITableModel, ITableView>(model, new FakeTableView(room)));
        }

        return (new TablesController(pairs, Guests(), null), models);
    }

    /// <summary>
    /// Stands in for a table's view where just the room matters. Drawing calls do nothing and the
    /// bubble never reports a click, so state changes come from the test alone.
    /// </summary>
    private sealed class FakeTableView(RoomTypes room) : ITableView
    {
        public RoomTypes RoomType => room;

        public WayPoint GirlsTablePoint => new(Vector3.Zero, Quaternion.Identity);

        public WayPoint GuestTargetPoint => new(Vector3.Zero, Quaternion.Identity);

        public WayPoint[]? WayPoints => null;

        public Vector3 CameraPosition { get; set; }

        public Vector3 CleanFxPos => Vector3.Zero;

        public Vector3 BubblePosition => Vector3.UnitY;

        public bool IsBubbleClicked => false;

        public float CleanProgress => 0f;

        public string Name => "Table in " + room;

        public void Init()
        {
        }

        public void SetTableContents(TableContent[]? contents)
        {
        }

        public void ShowBubble(string? sprite)
        {
        }

        public void HideBubble()
        {
        }

        public void ShowProgress(bool show)
        {
        }

        public void SetBubbleProgress(float progress)
        {
        }

        public void DoUpdate()
        {
        }

        public void DoPostUpdate()
        {
        }
    }
}
