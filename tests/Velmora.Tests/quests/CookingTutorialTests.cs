using System.Numerics;
using Autofac;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Tables;
using Velmora.Kitchen;
using Velmora.Machines.Bakery;
using Velmora.Machines.Drinks;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.Quests;
using Velmora.Tests.PlayerProgress;
using Velmora.Tests.Shell;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Quests;

/// <summary>The first day's cooking tutorial, played through the real hall and kitchen by a player who does what the fader shows.</summary>
public sealed class CookingTutorialTests : IDisposable
{
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("velmora-tutorial-");

    /// <summary>
    /// The whole tutorial: the player follows every phrase and pointer, pulls the drinks lever too gently the
    /// first time (the tutorial asks to pull harder and points at the lever again), then serves the extra guest
    /// alone and cleans the first dirty table the hint points at; the tutorial then completes with nothing left open.
    /// </summary>
    [Fact]
    public void ThePlayerFollowsThePointer_AWeakPullIsSentBackAStep_ThenOneGuestAlone_AndTheDirtyTableHint()
    {
        WriteContent(additionalGuests: 1);
        using var folder = new TempFolder();
        StandardDays.Prepare(folder.Path, MachineTypes.Machine2_Bakery, MachineTypes.Machine1_Drinks);
        using var game = CafeGameRig.Start(folder, _content.FullName);
        using var log = Log.Capture();
        var wayPoints = game.Scope.Resolve<Velmora.Cafe.WayPointsContainer>();
        var cat = game.Scope.Resolve<Velmora.Cafe.StoryCharacters.PlotCharacterProvider>()
            .SpawnPlotCharacter(Velmora.Cafe.StoryCharacters.Characters.Kot, wayPoints.DefaultWayPoint!);
        var catStart = cat.Position;
        var player = new TutorialPlayer(game);
        var tutorial = player.Tutorial;
        var input = game.Scope.Resolve<InputModel>();
        var kitchen = game.Scope.Resolve<KitchenModel>();

        var states = new List<TutorialCookingStates>();
        var cameraHeldFromGuestToAward = true;
        var backLockedInTheKitchen = true;
        for (var start = game.Host.Frame; !tutorial.IsCompleted && game.Host.Frame < start + (60 * 60 * 6); )
        {
            if (states.Count == 0 || states[^1] != tutorial.State)
            {
                states.Add(tutorial.State);
            }

            if (tutorial.State is > TutorialCookingStates.PointReadyToOrder and < TutorialCookingStates.WaitingForTakeAward && input.CanMoveCamera)
            {
                cameraHeldFromGuestToAward = false;
            }

            if (tutorial.State is > TutorialCookingStates.EnteredKitchen and < TutorialCookingStates.PointOnGivingOrderToGuest && kitchen.IsButtonBackAllowed)
            {
                backLockedInTheKitchen = false;
            }

            player.Act();
        }

        Assert.True(tutorial.IsCompleted, $"the tutorial stopped at {tutorial.State}; it went {string.Join(" ", states)}");
        Assert.True(cameraHeldFromGuestToAward);
        Assert.True(backLockedInTheKitchen);

        // The weak pull: the water ran out, the player was asked to pull harder and shown the lever again.
        var weak = states.IndexOf(TutorialCookingStates.PointToDrinksNeedPullHarder);
        Assert.True(weak > 0, string.Join(" ", states));
        Assert.Equal(TutorialCookingStates.DrinksWaitingForResult, states[weak - 1]);
        Assert.Equal(TutorialCookingStates.DrinksEntered, states[weak + 1]);
        Assert.Contains(TutorialCookingStates.PointOnDrinksDrop, states[weak..]);

        // The oven was stopped in the yellow band after having been green, and pointed at again.
        Assert.True(states.IndexOf(TutorialCookingStates.BakeryLoweredInYellow) > states.IndexOf(TutorialCookingStates.BakeryFirstClicked));

        Assert.Equal(2, game.Scope.Resolve<GuestsModel>().AwardedGuestsCount);
        Assert.True(player.CleanedHintTable);
        Assert.Null(tutorial.Steps.TutorialFader);
        Assert.Null(tutorial.Steps.PhraseWindow);
        Assert.True(input.CanMoveCamera);

        // The teacher walks off towards the door once the player is sent on alone.
        Assert.DoesNotContain(QuestActionTutorialCooking.NoCatError, log.Errors);
        var entrance = wayPoints.GetWayPoint(Velmora.Cafe.WaypointIds.Entrance)!.Position;
        Assert.True(Vector3.Distance(cat.Position, entrance) < Vector3.Distance(catStart, entrance), $"the cat stayed at {cat.Position}");
    }

    [Fact]
    public void NoExtraGuests_CompletesInTheFirstFrameAfterTheAward_TheDirtyTableHintNeverRuns()
    {
        WriteContent(additionalGuests: 0);
        using var folder = new TempFolder();
        StandardDays.Prepare(folder.Path, MachineTypes.Machine2_Bakery, MachineTypes.Machine1_Drinks);
        using var game = CafeGameRig.Start(folder, _content.FullName);
        var player = new TutorialPlayer(game);
        var tutorial = player.Tutorial;
        for (var start = game.Host.Frame; !tutorial.IsCompleted && game.Host.Frame < start + (60 * 60 * 4); )
        {
            player.Act();
        }

        Assert.True(tutorial.IsCompleted, $"the tutorial stopped at {tutorial.State}");
        Assert.Equal(TutorialCookingStates.WaitingForAdditionalGuestsAwarded, tutorial.State);
        Assert.Equal(1, game.Scope.Resolve<GuestsModel>().AwardedGuestsCount);

        // The guest was never released: its last dialog had not been read when the tutorial ended.
        Assert.NotNull(tutorial.Guest);
        Assert.Null(tutorial.Steps.TutorialFader);
    }

    public void Dispose() => _content.Delete(recursive: true);

    /// <summary>The game's content with the fixture's first-day tutorial as the tutorial storyline.</summary>
    private void WriteContent(int additionalGuests)
    {
        var data = GamePaths.FindDataRoot();
        foreach (var folder in Directory.GetDirectories(data).Where(f => Path.GetFileName(f) != QuestConfigLoader.Folder))
        {
            Directory.CreateSymbolicLink(Path.Combine(_content.FullName, Path.GetFileName(folder)), folder);
        }

        var quests = Directory.CreateDirectory(Path.Combine(_content.FullName, QuestConfigLoader.Folder));
        foreach (var file in Directory.GetFiles(Path.Combine(data, QuestConfigLoader.Folder), "*.json").Where(f => Path.GetFileName(f) != "Tutorial.json"))
        {
            File.Copy(file, Path.Combine(quests.FullName, Path.GetFileName(file)));
        }

        var fixture = Path.Combine(AppContext.BaseDirectory, "quests", "fixtures", "Tutorial.json");
        var text = File.ReadAllText(fixture).Replace("\"_additionalGuestsCount\": 2", $"\"_additionalGuestsCount\": {additionalGuests}", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(quests.FullName, "Tutorial.json"), text);
    }

    /// <summary>A player who reads every phrase and taps what the fader shows; alone, it serves guests with the oven.</summary>
    private sealed class TutorialPlayer
    {
        private readonly CafeGameRig _game;
        private readonly HeadlessHost _host;
        private readonly GuestsModel _guests;
        private readonly KitchenModel _kitchen;
        private readonly CafeGame _cafe;
        private readonly BakeryModel _oven;
        private readonly BakeView _ovenView;
        private readonly DrinksModel _drinks;
        private readonly DrinksView _drinksView;
        private readonly WindowsContainer _windows;
        private bool _pulledWeakly;
        private bool _holding;
        private ITableModel? _hintTable;

        public TutorialPlayer(CafeGameRig game)
        {
            _game = game;
            _host = game.Host;
            var scope = game.Scope;
            _guests = scope.Resolve<GuestsModel>();
            _kitchen = scope.Resolve<KitchenModel>();
            _cafe = scope.Resolve<CafeGame>();
            _oven = scope.Resolve<BakeryModel>();
            _ovenView = scope.Resolve<BakeView>();
            _drinks = scope.Resolve<DrinksModel>();
            _drinksView = scope.Resolve<DrinksView>();
            _windows = scope.Resolve<WindowsContainer>();
            var quest = (QuestTutorial)scope.Resolve<DaysModel>().Day!.Quest;
            Tutorial = Assert.IsType<QuestActionTutorialCooking>(quest.CurrentQuestAction);
        }

        public QuestActionTutorialCooking Tutorial { get; }

        public bool CleanedHintTable { get; private set; }

        /// <summary>One thing a player would do now, or one frame of waiting.</summary>
        public void Act()
        {
            if (_holding)
            {
                HoldOrLetGo();
                return;
            }

            if (_windows.GetWindow<DialogWindowController>() is { Model.State: WindowStates.Opened })
            {
                var next = _host.World.PersistentScene.FindAll<DialogWindowView>(includeInactive: false)[^1].ButtonNext!;
                TapWidget(next.SceneObject.GetComponent<RectTransform>()!);
                return;
            }

            if (_cafe.IsSwitching || !IsFaderSettled())
            {
                _host.Step();
                return;
            }

            switch (Tutorial.State)
            {
                case TutorialCookingStates.FaderOnOrderBubble:
                    TapWherePointed();
                    _host.Step(2);
                    break;
                case TutorialCookingStates.ShowingOrder when _guests.TakeOrderWindow is { State: WindowStates.Opened } takeOrder:
                    TapWindow(takeOrder.TakeOrderButtonPosition);
                    break;
                case TutorialCookingStates.EnteredKitchen when _windows.GetWindow<ProgressOrderWindowController>() is { } progress:
                    TapWindow(progress.RecipeButtonPositions[QuestActionTutorialCooking.FirstRecipeIndex]);
                    break;
                case TutorialCookingStates.ChoseFirstMachine:
                    Tap(_host.ToWindow(_game.KitchenCamera, _ovenView.Position));
                    break;
                case TutorialCookingStates.PointOnBakeryOff:
                case TutorialCookingStates.BakeryShowingTemperatureIndicator:
                    TapWidget(_ovenView.BakeButton!.SceneObject.GetComponent<RectTransform>()!);
                    break;
                case TutorialCookingStates.BakeryWaitingCompleted when _oven.Temperature < _oven.TargetTemperature && _oven.TemperatureVelocity <= 0.05f:
                    TapWidget(_ovenView.BakeButton!.SceneObject.GetComponent<RectTransform>()!);
                    break;
                case TutorialCookingStates.WaitingForNextIngredientClick when _kitchen.CookedRecipeWindow is { State: WindowStates.Opened } popup:
                    TapWindow(popup.PositionAcceptButton);
                    break;
                case TutorialCookingStates.ChoseSecondMachine:
                    Tap(_host.ToWindow(_game.KitchenCamera, _drinksView.Position));
                    break;
                case TutorialCookingStates.DrinksEntered when !_pulledWeakly:
                    // Too gentle: a short pull let go at once pours almost nothing, and the glass drains.
                    Pull(by: 30f, frames: 2);
                    Input(InputCommandKind.Release, _finger);
                    _pulledWeakly = true;
                    break;
                case TutorialCookingStates.DrinksEntered:
                    Pull(by: 300f, frames: 8);
                    _holding = true;
                    break;
                case TutorialCookingStates.WaitingForGivingOrderToGuest when _kitchen.CookedOrderWindow is { State: WindowStates.Opened } cooked:
                    TapWindow(cooked.GiveOrderButtonPosition);
                    break;
                case TutorialCookingStates.WaitingForAwardBubbleClicked when Tutorial.Guest!.State == GuestStates.ShowingAwardBubble:
                    TapWherePointed();
                    _host.Step(2);
                    break;
                case TutorialCookingStates.WaitingForTakeAward:
                    _game.Scope.Resolve<IMachinesProgress>().Unlock(MachineTypes.Machine2_Bakery);
                    TakeAward();
                    break;
                case TutorialCookingStates.WaitingForAdditionalGuestsAwarded:
                    ServeAlone();
                    break;
                default:
                    _host.Step();
                    break;
            }
        }

        private Vector2 _finger;
        private Velmora.Bot.CafePlayer? _alone;

        // A fader still fading in or out may not yet let the tap through where it points.
        private bool IsFaderSettled() => _windows.GetWindow<TutorialFaderWindowController>() is not { Model.State: not WindowStates.Opened };

        private void HoldOrLetGo()
        {
            // Held until the tap stops the water and asks to let go; the phrase then comes, and the finger lifts to read it.
            if (Tutorial.State == TutorialCookingStates.PointOnDrinksDrop || Tutorial.State >= TutorialCookingStates.DrinksWaitingForDrop || _drinks.IsTutorialStopped)
            {
                Input(InputCommandKind.Release, _finger);
                _holding = false;
                return;
            }

            _host.Step();
        }

        private void TakeAward()
        {
            if (_guests.AwardWindow is not { State: WindowStates.Opened })
            {
                _host.Step();
                return;
            }

            var award = _host.World.PersistentScene.FindAll<AwardWindowView>(includeInactive: false).Single();
            if (!award.IsTakeButtonShown)
            {
                _host.Step();
                return;
            }

            TapWidget(award.TakeButton!.SceneObject.GetComponent<RectTransform>()!);
        }

        private void ServeAlone()
        {
            // The hint points at the first dirty table: tap it clean.
            if (Tutorial.HintTable is { } table)
            {
                _hintTable = table;
            }

            if (Tutorial.Steps.TutorialFader is { State: WindowStates.Opened } && _hintTable is { } dirty && dirty.State.Value == TableStates.Dirty)
            {
                Tap(_host.ToWindow(_game.HallCamera, dirty.BubblePosition));
                _host.Step(2);
                return;
            }

            // This player cleans first: the guest alone waits at its table until the hint is done.
            if (_hintTable is { } waiting && !CleanedHintTable)
            {
                _host.Step();
                CleanedHintTable = waiting.State.Value == TableStates.Free && Tutorial.HintTable is null;
                return;
            }

            // Alone, the player serves as any player would: each dish on the machines its order names.
            _alone ??= new Velmora.Bot.CafePlayer(_host, _game.App);
            _alone.PlayUntil(() => Tutorial.IsCompleted, 60 * 60 * 10);
        }

        private void Pull(float by, int frames)
        {
            _finger = _host.ToWindow(_game.KitchenCamera, _drinks.PositionKnob);
            Input(InputCommandKind.Press, _finger);
            var from = _finger;
            for (var i = 1; i <= frames; i++)
            {
                _finger = from + new Vector2(0f, by * i / frames);
                Input(InputCommandKind.Move, _finger);
            }
        }

        private void Input(InputCommandKind kind, Vector2 at)
        {
            _host.Input.Add(new InputCommand(_host.NextFrame, kind, at));
            _host.Step();
        }

        private void Tap(Vector2 at)
        {
            _host.Tap(at);
        }

        // Where the hand points, the centre of the fader's hole: a child taps there, so that is where the tap must be taken.
        private void TapWherePointed() => TapWidget(_host.World.PersistentScene.FindAll<TutorialFaderWindowView>(includeInactive: false).Single().Focus!);

        private void TapWindow(Vector3 point) => Tap(new Vector2(point.X, _host.World.Screen.Height - point.Y));

        private void TapWidget(RectTransform rect) => TapWindow(rect.WorldCenter);
    }
}
