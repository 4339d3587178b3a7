/*
 * Wires a GuestsModel to in-memory collaborators and keeps hold of them, so that a test can set
 * the scene and read the outcome. The constructor fills Tables first, then builds the spawner, the
 * award handler and the recorded windows, and passes them to the model. Time, Config, Stock, Money
 * and Girls are shared instances, so a change made through a property reaches the parts that were
 * built over it. A test places guests with Guest, moves the clock through Time, runs Frame, and
 * then looks at Model, Views, Windows, Statistics and Money.
 */
using System.Numerics;
using Velmora.Cafe;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Randomness;
using Velmora.Platform.Scenes;
using Velmora.Services;
using Velmora.Tests.Kitchen;
using Velmora.Tests.Shell;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Hall;

/// <summary>A guests model over plain tables and recorded views and windows, frame by frame on a manual clock.</summary>
internal sealed class GuestsModelRig
{
    private readonly World _world = new(new WorldOptions(Path.GetTempPath()));

    public GuestsModelRig(int tables = 3, Func<IOrder>? orders = null)
    {
        for (var i = 0; i < tables; i++)
        {
            Tables.Add(HallFixtures.Table(Time));
        }

        // The spawner gets a lambda that reads this property at each call, so replacing Orders
        // after construction still affects guests spawned later. The default makes a new order per
        // guest.
        Orders = orders ?? (() => new StandInOrder());
        // Views collects the views in the order they are made, which lets a test find the first
        // spawned guest's view at Views[0]. The fixed seed keeps random choices the same from run
        // to run.
        var spawner = new GuestSpawner(
            () => { var view = new FakeGuestView(_world); Views.Add(view); return view; },
            _ => null,
            () => Orders(),
            null,
            Config,
            Time,
            new SeededRandom(5),
            () => null);
        Awards = new AwardHandler(Money, Stock, new DayStatisticsHandler(), new NoMoneyEvents());
        var levels = new ConfigGirlsLevels { ExpReward = 10 };
        levels.GirlLevels.Add(new GirlsLevel { ExpRequired = 1000 });
        Windows = new RecordedWindows(Machines, Stock, Awards, new LevelHandler(Girls, levels, KitchenFixtures.Bonuses()));
        // The model's LevelHandler is a different object from the one given to the windows, but
        // both work on the same Girls and levels.
        Model = new GuestsModel(new FirstFreeTable(Tables), spawner, Time, new SeededRandom(9), Config, Machines, Windows, new FixedAwards(), Awards, new LevelHandler(Girls, levels, KitchenFixtures.Bonuses()), Stock, Statistics);
    }

    public KitchenFixtures.ManualTime Time { get; } = new();

    public ConfigGuests Config { get; } = HallFixtures.Guests();

    public List<TableModel> Tables { get; } = new();

    public List<FakeGuestView> Views { get; } = new();

    public Func<IOrder> Orders { get; set; }

    public Money Money { get; } = new();

    public MagicIngredientsProgress Stock { get; } = new();

    public GirlsProgress Girls { get; } = new();

    public OneMachine Machines { get; } = new();

    public AwardHandler Awards { get; }

    public RecordedWindows Windows { get; }

    public RecordedStatistics Statistics { get; } = new();

    public GuestsModel Model { get; }

    /// <summary>
    /// Runs Update and then PostUpdate for each frame. The clock is not touched, so Frame(10) is
    /// ten frames at one instant; time passes through Time.Advance.
    /// </summary>
    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Model.Update();
            Model.PostUpdate();
        }
    }

    /// <summary>A guest spawned now and put in <paramref name="state"/>.</summary>
    public IGuest Guest(GuestStates state, IOrder? order = null)
    {
        // Needs a free table: without one the spawn returns null and the next line throws. The
        // state is then assigned directly, skipping the walk and the waits that would lead up to
        // it.
        var guest = order is null ? Model.SpawnGuestStandard()! : Model.SpawnGuestStandard(order)!;
        guest.State = state;
        return guest;
    }

    public sealed class OneMachine : IAvailableMachinesProvider
    {
        public MachineTypes[] AvailableMachines => [MachineTypes.Machine2_Bakery, MachineTypes.Machine7_Magic];

        public int AvailableMachinesCount => 1;

        public bool IsMachineAvailable(MachineTypes machine) => machine is MachineTypes.Machine2_Bakery or MachineTypes.Machine7_Magic;
    }

    public sealed class RecordedWindows(IAvailableMachinesProvider machines, MagicIngredientsProgress stock, AwardHandler awards, LevelHandler levels) : IGuestWindows
    {
        public List<TakeOrderWindowModel> TakeOrder { get; } = new();

        public List<AwardWindowModel> Award { get; } = new();

        public TakeOrderWindowModel OpenTakeOrder(IOrder order)
        {
            var window = new TakeOrderWindowModel(new TakeOrderWindowData(order), machines, stock);
            TakeOrder.Add(window);
            return window;
        }

        public AwardWindowModel OpenAward(Velmora.Kitchen.Award award, float durationSeconds)
        {
            var window = new AwardWindowModel(new AwardWindowData(award, durationSeconds), awards, levels, KitchenFixtures.Ingredients(), KitchenFixtures.Awards());
            // An award window counts as open at once, while a take-order window keeps the state it
            // was created with until the test sets another.
            window.State = WindowStates.Opened;
            Award.Add(window);
            return window;
        }
    }

    private sealed class FirstFreeTable(List<TableModel> tables) : ITableProvider
    {
        private ITableModel? _set;

        public ITableModel? FreeTable
        {
            // A table that was set is returned while it is free; otherwise the first free one in
            // list order, or null. It is worked out on each read, so freeing a table shows at
            // once.
            get => _set is { State.Value: TableStates.Free } ? _set : tables.FirstOrDefault(t => t.State.Value == TableStates.Free);
            set => _set = value;
        }

        public ITableModel? GetCharacterTable(GuestCharacters character) => null;

        public IReadOnlyList<ITableModel>? GetStandardTablesByState(TableStates state) => tables.Where(t => t.State.Value == state).ToList();

        public IReadOnlyList<ITableModel> GetAllTablesByState(TableStates state) => tables.Where(t => t.State.Value == state).ToList();
    }

    /// <summary>The guests' analytics events, oldest first: "Reject" or "Stars:{level}".</summary>
    public sealed class RecordedStatistics : IGuestStatisticsEventHandler
    {
        public List<string> Events { get; } = new();

        public void SendRejectEvents() => Events.Add("Reject");

        public void SendStarsResultEvent(int level) => Events.Add("Stars:" + level);
    }

    private sealed class FixedAwards : AwardFactory
    {
        /// <summary>
        /// Gives the same award whatever the order. Tests see the 1 as "Stars:1" and the 10 as the
        /// money added, so three credited guests bring 30.
        /// </summary>
        public override Velmora.Kitchen.Award Create(IOrder order) => new(1, 10, [], [1f], null);
    }

    private sealed class NoMoneyEvents : IMoneyAchiveStatisticsEventsHandler
    {
        public void SendMoneyEvents()
        {
        }
    }
}
