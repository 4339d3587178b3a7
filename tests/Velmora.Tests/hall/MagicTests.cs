/*
 * Tests the timing and effects of the four magic powers without a scene. Each test builds a Rig,
 * which wires the powers to a hand-moved clock, a saved progress, a crew with Bexi, some tables
 * and doubles that record calls. A test casts through the model, moves the clock and runs updates,
 * then reads states, shares and effects. Phases change only when the model is updated, so moving
 * the clock alone leaves the state as it was. Saved casts have to be in the progress before the
 * Rig is built, since building the model already applies their effects.
 */
using Velmora.Cafe.Guests;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Tables;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Quests;
using Velmora.Services;
using Velmora.Tests.Kitchen;

namespace Velmora.Tests.Hall;

public sealed class MagicTests
{
    /// <summary>
    /// Pemmi's charm lasts 20 s and cools down 60 s at level 0; each level adds 5 s of action and 10 s of
    /// cooldown (a heroine in the crew is at level 1 or more). The costumes' cooldown bonus comes off the cooldown, never below none.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 25, 70)]
    [InlineData(2, 0f, 30, 80)]
    [InlineData(2, 15f, 30, 65)]
    [InlineData(1, 70f, 25, 0)]
    [InlineData(1, 500f, 25, 0)]
    public void ACast_IsActiveForItsLevelsSpan_ThenCoolsDownLessTheBonus_ThenIsReady(int level, float bonus, int action, int cooldown)
    {
        // For level 2 with a bonus of 15, the action is 20 + 2 × 5 = 30 s and the cooldown 60 + 2
        // × 10 − 15 = 65 s. At level 1 a bonus of 70 takes off exactly the 70 s there are, and 500
        // stops at zero.
        var rig = new Rig(bonus);
        rig.SetLevel(Girls.Pemmi, level);
        var charm = rig.Magic(Girls.Pemmi);

        rig.Model.Cast(Girls.Pemmi);
        Assert.Equal(MagicState.Active, charm.State);
        Assert.True(rig.Charm.IsActive);

        // One millisecond short of the span the power is still active, and reaching the span
        // exactly already ends it.
        rig.Tick(action - 0.001);
        Assert.Equal(MagicState.Active, charm.State);
        rig.Tick(0.001);
        Assert.Equal(MagicState.Cooldown, charm.State);
        Assert.False(rig.Charm.IsActive);
        // The multiplier has to go back to 1, so that nothing of the charm is left after its
        // active phase.
        Assert.Equal(1f, rig.Charm.Value);

        // A cooldown of none still takes one more update to be ready.
        if (cooldown > 0)
        {
            rig.Tick(cooldown - 0.001);
            Assert.Equal(MagicState.Cooldown, charm.State);
        }

        // With no cooldown the clock stays put, and this extra update alone takes the power from
        // Cooldown to NotActive.
        rig.Tick(cooldown > 0 ? 0.001 : 0);
        Assert.Equal(MagicState.NotActive, charm.State);
    }

    [Fact]
    public void ACast_SavesTheLevelAndStart_AndAnotherCastWhileActiveOrCoolingChangesNothing()
    {
        var rig = new Rig();
        rig.SetLevel(Girls.Ondra, 1);
        // The clock moves only when the test moves it, so this is the very time the cast records.
        var start = rig.Time.Now;
        rig.Model.Cast(Girls.Ondra);
        var status = rig.Progress.GetStatus(Girls.Ondra);
        Assert.True(rig.Progress.IsChanged);
        Assert.Equal((1, start), (status.Level, status.StartTime));
        Assert.True(rig.Freeze.IsOn);

        // Cleared so that a change seen below can only come from one of the repeated casts.
        rig.Progress.ResetIsChanged();
        // The steps add up to 10 s and 30 s after the cast. At level 1 the action lasts 25 s, so
        // the first repeat meets the active phase and the second the cooldown.
        foreach (var seconds in new[] { 10.0, 20.0 })
        {
            rig.Tick(seconds);
            rig.Model.Cast(Girls.Ondra);
            Assert.Equal(start, rig.Progress.GetStatus(Girls.Ondra).StartTime);
            Assert.False(rig.Progress.IsChanged);
        }

        Assert.Equal(MagicState.Cooldown, rig.Magic(Girls.Ondra).State);
        Assert.False(rig.Freeze.IsOn);
    }

    /// <summary>The phase at the start of the scene comes from the saved cast: 20 s of action, 60 s of cooldown.</summary>
    [Theory]
    [InlineData(5, MagicState.Active, 0.75f, 1f)]
    [InlineData(20, MagicState.Cooldown, 0f, 0f)]
    [InlineData(50, MagicState.Cooldown, 0f, 0.5f)]
    [InlineData(80, MagicState.NotActive, 0f, 1f)]
    [InlineData(100_000, MagicState.NotActive, 0f, 1f)]
    public void ASavedCast_RestartsInThePhaseTheClockReached(double secondsAgo, MagicState state, float action, float cooldown)
    {
        var saved = new MagicProgress();
        var clock = new KitchenFixtures.ManualTime();
        saved.GetStatus(Girls.Pemmi);
        // The cast is stored at level 0, which gives the plain 20 s and 60 s. At 5 s the action
        // left is 1 − 5/20 = 0.75, and at 50 s the cooldown is (50 − 20)/60 = 0.5.
        saved.UpdateStatus(Girls.Pemmi, 0, clock.Now.AddSeconds(-secondsAgo));

        var rig = new Rig(progress: saved, time: clock);
        rig.Model.Update();

        var charm = rig.Magic(Girls.Pemmi);
        Assert.Equal(state, charm.State);
        // The effect has to follow the phase: it runs again for a cast still active and stays off
        // for one that has run out.
        Assert.Equal(state == MagicState.Active, rig.Charm.IsActive);
        var shown = rig.Model.GetMagicDuration(Girls.Pemmi);
        Assert.Equal(action, shown.NormalizedActionValue, 3);
        Assert.Equal(cooldown, shown.NormalizedCooldownValue, 3);
    }

    [Fact]
    public void OnTheFirstRun_EveryPowerIsReady_EvenWithACooldownBonusBeyondBothSpans()
    {
        // The bonus is far larger than both spans together, yet a power that was never cast must
        // not be thrown into some other phase by it.
        var rig = new Rig(bonus: 10_000f);
        rig.Model.Update();

        Assert.All(rig.Model.Magics, m => Assert.Equal(MagicState.NotActive, m.State));
        Assert.All(GirlsHelper.All, g => Assert.Equal((0f, 1f), Values(rig.Model.GetMagicDuration(g))));
        // Updating and reading must not mark the progress as changed, because nothing was cast.
        Assert.False(rig.Progress.IsChanged);
        // A level of −1 marks a heroine whose power has never been cast, as distinct from a cast
        // at level 0.
        Assert.Equal(-1, rig.Progress.GetStatus(Girls.Bexi).Level);
    }

    [Fact]
    public void ARestartDuringTheActivePhase_AppliesTheEffectsAgain()
    {
        var saved = new MagicProgress();
        var clock = new KitchenFixtures.ManualTime();
        foreach (var girl in GirlsHelper.All)
        {
            saved.GetStatus(girl);
            saved.UpdateStatus(girl, 0, clock.Now.AddSeconds(-2));
        }

        // No update is run before the checks below: building the model is enough to apply the
        // effects of casts still active.
        var rig = new Rig(progress: saved, time: clock, dirtyTables: 2);

        // The charm doubles while active, against the 1 it holds at rest.
        Assert.Equal((2f, true), (rig.Charm.Value, rig.Charm.IsActive));
        Assert.True(rig.Freeze.IsOn);
        Assert.Equal(1, rig.Guests.Spawns);
        Assert.True(rig.Bexi.IsPaused.Value);

        // Bexi's 10 s: 8 s were left for the two tables, one every 4 s.
        rig.Tick(3.9);
        Assert.Equal(2, rig.DirtyCount);
        rig.Tick(0.1);
        Assert.Equal(1, rig.DirtyCount);
    }

    [Fact]
    public void ForAHeroineNotInTheCrew_TheCastDoesNothing_AndBothValuesAreMinusOne()
    {
        // Ondra is left out of the crew. Her power still exists in the model, so only her missing
        // place in the crew can stop the cast.
        var rig = new Rig(available: [Girls.Pemmi, Girls.Bexi]);
        rig.Model.Cast(Girls.Ondra);
        rig.Model.Update();

        Assert.Equal(MagicState.NotActive, rig.Magic(Girls.Ondra).State);
        Assert.False(rig.Progress.IsChanged);
        Assert.Equal((-1f, -1f), Values(rig.Model.GetMagicDuration(Girls.Ondra)));
        Assert.Equal((0f, 1f), Values(rig.Model.GetMagicDuration(Girls.Pemmi)));
        // A girl without a power is an error and throws, unlike a heroine outside the crew, who
        // gets the pair of −1.
        Assert.Throws<InvalidOperationException>(() => rig.Model.GetMagicDuration(Girls.None));
    }

    [Fact]
    public void TheReadiness_EmptiesWhileActive_AndFillsWhileCooling_AsTheModelPublishesIt()
    {
        var rig = new Rig();
        // Taken before any update, so both shares are still zero. The same object is filled in
        // later, which lets a view keep its reference.
        var shown = rig.Model.GetMagicDuration(Girls.Tulla);
        Assert.Equal((0f, 0f), Values(shown));

        rig.Model.Cast(Girls.Tulla);
        Assert.Equal(1, rig.Guests.Spawns);
        // The seconds are steps, so the checks fall at 0, 5, 10, 40 and 70 s. The action share
        // falls over 10 s, and the cooldown share drops to 0 at 10 s and reaches (40 − 10)/60 =
        // 0.5 at 40 s.
        var expected = new (double Seconds, float Action, float Cooldown)[] { (0, 1f, 1f), (5, 0.5f, 1f), (5, 0f, 0f), (30, 0f, 0.5f), (30, 0f, 1f) };
        foreach (var (seconds, action, cooldown) in expected)
        {
            rig.Tick(seconds);
            Assert.Same(shown, rig.Model.GetMagicDuration(Girls.Tulla));
            Assert.Equal(action, shown.NormalizedActionValue, 3);
            Assert.Equal(cooldown, shown.NormalizedCooldownValue, 3);
        }

        // The call asks for the story character only when it starts.
        Assert.Equal(1, rig.Guests.Spawns);
    }

    [Fact]
    public void ZeroSpans_ShowNoActionShare_AndAFullCooldown()
    {
        // With spans of zero a share cannot be found by division, so fixed values are expected: no
        // action left and a full cooldown.
        var rig = new Rig(config: Config(action: 0, cooldown: 0, levelAction: 0, levelCooldown: 0));
        rig.Model.Cast(Girls.Pemmi);
        Assert.Equal((0f, 1f), (rig.Magic(Girls.Pemmi).GetNormalizedActiontime(), rig.Magic(Girls.Pemmi).GetNormalizedCooldownTime()));
        // The clock stands still and the power still passes through Cooldown, as each update moves
        // it on by one phase at most.
        rig.Tick(0);
        Assert.Equal(MagicState.Cooldown, rig.Magic(Girls.Pemmi).State);
        Assert.Equal((0f, 1f), Values(rig.Model.GetMagicDuration(Girls.Pemmi)));
        rig.Tick(0);
        Assert.Equal(MagicState.NotActive, rig.Magic(Girls.Pemmi).State);
    }

    /// <summary>Bexi's 10 s over three dirty tables: one table every 3.33 s, the last in the update that ends the active phase.</summary>
    [Fact]
    public void TheTeleport_CleansTheDirtyTablesOneByOne_OverTheActivePhase_AndBexiStandsStill()
    {
        // With 10/3 s per table the steps fall at 3.33, 6.67 and 10 s. Updates come on whole
        // seconds, so the tables turn free at 4, 7 and 10.
        var rig = new Rig(dirtyTables: 3);
        rig.Model.Cast(Girls.Bexi);
        Assert.True(rig.Bexi.IsPaused.Value);

        var cleaned = new List<int>();
        for (var i = 1; i <= 10; i++)
        {
            rig.Tick(1);
            cleaned.Add(3 - rig.DirtyCount);
        }

        Assert.Equal([0, 0, 0, 1, 1, 1, 2, 2, 2, 3], cleaned);
        Assert.Equal(MagicState.Cooldown, rig.Magic(Girls.Bexi).State);
        Assert.False(rig.Bexi.IsPaused.Value);
        Assert.Equal(3, rig.Rewards.Count);
        Assert.All(rig.Rewards, r => Assert.Equal(TableCleanTypes.Magic, r));
    }

    [Fact]
    public void TheTeleport_PassesOverATableCleanedMeanwhile_AndCatchesUpOneTablePerUpdate_OnlyWhileActive()
    {
        var rig = new Rig(dirtyTables: 3);
        rig.Model.Cast(Girls.Bexi);
        // The table is cleaned by hand after the cast has already included it, which leaves two
        // dirty ones for the teleport.
        rig.Tables[0].Clean(TableCleanTypes.Manual);

        // All three steps fell due while no update ran; the cleaned table is passed over.
        rig.Advance(9.99);
        // The first update skips table 0 and frees table 1. The second runs at the same clock time
        // and frees table 2, so a backlog is worked off one table per update.
        rig.Model.Update();
        Assert.Equal(1, rig.DirtyCount);
        Assert.Equal(TableStates.Free, rig.Tables[1].State.Value);
        rig.Model.Update();
        Assert.Equal(0, rig.DirtyCount);

        // A table dirty again after the walk ended waits for taps or a heroine.
        rig.Tables[1].State.Value = TableStates.Dirty;
        // This brings the total to 10.01 s, just past Bexi's 10 s, so the power goes into its
        // cooldown and leaves the newly dirty table alone.
        rig.Tick(0.02);
        rig.Tick(0);
        Assert.Equal(1, rig.DirtyCount);
        Assert.Equal(MagicState.Cooldown, rig.Magic(Girls.Bexi).State);
    }

    [Fact]
    public void TheTeleport_CastWithNoDirtyTable_CleansNothing_EvenWhenTablesTurnDirtyLater()
    {
        var rig = new Rig(dirtyTables: 0, freeTables: 2);
        rig.Model.Cast(Girls.Bexi);
        // The teleport works on the tables that were dirty at the moment of the cast, so one
        // soiled afterwards is not picked up.
        rig.Tables[0].State.Value = TableStates.Dirty;
        // Eleven steps of 1 s go beyond the 10 s of the active phase, so every update in which a
        // table could be cleaned has been run.
        for (var i = 0; i < 11; i++)
        {
            rig.Tick(1);
        }

        Assert.Equal(1, rig.DirtyCount);
        Assert.Empty(rig.Rewards);
    }

    /// <summary>
    /// Pairs both shares so that one assertion covers them. The match is exact, so it suits whole
    /// values, while fractions are compared to three decimals elsewhere.
    /// </summary>
    private static (float, float) Values(MagicDuration d) => (d.NormalizedActionValue, d.NormalizedCooldownValue);

    /// <summary>
    /// Every heroine's power at level 0: <paramref name="action"/> s, cooldown <paramref name="cooldown"/> s; each of two levels
    /// adds <paramref name="levelAction"/> s and <paramref name="levelCooldown"/> s. Tulla's and Bexi's last 10 s and cool down 60 s at every level.
    /// </summary>
    private static ConfigMagic Config(int action = 20, int cooldown = 60, int levelAction = 5, int levelCooldown = 10)
    {
        var config = new ConfigMagic();
        // The base entries already exist, one per heroine, and only their times are overwritten
        // here.
        foreach (var info in config.Base)
        {
            var isFlat = info.Girl is Girls.Tulla or Girls.Bexi;
            info.ActionTime = isFlat ? 10 : action;
            info.Cooldown = isFlat ? 60 : cooldown;
        }

        // Levels are additions and not totals: level 2 takes the base and both entries, 20 + 5 + 5
        // = 30 s of action for Pemmi. Tulla and Bexi get entries with no times set, which keeps
        // their spans flat.
        for (var i = 0; i < 2; i++)
        {
            config.Levels.Add(new MagicLevel
            {
                MagicInfo = GirlsHelper.All.Select(g => g is Girls.Tulla or Girls.Bexi ? new MagicInfo(g) : new MagicInfo(g) { ActionTime = levelAction, Cooldown = levelCooldown }).ToList(),
            });
        }

        return config;
    }

    /// <summary>The four powers over a manual clock, a crew with Bexi in it, a few tables and a guests model that counts calls.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// The defaults give an empty save, a clock of its own, no tables and the whole crew. A
        /// test that needs a cast from the past passes in both the progress and the clock it was
        /// written with.
        /// </summary>
        public Rig(float bonus = 0f, MagicProgress? progress = null, KitchenFixtures.ManualTime? time = null, int dirtyTables = 0, int freeTables = 0, IReadOnlyList<Girls>? available = null, ConfigMagic? config = null)
        {
            Time = time ?? new KitchenFixtures.ManualTime();
            Progress = progress ?? new MagicProgress();
            // A save prepared by a test is already marked as changed, so the mark is cleared and
            // IsChanged then tells only of what happens in the rig.
            Progress.ResetIsChanged();
            foreach (var girl in available ?? GirlsHelper.All)
            {
                Girls.SetGirlAvailable(girl);
            }

            for (var i = 0; i < dirtyTables + freeTables; i++)
            {
                // Every table gets its own rewards object, but all of them report to the shared
                // Rewards list and pay into the shared Coins.
                var table = HallFixtures.Table(Time, new TableCleanRewards(HallFixtures.Tables(), new ConfigIngredients(), Coins, new MagicIngredientsProgress(), new DayStatisticsHandler(), new RecordingFx(Rewards), null));
                // The dirty tables come first in the list, so Tables[0] is dirty whenever at least
                // one was asked for.
                table.State.Value = i < dirtyTables ? TableStates.Dirty : TableStates.Free;
                Tables.Add(table);
            }

            var stock = new MagicIngredientsProgress();
            var crew = new GirlsModel(
                new GirlsNavigationModel(new RoomsProgress()),
                new ConfigGirls(),
                new ConfigClothes(),
                new AwardHandler(new Money(), stock, new DayStatisticsHandler(), new NoMoneyEvents()),
                new TableList(Tables),
                new RecordingGirlWindows(),
                Time,
                Girls,
                new KitchenFixtures.Quests(),
                stock,
                new Random(1));
            // The enum is written with its namespace because the plain name Girls means the rig's
            // own property here.
            Bexi = new GirlModel(Cafe.Heroines.Girls.Bexi, new ConfigClothes(), new ConfigGirls(), Time, Girls);
            // The teleport reaches Bexi through the crew, so a test can see her pause only if this
            // same object is in it.
            crew.AddGirl(Bexi);

            var magicConfig = config ?? Config();
            var bonuses = new KitchenFixtures.FixedBonuses(ClothesBonusTypes.MagicCooldown, bonus);
            // Built last: a saved cast that is still active takes effect at once, and the teleport
            // then needs Bexi and the dirty tables in place.
            Model = new MagicsModel(
                [
                    new Charm(magicConfig, bonuses, Time, Progress, Girls, Charm),
                    new Teleport(magicConfig, bonuses, Time, Progress, Girls, crew, new TableList(Tables)),
                    new Call(magicConfig, bonuses, Time, Progress, Girls, Guests),
                    new Freeze(magicConfig, bonuses, Time, Progress, Girls, Freeze),
                ],
                Girls);
        }

        public KitchenFixtures.ManualTime Time { get; }

        public MagicProgress Progress { get; }

        public GirlsProgress Girls { get; } = new();

        public CharmMultiplier Charm { get; } = new();

        public FreezeDelay Freeze { get; } = new();

        public CountingGuests Guests { get; } = new();


        public List<TableModel> Tables { get; } = new();

        public List<TableCleanTypes> Rewards { get; } = new();

        public GirlModel Bexi { get; }

        public MagicsModel Model { get; }

        public Money Coins { get; } = new();

        /// <summary>
        /// Counted afresh on each read, so it follows the tables as they are cleaned or soiled.
        /// </summary>
        public int DirtyCount => Tables.Count(t => t.State.Value == TableStates.Dirty);

        public IMagic Magic(Girls girl) => Model.Magics.Single(m => m.Girl == girl);

        /// <summary>The heroine's own level; the crew starts at level 1, so 0 is a heroine whose record was never raised.</summary>
        public void SetLevel(Girls girl, int level)
        {
            // UpdateGirlLevel takes no level of its own, so the crew's level is raised first. From
            // a crew at level 1, level 2 needs one increase and level 1 none.
            while (Girls.Level < level)
            {
                Girls.IncreaseLevel();
            }

            if (level > 0)
            {
                Girls.UpdateGirlLevel(girl);
            }
        }

        /// <summary>Moves the clock on by whole ticks, so the steps of a test add up exactly.</summary>
        public void Advance(double seconds) => Time.Now += TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));

        /// <summary>Moves the clock on, then runs one frame of the model.</summary>
        public void Tick(double seconds)
        {
            Advance(seconds);
            // Update changes the phase and its effects, and PostUpdate closes the same frame.
            // Tests that call Update by itself leave the second pass out.
            Model.Update();
            Model.PostUpdate();
        }
    }

    /// <summary>
    /// Holds the rig's own list and not a copy, so it sees each table's current state.
    /// </summary>
    private sealed class TableList(List<TableModel> tables) : ITableProvider
    {
        public ITableModel? FreeTable { get; set; }

        public ITableModel? GetCharacterTable(GuestCharacters character) => null;

        /// <summary>
        /// The rig has no character tables, so the standard tables are simply all of them.
        /// </summary>
        public IReadOnlyList<ITableModel>? GetStandardTablesByState(TableStates state) => GetAllTablesByState(state);

        /// <summary>
        /// Returns a new list on every call, so a caller can clean tables while going through the
        /// result.
        /// </summary>
        public IReadOnlyList<ITableModel> GetAllTablesByState(TableStates state) => tables.Where(t => t.State.Value == state).ToList();
    }

    /// <summary>
    /// Stands in for the visual effect and notes how each table was cleaned, which lets a test tell
    /// magic from manual cleaning.
    /// </summary>
    private sealed class RecordingFx(List<TableCleanTypes> cleanings) : ITableCleanFxSpawner
    {
        public void SpawnCleanFx(TableCleanTypes cleanType, System.Numerics.Vector3 position) => cleanings.Add(cleanType);
    }

    /// <summary>
    /// Satisfies the award handler that the crew needs, and does nothing when called.
    /// </summary>
    private sealed class NoMoneyEvents : IMoneyAchiveStatisticsEventsHandler
    {
        public void SendMoneyEvents()
        {
        }
    }
}

/// <summary>A guests model that only counts the calls for the waiting story character.</summary>
internal sealed class CountingGuests : IGuestsModel
{
    public int Spawns { get; private set; }

    public bool IsAllowedToSpawnGuests { get; set; }

    public int AwardedGuestsCount => 0;

    public IGuest? GuestShowingOrder => null;

    public IGuest? GuestOrdered => null;

    /// <summary>
    /// Always empty, so code that goes through the guests finds nothing to act on.
    /// </summary>
    public IReadOnlyList<IGuest> Guests => [];

    public IGuest? GuestCharacter => null;

    public IGuest? SpawnGuestStandard() => null;

    public IGuest? SpawnGuestStandard(IOrder order) => null;

    public void SetSpawnCharacter(GuestCharacters character, IReadOnlyList<MachineTypes> machines, float chanceStep, int guestsBeforeCharacter, IReadOnlyList<IngredientAtKitchen>? magicIngredients)
    {
    }

    /// <summary>
    /// Counts the request without creating a guest, so a test can tell one call at the cast from a
    /// call on every update.
    /// </summary>
    public void SpawnCharacter() => Spawns++;

    public void GatherAllAwards()
    {
    }

    public void PauseOrder()
    {
    }

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
