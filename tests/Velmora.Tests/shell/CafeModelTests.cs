/*
 * Checks the hall model: the order in which it ticks its parts, what switching it on and off does,
 * and where its current order comes from. Rig builds a real CafeModel over a headless world with
 * recording fakes for the parts, which write to one shared call list. It keeps the root object,
 * the HUD spawner and the presenter at hand, so a test can act on the hall and then read the
 * effects from them.
 */
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Cafe.Heroines;
using Toriq.MVC;
using Velmora.Cafe.Guests;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Tests.Hall;

namespace Velmora.Tests.Shell;

public sealed class CafeModelTests
{
    /// <summary>
    /// The order here is the contract: it is compared with the recorded ticks as it stands. The
    /// names must match those the rig gives to its parts.
    /// </summary>
    private static readonly string[] Parts =
    [
        "guests", "girls", "navigation", "magics", "characters", "rooms", "tables", "tableCharacters", "magicItems", "dressroom",
    ];

    [Fact]
    public void BothPasses_TickTheHallsPartsInTheFixedOrder()
    {
        var rig = new Rig();

        rig.Hall.Update();
        rig.Hall.PostUpdate();

        // Expects the ten names in order, then the same ten with ".post", so "dressroom" is
        // followed by "guests.post".
        Assert.Equal(Parts.Concat(Parts.Select(p => p + ".post")), rig.Calls);
    }

    /// <summary>
    /// Each row: the flag given to SetActive, whether the HUD is open after it and how many HUDs were
    /// opened so far; the hall's root and the new-heroine presenter's flag follow the flag.
    /// </summary>
    [Fact]
    public void SetActive_OpensOneHudWhileActive_AndClosesItOnlyWhenOneIsOpen()
    {
        var rig = new Rig();
        Assert.False(rig.Hall.IsActive);
        Assert.False(rig.Root.ActiveSelf);

        (bool Flag, bool HudOpen, int Opened)[] rows =
        [
            (false, false, 0),
            (true, true, 1),
            (true, true, 1),
            (false, false, 1),
            (false, false, 1),
            (true, true, 2),
        ];
        // The rows act on one hall, so state carries over. The first switches off a hall that
        // never had a HUD, the repeated true must not open a second one, and the last true must
        // open a new one, bringing the count to 2.
        foreach (var (flag, hudOpen, opened) in rows)
        {
            rig.Hall.SetActive(flag);

            Assert.Equal(flag, rig.Hall.IsActive);
            Assert.Equal(hudOpen, rig.Hud.IsOpen);
            Assert.Equal(hudOpen, rig.Hall.Hud is not null);
            Assert.Equal(opened, rig.Hud.OpenCount);
            Assert.Equal(flag, rig.Root.ActiveSelf);
            Assert.Equal(flag, rig.Presenter.IsActive);
        }
    }

    [Fact]
    public void Order_IsTheOrderingGuestsOrder_AndPauseOrderPausesIt()
    {
        var rig = new Rig();
        Assert.Null(rig.Hall.Order);
        Assert.Equal(Environments.Cafe, rig.Hall.EnvironmentType);

        var order = new StandInOrder();
        // Set after the hall was built, so the hall has to look the order up through the guests
        // model when asked rather than keep one from its creation.
        rig.Guests.GuestOrdered = new FakeGuest(order);
        Assert.Same(order, rig.Hall.Order);

        rig.Hall.PauseOrder();
        Assert.Equal(1, rig.Guests.Paused);
    }

    private sealed class Rig
    {
        public Rig()
        {
            var world = new HeadlessHost().World;
            Root = world.CreateObject("Hall");
            var view = world.CreateObject("CafeView").AddComponent<CafeView>();
            view.Root = Root;
            Guests = new RecordedGuests(Calls);
            // Most parts come from the same recording class, so swapping two would still compile;
            // the named arguments tie each recorded name to its parameter. The presenter is not a
            // recorded part and adds no entry to the tick list.
            Hall = new CafeModel(
                new CafeController(view),
                view,
                Guests,
                girlsController: Part("girls"),
                girlsNavigationController: Part("navigation"),
                newGirlsPresenter: Presenter,
                magicsModel: Part("magics"),
                characterContainer: Part("characters"),
                roomsController: Part("rooms"),
                tablesController: Part("tables"),
                tablesCharacterController: Part("tableCharacters"),
                magicItemsController: Part("magicItems"),
                dressroomController: Part("dressroom"),
                windowSpawner: Hud);
        }

        public List<string> Calls { get; } = new();

        public Platform.Scenes.SceneObject Root { get; }

        public RecordedGuests Guests { get; }

        /// <summary>
        /// A real presenter, because the test reads the active flag that the hall passes on to it.
        /// </summary>
        public NewGirlsPresenter Presenter { get; } = new(new GirlsProgress(), new RecordingGirlWindows(), new ConfigGirls());

        public CafeHudSpawner Hud { get; } = new();

        public CafeModel Hall { get; }

        private RecordedPart Part(string name) => new(name, Calls);
    }

    /// <summary>
    /// Implements both interfaces so that one class can fill the constructor's controller and model
    /// parameters alike.
    /// </summary>
    private sealed class RecordedPart(string name, List<string> calls) : IController, IModel
    {
        public void Update() => calls.Add(name);

        public void PostUpdate() => calls.Add(name + ".post");
    }

    /// <summary>
    /// The settable ordering guest, the pause count and the recorded ticks are what the tests use;
    /// the remaining members are inert and return nothing, zero or an empty list.
    /// </summary>
    private sealed class RecordedGuests(List<string> calls) : IGuestsModel
    {
        public IGuest? GuestOrdered { get; set; }

        public int Paused { get; private set; }

        public void PauseOrder() => Paused++;

        public bool IsAllowedToSpawnGuests { get; set; }

        public int AwardedGuestsCount => 0;

        public IGuest? GuestShowingOrder => null;

        public IReadOnlyList<IGuest> Guests => [];

        public IGuest? GuestCharacter => null;

        public IGuest? SpawnGuestStandard() => null;

        public IGuest? SpawnGuestStandard(IOrder order) => null;

        public void SetSpawnCharacter(GuestCharacters character, IReadOnlyList<MachineTypes> machines, float chanceStep, int guestsBeforeCharacter, IReadOnlyList<IngredientAtKitchen>? magicIngredients)
        {
        }

        public void SpawnCharacter()
        {
        }

        public void GatherAllAwards()
        {
        }

        public void Update() => calls.Add("guests");

        public void PostUpdate() => calls.Add("guests.post");
    }
}
