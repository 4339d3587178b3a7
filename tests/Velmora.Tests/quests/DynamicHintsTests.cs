/*
 * Checks one-time hints at two levels: the container with a fake hint and no game, then the
 * lack-of-ingredients hint in a running hall. The hall tests first set the magic stock, then build
 * a hint and its container over a spawned guest, and bring that guest to show the order. From
 * there frames go through one helper that ticks the test's container around each host step, so
 * hint and game advance together. The hint shares its stock, windows and progress record with the
 * game through the scope.
 */
using Autofac;
using Toriq.MVC;
using Velmora.Cafe.Guests;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Logging;
using Velmora.Quests;
using Velmora.Tests.PlayerProgress;
using Velmora.Tests.Shell;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Quests;

/// <summary>The one-time hints: the container that runs and records them, and the lack-of-ingredients hint in the real hall.</summary>
public sealed class DynamicHintsTests
{
    [Fact]
    public void Container_SkipsRecordedHints_RecordsACompletedOneOnce_AndSwitchesAKindOnAndOff()
    {
        // Both containers below get this same record, which is how the second one learns what the
        // first has completed.
        var progress = new DynamicTutorialsProgress();
        var first = new FakeHint(DynamicTutorials.IngredientsLack);
        var container = new DynamicTutorialsContainer([first], progress);

        container.SetIsActiveTutorial(DynamicTutorials.IngredientsLack, false);
        Assert.False(first.IsActive);
        container.SetIsActiveTutorial(DynamicTutorials.IngredientsLack, true);
        Assert.True(first.IsActive);

        // A full pass over an uncompleted hint must leave the record untouched, so running a hint
        // is not enough to record it.
        container.Update();
        container.PostUpdate();
        Assert.False(progress.IsTutorialCompleted(DynamicTutorials.IngredientsLack));

        first.IsCompleted = true;
        // The log is captured before the two passes so that an error raised by handling the
        // completed hint a second time would show up in the check below.
        using var log = Log.Capture();
        container.PostUpdate();
        container.PostUpdate();
        Assert.True(progress.IsTutorialCompleted(DynamicTutorials.IngredientsLack));
        Assert.True(progress.IsChanged);
        Assert.Empty(container.DynamicTutorials);
        Assert.Empty(log.Errors);

        // After a restart the recorded hint is not run again.
        var again = new FakeHint(DynamicTutorials.IngredientsLack);
        var restarted = new DynamicTutorialsContainer([again], progress);
        restarted.Update();
        Assert.Empty(restarted.DynamicTutorials);
        // The counter rises by one per Update call, so zero proves the pass above did not reach
        // the hint.
        Assert.Equal(0, again.Updates);
    }

    /// <summary>
    /// The story guest orders a magic dish the empty stock can't make: the dialog comes, then the fader on the
    /// reject button, which stays until the guest has left; the hint is then recorded. While switched off it does nothing.
    /// </summary>
    [Fact]
    public void LackingMagicIngredients_DialogThenTheFaderOnReject_UntilTheGuestLeaves_SwitchedOffItWaits()
    {
        using var folder = new TempFolder();
        using var game = CafeGameRig.Start(folder);
        var stock = game.Scope.Resolve<MagicIngredientsProgress>();
        // Subtracting each count from itself empties the stock whatever the game starts with: 3
        // held, minus 3, leaves 0.
        foreach (var ingredient in game.Scope.Resolve<ConfigIngredients>().IngredientsOfMachine(MachineTypes.Machine7_Magic))
        {
            stock.SubtractIngredients(ingredient.Id, stock.GetIngredientsCount(ingredient.Id));
        }

        var (hint, container, guests) = HintOver(game, [RecipeId.Pancake_sorcery]);
        var guest = guests.Guest;
        var progress = game.Scope.Resolve<DynamicTutorialsProgress>();

        // Switched off before the order is opened, since the hint could otherwise act as soon as
        // it is shown. Twenty frames then pass without a dialog, while two are enough once it is
        // switched on, so the switch is what held it back.
        container.SetIsActiveTutorial(DynamicTutorials.IngredientsLack, false);
        OpenOrder(game, container, guest);
        Run(game, container, 20);
        Assert.Null(hint.CurrentDialog);

        container.SetIsActiveTutorial(DynamicTutorials.IngredientsLack, true);
        Run(game, container, 2);
        Assert.NotNull(hint.CurrentDialog);
        Assert.Null(hint.TutorialFader);
        ReadDialog(game, container);
        // Waits for the opened state, not just for a fader to exist, because its focus is compared
        // and the button under it tapped right after.
        RunUntil(game, container, () => hint.TutorialFader is { State: WindowStates.Opened }, 60, "the fader on the reject button");
        var takeOrder = game.Scope.Resolve<WindowsContainer>().GetWindow<TakeOrderWindowController>()!.Model;
        Assert.Equal(takeOrder.RejectOrderButtonPosition, hint.TutorialFader!.FocusWorldPosition.Value);

        HallRoad.TapWindow(game.Host, takeOrder.RejectOrderButtonPosition);
        // Waits on the progress record rather than on the hint, so the container's part in
        // recording is covered too. The 600 frames give the rejected guest time to leave.
        RunUntil(game, container, () => progress.IsTutorialCompleted(DynamicTutorials.IngredientsLack), 60 * 10, "the hint recorded");
        Assert.True(hint.IsCompleted);
        Assert.Empty(container.DynamicTutorials);
    }

    /// <summary>
    /// Two separate reasons for silence: a magic dish with 10 of each ingredient in stock, and a
    /// plain dish with none of them.
    /// </summary>
    [Theory]
    [InlineData(RecipeId.Pancake_sorcery, true)]
    [InlineData(RecipeId.Pancake, false)]
    public void AnOrderTheStockCanMake_OrWithoutMagic_ShowsNothing(RecipeId recipe, bool stocked)
    {
        using var folder = new TempFolder();
        using var game = CafeGameRig.Start(folder);
        var stock = game.Scope.Resolve<MagicIngredientsProgress>();
        foreach (var ingredient in game.Scope.Resolve<ConfigIngredients>().IngredientsOfMachine(MachineTypes.Machine7_Magic))
        {
            // Emptied in both cases, so the stocked one holds 10 of each and not 10 on top of the
            // starting amount.
            stock.SubtractIngredients(ingredient.Id, stock.GetIngredientsCount(ingredient.Id));
            if (stocked)
            {
                stock.AddIngredients(ingredient.Id, 10);
            }
        }

        var (hint, container, guests) = HintOver(game, [recipe]);
        OpenOrder(game, container, guests.Guest);
        Run(game, container, 20);
        Assert.Null(hint.CurrentDialog);
        // The hint's own property could be null while a dialog is open, so the window container is
        // asked as well.
        Assert.Null(game.Scope.Resolve<WindowsContainer>().GetWindow<DialogWindowController>());
    }

    /// <summary>A hint over a guests model whose story guest is a standard guest with the given order, ticked by its own container.</summary>
    private static (IngredientsLackDynamicTutorial Hint, DynamicTutorialsContainer Container, StoryGuest Guests) HintOver(CafeGameRig game, RecipeId[] recipes)
    {
        var scope = game.Scope;
        var guests = scope.Resolve<GuestsModel>();
        var order = scope.Resolve<OrderFactoryFromRecipeIds>().Create(recipes);
        var guest = guests.SpawnGuestStandard(order)!;
        var story = new StoryGuest(guests, guest);
        // Built by hand so that the wrapper takes the place of the hall's guests model; the other
        // arguments are resolved from the game's scope.
        var hint = new IngredientsLackDynamicTutorial(
            story,
            scope.Resolve<ConfigLackIngredientsTutorial>(),
            scope.Resolve<QuestActionFactory>(),
            scope.Resolve<MagicIngredientsProgress>(),
            scope.Resolve<WindowsSpawner>(),
            scope.Resolve<DialogWindowsSpawner>(),
            scope.Resolve<WindowsContainer>());
        var container = new DynamicTutorialsContainer([hint], scope.Resolve<DynamicTutorialsProgress>());
        return (hint, container, story);
    }

    /// <summary>
    /// Leaves the guest in ShowingOrder. The guest gets up to 3600 frames to become ready, and the
    /// bubble is tapped only then. The container is ticked all along, so a switched-on hint may
    /// already act before this returns.
    /// </summary>
    private static void OpenOrder(CafeGameRig game, DynamicTutorialsContainer container, IGuest guest)
    {
        RunUntil(game, container, () => guest.State == GuestStates.ReadyToOrder, 60 * 60, "the order bubble");
        HallRoad.TapBubble(game.Host, game.HallCamera, guest);
        RunUntil(game, container, () => guest.State == GuestStates.ShowingOrder, 120, "the order shown");
    }

    /// <summary>
    /// Taps the next button on each frame the dialog is opened, which carries it through several
    /// lines, and ends once the window is gone. Reaching 600 frames ends the loop without failing,
    /// leaving the caller's next check to notice.
    /// </summary>
    private static void ReadDialog(CafeGameRig game, DynamicTutorialsContainer container)
    {
        var windows = game.Scope.Resolve<WindowsContainer>();
        for (var frame = 0; frame < 600 && windows.GetWindow<DialogWindowController>() is { } dialog; frame++)
        {
            if (dialog.Model.State == WindowStates.Opened)
            {
                var next = game.Host.World.PersistentScene.FindAll<DialogWindowView>(includeInactive: false)[^1].ButtonNext!;
                HallRoad.TapWindow(game.Host, next.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>()!.WorldCenter);
            }

            Run(game, container, 1);
        }
    }

    /// <summary>
    /// The hint's Update comes before the host's frame and its PostUpdate after it, so PostUpdate
    /// sees what that frame changed.
    /// </summary>
    private static void Run(CafeGameRig game, DynamicTutorialsContainer container, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            container.Update();
            game.Host.Step();
            container.PostUpdate();
        }
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs none. With a
    /// limit of 60, the last test comes after 59 frames.
    /// </summary>
    private static void RunUntil(CafeGameRig game, DynamicTutorialsContainer container, Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            Run(game, container, 1);
        }

        Assert.Fail($"No {what} within {maxFrames} frames.");
    }

    /// <summary>The hall's guests, with one standard guest taken for the story guest.</summary>
    private sealed class StoryGuest(GuestsModel guests, IGuest guest) : IGuestsModel
    {
        public IGuest Guest => guest;

        public bool IsAllowedToSpawnGuests { get => guests.IsAllowedToSpawnGuests; set => guests.IsAllowedToSpawnGuests = value; }

        public int AwardedGuestsCount => guests.AwardedGuestsCount;

        public IGuest? GuestShowingOrder => guests.GuestShowingOrder;

        public IGuest? GuestOrdered => guests.GuestOrdered;

        public IReadOnlyList<IGuest> Guests => guests.Guests;

        /// <summary>
        /// Answers with the spawned standard guest instead of forwarding, which makes the hint
        /// treat him as the story guest. It keeps returning him after he has left.
        /// </summary>
        public IGuest? GuestCharacter => guest;

        public IGuest? SpawnGuestStandard() => guests.SpawnGuestStandard();

        public IGuest? SpawnGuestStandard(IOrder order) => guests.SpawnGuestStandard(order);

        public void SetSpawnCharacter(GuestCharacters character, IReadOnlyList<MachineTypes> machines, float chanceStep, int guestsBeforeCharacter, IReadOnlyList<IngredientAtKitchen>? magicIngredients) =>
            guests.SetSpawnCharacter(character, machines, chanceStep, guestsBeforeCharacter, magicIngredients);

        public void SpawnCharacter() => guests.SpawnCharacter();

        public void GatherAllAwards() => guests.GatherAllAwards();

        public void PauseOrder() => guests.PauseOrder();

        /// <summary>
        /// Left empty, as is PostUpdate, so that ticking the wrapper does not tick the hall's own
        /// guests model as well.
        /// </summary>
        public void Update()
        {
        }

        public void PostUpdate()
        {
        }
    }

    private sealed class FakeHint(DynamicTutorials kind) : IDynamicTutorial
    {
        public DynamicTutorials DynamicTutorial => kind;

        public bool IsCompleted { get; set; }

        /// <summary>
        /// Starts active, so the container test's first switch to false is a real change.
        /// </summary>
        public bool IsActive { get; set; } = true;

        public int Updates { get; private set; }

        public void Update() => Updates++;

        public void PostUpdate()
        {
        }
    }
}
