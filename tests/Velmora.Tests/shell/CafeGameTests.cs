/*
 * Pins down, frame by frame, how CafeGame moves between hall and kitchen behind a black fader,
 * driven by the orders the two models hold. A test changes an order on the fakes, then Rig.Run
 * plays the frames: the game updates, the faders advance, and the game's second pass follows. Run
 * returns one text row per frame, which the tests compare with the expected sequence. The fakes
 * write their ticks to one shared call list, and the spawner adds the faders it creates to a list
 * the rig reads.
 */
using Velmora.Config;
using Toriq.MVC;
using Velmora.Kitchen;
using Velmora.Windows;

namespace Velmora.Tests.Shell;

public sealed class CafeGameTests
{
    /// <summary>
    /// One hall -> kitchen -> hall round behind the black fader, frame by frame. Each row is what the
    /// cafe game saw and left in one frame: the fader's state when the game read it ("-" for none), the
    /// active environment after the game's step, and "close" when the game told the fader to close.
    /// The fader takes three window updates to open and two to close, as a fading window would.
    /// </summary>
    [Fact]
    public void HallToKitchenAndBack_SwapsInFirstOpenFrame_StaysOpenOneMoreFrame_ClosesInTheNext()
    {
        var rig = new Rig();
        rig.Cafe.Order = rig.Order;

        // Eight frames are one full fader life: one to spawn it, two seen opening, three seen
        // open, one closing and one closed. A shorter run would leave the fader pending for the
        // next one.
        var there = rig.Run(8);
        Assert.Same(rig.Order, rig.Kitchen.Order);
        // Giving the order away and clearing the hall's order between the runs is what makes the
        // next run lead back to the hall.
        rig.Order.GiveToGuest();
        rig.Cafe.Order = null;
        var back = rig.Run(8);

        Assert.Equal(
        [
            "-/Cafe",
            "Opening/Cafe",
            "Opening/Cafe",
            "Opened/Kitchen",
            "Opened/Kitchen",
            "Opened/Kitchen/close",
            "Closing/Kitchen",
            "Closed/Kitchen",
        ], there);
        Assert.Equal(
        [
            "-/Kitchen",
            "Opening/Kitchen",
            "Opening/Kitchen",
            "Opened/Cafe",
            "Opened/Cafe",
            "Opened/Cafe/close",
            "Closing/Cafe",
            "Closed/Cafe",
        ], back);
        Assert.Equal(2, rig.Faders.Count);
        Assert.Equal([Environments.Cafe, Environments.Kitchen, Environments.Cafe], rig.Environments.Activated);
    }

    [Fact]
    public void KitchenDropsItsOrder_PausesTheHallsOrder_AndANewOrderWaitsUntilTheFaderReadsClosed()
    {
        var rig = new Rig();
        rig.Cafe.Order = rig.Order;
        rig.Run(8);
        rig.Kitchen.Order = null;

        var first = rig.Run(2);
        Assert.Equal(1, rig.Cafe.Paused);
        Assert.Equal(["-/Kitchen", "Opening/Kitchen"], first);
        var waiting = new StandInOrder();
        // PauseOrder has just cleared the hall's order, so this one arrives while the second fader
        // is still opening. It must neither redirect that fader nor be lost.
        rig.Cafe.Order = waiting;
        var rest = rig.Run(6);

        Assert.Equal(["Opening/Kitchen", "Opened/Cafe", "Opened/Cafe", "Opened/Cafe/close", "Closing/Cafe", "Closed/Cafe"], rest);
        Assert.Equal(3, rig.Faders.Count);
        Assert.Same(waiting, rig.Kitchen.Order);
        // The third fader is already Opening because it was spawned in the same frame that read
        // the second as Closed, and the window step at the end of that frame advanced it once.
        Assert.Equal(WindowStates.Opening, rig.Faders[2].State);
    }

    [Fact]
    public void Creation_ActivatesTheHall_AndTheSecondPassTicksOnlyHallMachinesAndKitchen()
    {
        var rig = new Rig();
        Assert.Equal([Environments.Cafe], rig.Environments.Activated);
        rig.Game.Update();
        rig.Game.PostUpdate();
        // All first-pass calls precede the second pass, and the sound check has no entry there.
        Assert.Equal(["cafe", "machines", "kitchen", "sound", "cafe.post", "machines.post", "kitchen.post"], rig.Calls);
    }

    [Fact]
    public void UnknownActiveEnvironment_RaisesOutOfRange()
    {
        var rig = new Rig();
        // The cast gives the enum a value the game has no case for, and the setter bypasses
        // SetActiveEnvironment, so Activated is not touched.
        rig.Environments.ActiveEnvironmentType = (Environments)7;
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Game.Update());
    }

    private sealed class Rig
    {
        public Rig()
        {
            Cafe = new FakeCafe(Calls);
            Kitchen = new FakeKitchen(Calls);
            Environments = new FakeEnvironments(Calls);
            Game = new CafeGame(Cafe, Kitchen, Environments, new Recorded("machines", Calls), new FaderSpawner(Faders));
            // Drops whatever the constructor recorded, so call lists start with the first tick.
            // Environments.Activated is kept, which lets a test see the hall being activated on
            // creation.
            Calls.Clear();
        }

        public List<string> Calls { get; } = new();

        public FakeCafe Cafe { get; }

        public FakeKitchen Kitchen { get; }

        public FakeEnvironments Environments { get; }

        public List<FakeFader> Faders { get; } = new();

        public StandInOrder Order { get; } = new();

        public CafeGame Game { get; }

        public List<string> Run(int frames)
        {
            var rows = new List<string>();
            for (var i = 0; i < frames; i++)
            {
                // Taken before the game's step, so a fader spawned in this frame is not seen yet
                // and the row shows "-". Faders already read as closed are skipped, or an old one
                // would hide that gap.
                var fader = Faders.LastOrDefault(f => !f.WasReadClosed);
                // State and close count are read before Update because the game may call Close in
                // it; read afterwards, the row would show StartingToClose instead of Opened.
                var seen = fader?.State.ToString() ?? "-";
                var closes = fader?.CloseCalls ?? 0;
                Game.Update();
                // Close sets StartingToClose and WindowUpdate alone reaches Closed, so Closed here
                // means the state was already there when the game ran.
                if (fader is { State: WindowStates.Closed })
                {
                    fader.WasReadClosed = true;
                }

                var row = $"{seen}/{Environments.ActiveEnvironmentType}" + (fader is not null && fader.CloseCalls > closes ? "/close" : string.Empty);
                rows.Add(row);

                // The window container runs after the cafe game in the same tick.
                foreach (var f in Faders)
                {
                    // Includes a fader spawned in this frame, which therefore reads Opening in the
                    // next row.
                    f.WindowUpdate();
                }

                Game.PostUpdate();
            }

            return rows;
        }
    }

    private sealed class Recorded(string name, List<string> calls) : IModel
    {
        public void Update() => calls.Add(name);

        public void PostUpdate() => calls.Add(name + ".post");
    }

    private sealed class FakeCafe(List<string> calls) : ICafeModel
    {
        public IOrder? Order { get; set; }

        public int Paused { get; private set; }

        public void PauseOrder()
        {
            // Clearing the order as well as counting the call means the game finds no order in the
            // hall on its next step.
            Paused++;
            Order = null;
        }

        public void Update() => calls.Add("cafe");

        public void PostUpdate() => calls.Add("cafe.post");
    }

    private sealed class FakeKitchen(List<string> calls) : IKitchenModel
    {
        public IOrder? Order { get; set; }

        public bool IsActive { get; private set; }

        public Environments EnvironmentType => Velmora.Environments.Kitchen;

        public RecipeId SelectedRecipe => RecipeId.None;

        public RecipeId TutorialAllowedRecipe { get; set; }

        public MachineTypes SelectedMachine => MachineTypes.None;

        public KitchenModelStates State => KitchenModelStates.Idle;

        public bool IsButtonBackAllowed { get; set; }

        public void SetKitchenPlaces(IReadOnlyList<KitchenPlace> places)
        {
        }

        public System.Numerics.Vector3 GetKitchenPlacePosition(KitchenPlaceTypes type) => System.Numerics.Vector3.Zero;

        public void SetActive(bool isActive) => IsActive = isActive;

        public void Update() => calls.Add("kitchen");

        public void PostUpdate() => calls.Add("kitchen.post");
    }

    private sealed class FakeEnvironments(List<string> calls) : ICafeEnvironments
    {
        public List<Environments> Activated { get; } = new();

        public Environments ActiveEnvironmentType { get; set; }

        public void SetActiveEnvironment(Environments environment)
        {
            ActiveEnvironmentType = environment;
            Activated.Add(environment);
        }

        public void CheckSoundToggling() => calls.Add("sound");
    }


    private sealed class FaderSpawner(List<FakeFader> faders) : IBlackFaderSpawner
    {
        public IWindowModel CreateFader()
        {
            var fader = new FakeFader();
            faders.Add(fader);
            return fader;
        }
    }

    /// <summary>A window that opens over three of its updates and closes over two.</summary>
    private sealed class FakeFader : IWindowModel
    {
        private int _updates;

        public bool CanBeClosedWithBack => false;

        public bool IsClosingWithBackBlocked => true;

        public bool CanBeClosedWithSceneChanging => false;

        public WindowStates State { get; set; }

        public int CloseCalls { get; private set; }

        public bool WasReadClosed { get; set; }

        public void Close()
        {
            CloseCalls++;
            // Relies on the states being declared in life order, with those up to Opened still
            // closable. A further Close while closing is counted but does not restart the closing.
            if (State <= WindowStates.Opened)
            {
                State = WindowStates.StartingToClose;
                _updates = 0;
            }
        }

        public void WindowUpdate()
        {
            _updates++;
            // Opening: update 1 gives Opening, update 2 keeps it, update 3 gives Opened. Close
            // resets the counter, so update 1 gives Closing and update 2 gives Closed. Other
            // states stay as they are, so a closed fader can be updated harmlessly.
            State = State switch
            {
                WindowStates.StartingToOpen => WindowStates.Opening,
                WindowStates.Opening when _updates >= 3 => WindowStates.Opened,
                WindowStates.StartingToClose => WindowStates.Closing,
                WindowStates.Closing when _updates >= 2 => WindowStates.Closed,
                _ => State,
            };
        }

        public void Update()
        {
        }

        public void PostUpdate()
        {
        }
    }
}
