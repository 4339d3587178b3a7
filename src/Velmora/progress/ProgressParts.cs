using Velmora.Platform.Hosting;

namespace Velmora.PlayerProgress;

/// <summary>
/// Every saved part read from the store, in the cafe scene's registration order, with the quest
/// views and temporary parts and the <see cref="Progress"/> that writes and merges them.
/// </summary>
public sealed class ProgressParts
{
    public ProgressParts(ProgressReader reader, ProgressWriter writer)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(writer);
        Money = reader.ReadProgress<Money>();
        Quests = reader.ReadProgress<QuestsProgress>();
        Girls = reader.ReadProgress<GirlsProgress>();
        Rooms = reader.ReadProgress<RoomsProgress>();
        MagicItems = reader.ReadProgress<MagicItemsProgress>();
        Magic = reader.ReadProgress<MagicProgress>();
        MagicIngredients = reader.ReadProgress<MagicIngredientsProgress>();
        Clothes = reader.ReadProgress<ClothesProgress>();
        Machines = reader.ReadProgress<MachinesProgress>();
        Settings = reader.ReadProgress<GameSettings>();
        DynamicTutorials = reader.ReadProgress<DynamicTutorialsProgress>();
        UserRaiting = reader.ReadProgress<UserRaitingRequestProgress>();

        GirlsTemp = new GirlsTempProgress(Girls);
        RoomsTemp = new RoomsTempProgress(Rooms);
        MagicItemsTemp = new MagicItemsTempProgress(MagicItems);
        MachinesTemp = new MachinesTempProgress(Machines);
        GirlsView = new GirlsProgressWithTemp(Girls, GirlsTemp);
        RoomsView = new RoomsProgressWithTemp(Rooms, RoomsTemp);
        MagicItemsView = new MagicItemsProgressWithTemp(MagicItems, MagicItemsTemp);
        MachinesView = new MachinesProgressWithTemp(Machines, MachinesTemp);

        Progress = new Progress(
            [Money, Quests, Girls, Rooms, MagicItems, Magic, MagicIngredients, Clothes, Machines, Settings, DynamicTutorials, UserRaiting],
            [GirlsTemp, RoomsTemp, MagicItemsTemp, MachinesTemp],
            writer);
    }

    /// <summary>Reads every part from <paramref name="store"/>.</summary>
    public ProgressParts(IProgressStore store)
        : this(new ProgressReader(store), new ProgressWriter(store))
    {
    }

    public Money Money { get; }

    public QuestsProgress Quests { get; }

    public GirlsProgress Girls { get; }

    public RoomsProgress Rooms { get; }

    public MagicItemsProgress MagicItems { get; }

    public MagicProgress Magic { get; }

    public MagicIngredientsProgress MagicIngredients { get; }

    public ClothesProgress Clothes { get; }

    public MachinesProgress Machines { get; }

    public GameSettings Settings { get; }

    public DynamicTutorialsProgress DynamicTutorials { get; }

    public UserRaitingRequestProgress UserRaiting { get; }

    public GirlsTempProgress GirlsTemp { get; }

    public RoomsTempProgress RoomsTemp { get; }

    public MagicItemsTempProgress MagicItemsTemp { get; }

    public MachinesTempProgress MachinesTemp { get; }

    /// <summary>The heroines as the game sees them (<see cref="IGirlsProgress"/>).</summary>
    public GirlsProgressWithTemp GirlsView { get; }

    /// <summary>The rooms as the game sees them (<see cref="IRoomsProgress"/>).</summary>
    public RoomsProgressWithTemp RoomsView { get; }

    /// <summary>The story items as the game sees them (<see cref="IMagicItemsProgress"/>).</summary>
    public MagicItemsProgressWithTemp MagicItemsView { get; }

    /// <summary>The machines as the game sees them (<see cref="IMachinesProgress"/>).</summary>
    public MachinesProgressWithTemp MachinesView { get; }

    public Progress Progress { get; }

    /// <summary>Writes the progress whenever the application is paused, loses focus or quits, until disposed.</summary>
    public ProgressAutoSave SaveOnApplicationEvents(ApplicationEvents events) => new(events, Progress);
}
