using Velmora.Cafe.Guests;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Quests;
using Velmora.Tests.Shell;

namespace Velmora.Tests.Quests;

/// <summary>The story-guest day's stages against a scripted hall: a story guest whose state the test moves.</summary>
public sealed class StoryGuestQuestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so an environment switched to
    /// the kitchen in one case does not carry over to the next.
    /// </summary>
    private readonly InputRig _hall = new();

    public void Dispose() => _hall.Dispose();

    [Fact]
    public void TheVisit_HoldsTheOrderAndTheAwardBehindTheirLists_AndPlaysEachListAtItsPoint()
    {
        // The names go to the quest's five lists by position, so the log in Started shows which
        // list has been reached.
        var rig = new Rig(_hall, Quest(GuestCharacters.Foma, "start", "before-order", "on-order", "in-order", "award"));
        rig.Frame();
        Assert.Equal(["start"], rig.Started);
        rig.Quest.Start();
        Assert.False(rig.Guests.IsAllowedToSpawnGuests);
        // The configured machines hold a None between the bakery and the drinks, and it must be
        // gone from what the guests model receives. The 4 and the 2 are the config's ChanceStep
        // and StandardGuestsCount.
        Assert.Equal((GuestCharacters.Foma, "Machine2_Bakery Machine1_Drinks", 4f, 2), rig.Guests.Spawned);

        rig.Frames(2);
        Assert.True(rig.Guests.IsAllowedToSpawnGuests);
        Assert.Equal(CharacterQuestStates.AwaitGuestOrder, rig.Quest.State);

        // The arrival alone closes spawning again, but the stage does not move until the guest's
        // bubble is clicked.
        var guest = rig.Guests.Arrive(GuestStates.ReadyToOrder);
        rig.Frames(3);
        Assert.False(rig.Guests.IsAllowedToSpawnGuests);
        Assert.Equal(CharacterQuestStates.AwaitGuestOrder, rig.Quest.State);

        // The clicked bubble waits while the list before the order runs.
        guest.State = GuestStates.OrderBubbleClicked;
        rig.Frames(2);
        Assert.Equal(["start", "before-order"], rig.Started);
        Assert.Equal(GuestStates.OrderBubbleClicked, guest.State);
        // The third frame after the click finds the list's action completed. Only then does the
        // quest itself move the guest on to ShowingOrder.
        rig.Frame();
        Assert.Equal(GuestStates.ShowingOrder, guest.State);
        Assert.Equal(CharacterQuestStates.AfterOrderShowing, rig.Quest.State);
        rig.Frame();
        Assert.Equal("on-order", rig.Started[^1]);

        // The test plays the player's acceptance by setting the guest's state, since nothing else
        // here takes the guest from ShowingOrder to WaitingForOrder.
        guest.State = GuestStates.WaitingForOrder;
        rig.Frames(2);
        Assert.Equal(CharacterQuestStates.AfterOrderAccepted, rig.Quest.State);
        rig.Frame();
        Assert.Equal("in-order", rig.Started[^1]);

        // The award bubble waits for the quest's own actions.
        rig.Order.GiveToGuest();
        guest.State = GuestStates.AwardBubbleClicked;
        rig.Frames(2);
        Assert.Equal("award", rig.Started[^1]);
        Assert.Equal(GuestStates.AwardBubbleClicked, guest.State);
        rig.Frame();
        Assert.Equal(GuestStates.ShowingAward, guest.State);
        Assert.Equal(CharacterQuestStates.Completing, rig.Quest.State);

        // Being on the way out is not enough, however many frames pass: completion needs the guest
        // to be Outside.
        guest.State = GuestStates.MovingOut;
        rig.Frames(3);
        Assert.False(rig.Quest.IsCompleted);
        guest.State = GuestStates.Outside;
        rig.Frame();
        Assert.True(rig.Quest.IsCompleted);
        Assert.False(rig.Quest.IsRejected);
        Assert.False(rig.Guests.IsAllowedToSpawnGuests);
    }

    // Where the player declines the story guest's order; it then leaves without it and the day is rejected.
    [Theory]
    [InlineData(CharacterQuestStates.AfterOrderShowing)]
    [InlineData(CharacterQuestStates.AfterOrderAccepted)]
    public void AStoryGuestLeavingWithoutItsOrder_RejectsTheDay(CharacterQuestStates stage)
    {
        var rig = new Rig(_hall, Quest(GuestCharacters.Vasilisa));
        rig.Frame();
        rig.Quest.Start();
        var guest = rig.Guests.Arrive(GuestStates.OrderBubbleClicked);
        // With empty lists, four frames after Start lead through AwaitGuestOrder, twice
        // BeforeOrderShowing, and then AfterOrderShowing.
        rig.Frames(4);
        Assert.Equal(CharacterQuestStates.AfterOrderShowing, rig.Quest.State);
        if (stage == CharacterQuestStates.AfterOrderAccepted)
        {
            guest.State = GuestStates.WaitingForOrder;
            rig.Frames(2);
        }

        Assert.Equal(stage, rig.Quest.State);
        // GiveToGuest was not called, which is what sets this departure apart from a completed
        // visit. The quest still ends in the Completing stage, but with IsRejected set and
        // IsCompleted left false.
        guest.State = GuestStates.Outside;
        rig.Frame();

        Assert.True(rig.Quest.IsRejected);
        Assert.False(rig.Quest.IsCompleted);
        Assert.Equal(CharacterQuestStates.Completing, rig.Quest.State);
    }

    [Fact]
    public void AStoryGuestThatLeavesWhileThePlayerIsInTheKitchen_CompletesTheDayOnlyBackInTheHall()
    {
        var rig = new Rig(_hall, Quest(GuestCharacters.Koshei));
        rig.Frame();
        rig.Quest.Start();
        var guest = rig.Guests.Arrive(GuestStates.OrderBubbleClicked);
        rig.Frames(4);
        guest.State = GuestStates.WaitingForOrder;
        rig.Frames(2);
        rig.Order.GiveToGuest();
        guest.State = GuestStates.AwardBubbleClicked;
        rig.Frames(4);
        Assert.Equal(CharacterQuestStates.Completing, rig.Quest.State);

        // The switch comes before the guest goes Outside, because a single frame in the hall with
        // the guest Outside would already complete the day.
        _hall.Environments.SetActiveEnvironment(Environments.Kitchen);
        guest.State = GuestStates.Outside;
        rig.Frames(3);
        Assert.False(rig.Quest.IsCompleted);
        // Now the guest is gone from the model altogether, so the quest has to finish later with
        // GuestCharacter being null.
        rig.Guests.Leave();
        rig.Frame();
        Assert.False(rig.Quest.IsCompleted);

        _hall.Environments.SetActiveEnvironment(Environments.Cafe);
        rig.Frame();
        Assert.True(rig.Quest.IsCompleted);
    }

    // Without a story guest the day ends once its count of guests is awarded (at least the count), in the hall.
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, true)]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, true)]
    public void WithoutAStoryGuest_TheDayWaitsForItsAwardedGuests(int count, int awarded, bool completes)
    {
        var config = Quest(GuestCharacters.None);
        config.StandardGuestsCount = count;
        var rig = new Rig(_hall, config);
        rig.Frame();
        rig.Quest.Start();
        // The count is set by hand because the scripted model awards nobody. A target of 0 or -1
        // is met by 0 awarded guests, so such a day ends without any visit.
        rig.Guests.AwardedGuestsCount = awarded;
        rig.Frames(3);

        Assert.Equal(completes, rig.Quest.IsCompleted);
        Assert.Equal(completes ? CharacterQuestStates.Completing : CharacterQuestStates.AwaitAllStandartGuests, rig.Quest.State);
        Assert.True(rig.Guests.IsAllowedToSpawnGuests);
    }

    [Fact]
    public void EveryStageWithAnEmptyList_StillTakesOneUpdate()
    {
        var rig = new Rig(_hall, Quest(GuestCharacters.Erema));
        // The guest is there with its bubble clicked before the first frame, so no stage spends
        // extra frames waiting for it and the recorded list shows only the quest's own pace.
        var guest = rig.Guests.Arrive(GuestStates.OrderBubbleClicked);
        var stages = new List<CharacterQuestStates>();
        rig.Frame();
        rig.Quest.Start();
        for (var i = 0; i < 6; i++)
        {
            // The stage is read before the frame runs, so the first entry is the stage right after
            // Start and the sixth is the one after five frames.
            stages.Add(rig.Quest.State);
            rig.Frame();
        }

        Assert.Equal(GuestStates.ShowingOrder, guest.State);
        Assert.Equal(
            [CharacterQuestStates.BeforeStart, CharacterQuestStates.AwaitGuestOrder, CharacterQuestStates.BeforeOrderShowing, CharacterQuestStates.BeforeOrderShowing, CharacterQuestStates.AfterOrderShowing, CharacterQuestStates.AfterOrderShowing],
            stages);
    }

    // Magic ingredient entries: "id:count"; only counts above 0 reach the order, and none at all passes no list.
    [Theory]
    [InlineData("", null)]
    [InlineData("Mandrake:0", null)]
    [InlineData("Mandrake:-2", null)]
    [InlineData("Mandrake:2 FenixFeather:0 GorynychTear:1", "Mandrake:2 GorynychTear:1")]
    public void OnlyMagicIngredientsWithACountAboveZero_ReachTheStoryGuestsOrder(string entries, string? passed)
    {
        var config = Quest(GuestCharacters.BabaYaga);
        foreach (var entry in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // An entry such as "Mandrake:2" splits into the id Mandrake and the count 2. The empty
            // row yields no entries, so the config's list stays empty.
            var (id, count) = (Enum.Parse<IngredientId>(entry.Split(':')[0]), int.Parse(entry.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            config.MagicIngredients.Add(new MagicIngredient(id, count));
        }

        var rig = new Rig(_hall, config);
        rig.Frame();
        rig.Quest.Start();

        // Null is kept apart from an empty list, which would join to an empty string and fail the
        // rows that expect null.
        Assert.Equal(passed, rig.Guests.MagicIngredients is null ? null : string.Join(' ', rig.Guests.MagicIngredients.Select(m => $"{m.Ingredient.Id}:{m.Count}")));
    }

    /// <summary>
    /// Builds a day with two standard guests and fills its action lists by position: the first name
    /// goes to ActionsBeforeStart, the fifth to Actions. Lists without a name stay empty, and a
    /// sixth name would run past the array.
    /// </summary>
    private static ConfigQuestCharacterEating Quest(GuestCharacters character, params string[] lists)
    {
        var config = new ConfigQuestCharacterEating
        {
            Id = QuestIds.Foma_story_day1,
            Character = character,
            StandardGuestsCount = 2,
            ChanceStep = 4f,
            Machines = [MachineTypes.Machine2_Bakery, MachineTypes.None, MachineTypes.Machine1_Drinks],
        };
        var named = new[] { config.ActionsBeforeStart, config.ActionsBeforeOrder, config.ActionsOnOrderShowing, config.InOrderActions, config.Actions };
        for (var i = 0; i < lists.Length; i++)
        {
            named[i].Add(new Step { Name = lists[i] });
        }

        return config;
    }

    /// <summary>An action that records its start and completes in its first update.</summary>
    private sealed class Step : BaseConfigQuestAction
    {
        public string Name { get; init; } = string.Empty;
    }

    private sealed class Rig
    {
        /// <summary>
        /// The property initialisers for Started and Order run before this body, so both exist when
        /// the factory and the guests take them. Guests must be assigned before the quest that
        /// receives it.
        /// </summary>
        public Rig(InputRig hall, ConfigQuestCharacterEating config)
        {
            var ingredients = new ConfigIngredients();
            // These are the ids the magic ingredient rows use, each set to the magic machine.
            foreach (var id in new[] { IngredientId.Mandrake, IngredientId.FenixFeather, IngredientId.GorynychTear })
            {
                ingredients.Ingredients.Add(new Ingredient(id) { MachineType = MachineTypes.Machine7_Magic });
            }

            // The factory picks a creator by the config's type. Step is the only type registered,
            // and all its actions write to the one Started list, which therefore keeps the order
            // across lists.
            var actions = new QuestActionFactory(new Dictionary<Type, Func<BaseConfigQuestAction, IQuestAction>>
            {
                [typeof(Step)] = r => new StepAction(r, Started),
            });
            // Every guest that arrives is built with this same order, so giving Order to the guest
            // in a test affects the guest the quest is looking at.
            Guests = new ScriptedGuests(Order);
            Quest = new QuestCharacterEating(config, actions, new QuestIngredientChances(), Guests, hall.Environments, ingredients);
        }

        public List<string> Started { get; } = new();

        public StandInOrder Order { get; } = new();

        public ScriptedGuests Guests { get; }

        public QuestCharacterEating Quest { get; }

        /// <summary>
        /// One frame is an Update followed by a PostUpdate of the quest alone. The hall rig is not
        /// stepped, so only its active environment plays a part.
        /// </summary>
        public void Frame()
        {
            Quest.Update();
            Quest.PostUpdate();
        }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Frame();
            }
        }
    }

    /// <summary>
    /// Start logs the name and Update completes the action, so a list holding one step is seen as
    /// started before it is seen as finished.
    /// </summary>
    private sealed class StepAction(BaseConfigQuestAction config, List<string> started) : BaseQuestAction<Step>(config)
    {
        public override bool IsCompleted { get; protected set; }

        public override void Start() => started.Add(ConfigQuestAction!.Name);

        public override void Update() => IsCompleted = true;

        public override void PostUpdate()
        {
        }
    }

    /// <summary>
    /// Stands in for the guests model: it stores what the quest sets and passes, and offers the
    /// counts and the guest a test supplies. Its own updates do nothing, so guests change only
    /// through the test or the quest.
    /// </summary>
    private sealed class ScriptedGuests(IOrder order) : IGuestsModel
    {
        public bool IsAllowedToSpawnGuests { get; set; }

        public int AwardedGuestsCount { get; set; }

        public IGuest? GuestShowingOrder => null;

        public IGuest? GuestOrdered => null;

        public IReadOnlyList<IGuest> Guests => GuestCharacter is null ? [] : [GuestCharacter];

        public IGuest? GuestCharacter { get; private set; }

        public (GuestCharacters Character, string Machines, float ChanceStep, int Before) Spawned { get; private set; }

        public IReadOnlyList<IngredientAtKitchen>? MagicIngredients { get; private set; }

        /// <summary>
        /// Replaces any earlier story guest and hands the new one back, so that the test can move
        /// its state afterwards.
        /// </summary>
        public FakeGuest Arrive(GuestStates state)
        {
            var guest = new FakeGuest(order) { State = state };
            GuestCharacter = guest;
            return guest;
        }

        public void Leave() => GuestCharacter = null;

        public IGuest? SpawnGuestStandard() => null;

        public IGuest? SpawnGuestStandard(IOrder order) => null;

        /// <summary>
        /// Keeps the last call's arguments for the assertions. The machines are joined into one
        /// string because a list inside the tuple would be compared by reference.
        /// </summary>
        public void SetSpawnCharacter(GuestCharacters character, IReadOnlyList<MachineTypes> machines, float chanceStep, int guestsBeforeCharacter, IReadOnlyList<IngredientAtKitchen>? magicIngredients)
        {
            Spawned = (character, string.Join(' ', machines), chanceStep, guestsBeforeCharacter);
            MagicIngredients = magicIngredients;
        }

        /// <summary>
        /// Left empty so that the test decides the moment of arrival through Arrive.
        /// </summary>
        public void SpawnCharacter()
        {
        }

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
}
