using System.Numerics;
using Autofac;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Tables;
using Velmora.Kitchen;
using Velmora.Machines.Freezer;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;
using Velmora.Quests;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Bot;

/// <summary>
/// A player of whole days in the real cafe on a headless host, with one finger where a person would tap: a
/// guest's order bubble and the take-order window's button, each dish's machine in the kitchen (played
/// perfectly by the machine's bot strategy) and the cooked windows, the award bubble and the award's take
/// button, the dirty tables until they are clean, and the day's summary. It plays whatever the content
/// holds: it answers what shows, and waits otherwise.
/// </summary>
public sealed class CafePlayer
{
    private readonly IPlayHost _host;
    private readonly VelmoraApp _app;
    private readonly Dictionary<MachineTypes, IMachineBotStrategy> _strategies;
    private readonly Random _random;
    private MachineBotContext? _playing;
    private IMachineBotStrategy? _strategy;
    private int _playingFrames;
    private int _waitFrames;
    private int _roomRefusedAtServed = -1;
    private readonly HashSet<IWindowController> _seenOpen = new(ReferenceEqualityComparer.Instance);
    private Vector2? _seenFocus;
    private DialogView? _seenLine;
    private bool _seenKitchen;
    private readonly List<TutorialRun> _tutorials = new();
    private IQuestAction? _watched;
    private TutorialRun? _watchedRun;
    private bool _missing;

    public CafePlayer(IPlayHost host, VelmoraApp app, int seed = 1)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _app = app ?? throw new ArgumentNullException(nameof(app));
        _strategies = BotStrategies.All.ToDictionary(s => s.Machine);
        _random = new Random(seed);
    }

    /// <summary>Orders served since the player started (the award taken).</summary>
    public int Served { get; private set; }

    /// <summary>Called once a day when its summary has opened, before the player closes it.</summary>
    public Action? BeforeSummaryClosed { get; set; }

    /// <summary>Dialog and phrase lines read on since the player started.</summary>
    public int Read { get; private set; }

    /// <summary>
    /// Whether the first try of a tutorial's scripted catch goes wrong, as a child's may: the dispenser's first
    /// scripted berry falls beside the cup and the mixer's first scripted ingredient is steered into the wrong
    /// bowl, so each tutorial goes back a step and drops again.
    /// </summary>
    public bool MissesFirstTutorialCatch { get; init; }

    /// <summary>The tutorials met since the player started, in order: the steps each was seen in and whether it completed.</summary>
    public IReadOnlyList<TutorialRun> Tutorials => _tutorials;

    /// <summary>Orders declined since the player started: those the stock could not make.</summary>
    public int Declined { get; private set; }

    /// <summary>Heroines' gifts taken since the player started.</summary>
    public int Gifts { get; private set; }

    /// <summary>Message boxes answered since the player started.</summary>
    public int Answered { get; private set; }

    /// <summary>Room unlocks and upgrades paid since the player started.</summary>
    public int RoomsPaid { get; private set; }

    /// <summary>Machine games played since the player started.</summary>
    public int Games { get; private set; }

    /// <summary>
    /// Told, with the frame just run, what the player sees appear before answering it: each window once it has
    /// opened, the fader's hole where it moves, the kitchen and the hall in turn. Null: nothing is told.
    /// </summary>
    public Action<long, string>? Seen { get; set; }

    /// <summary>Plays until the running day's summary has been closed and the next day runs; fails after <paramref name="maxFrames"/>.</summary>
    public void PlayDay(int maxFrames)
    {
        var days = Scope.Resolve<DaysModel>();
        var day = days.Day;
        var closed = false;
        var summarySeen = false;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            TellSeen();
            if (!closed && days.CompleteWindow is { State: WindowStates.Opened })
            {
                if (!summarySeen)
                {
                    summarySeen = true;
                    BeforeSummaryClosed?.Invoke();
                }

                TapButton(View<DayCompleteWindowView>()!, "ButtonNext");
                closed = days.CompleteWindow is not { State: WindowStates.Opened };
                continue;
            }

            if (closed || days.CompleteWindow is { State: WindowStates.Closing or WindowStates.Closed })
            {
                closed = true;
                if (_app.Root?.SceneScope?.ResolveOptional<DaysModel>() is { Day: { } next } nextDays && (nextDays != days || next != day))
                {
                    return;
                }

                _host.Step();
                continue;
            }

            Act();
        }

        var scope = Scope;
        var kitchen = scope.Resolve<KitchenModel>();
        var guests = scope.Resolve<GuestsModel>();
        throw new TimeoutException($"The day did not end within {maxFrames} frames (at frame {_host.Frame}; {Served} orders served; kitchen {kitchen.IsActive} {kitchen.State} {kitchen.SelectedMachine}; guests {string.Join(" ", guests.Guests.Select(g => g.State))}; take-order {guests.TakeOrderWindow?.State}, award {guests.AwardWindow?.State}; tables {string.Join(" ", scope.Resolve<TablesController>().Tables.Select(t => $"{t.State.Value}/{t.HasDirtyBubble.Value}"))}; spawning {guests.IsAllowedToSpawnGuests}; {Situation(scope)}).");
    }

    /// <summary>Follows the quest's running action: a tutorial's steps as they come, and whether it completed when it is replaced.</summary>
    private void WatchTutorial()
    {
        var quest = _app.Root?.SceneScope?.ResolveOptional<QuestsModel>()?.Quest;
        var action = quest switch
        {
            QuestCharacterEating eating => eating.CurrentQuestAction,
            QuestTutorial tutorial => tutorial.CurrentQuestAction,
            _ => null,
        };
        if (!ReferenceEquals(action, _watched))
        {
            if (_watchedRun is not null)
            {
                _watchedRun.Completed |= _watched!.IsCompleted;
            }

            _watched = action;
            _watchedRun = action is not null && action.GetType().Name.StartsWith("QuestActionTutorial", StringComparison.Ordinal)
                ? new TutorialRun(quest!.Id, action.GetType().Name["QuestAction".Length..])
                : null;
            if (_watchedRun is not null)
            {
                _tutorials.Add(_watchedRun);
            }
        }

        if (_watchedRun is not null)
        {
            _watchedRun.See(action!.GetType().GetProperty("State")?.GetValue(action)?.ToString());
            _watchedRun.Completed |= action!.IsCompleted;
        }
    }

    /// <summary>The quest's stage and running action with its step, and the windows open, for a stall's report.</summary>
    private static string Situation(ILifetimeScope scope)
    {
        var quest = scope.Resolve<QuestsModel>().Quest;
        string Stated(object? o) => o is null ? "none" : $"{o.GetType().Name}{(o.GetType().GetProperty("State")?.GetValue(o) is { } state ? " " + state : string.Empty)}";
        var action = quest?.GetType().GetProperty("CurrentQuestAction")?.GetValue(quest);
        var windows = scope.Resolve<WindowsContainer>().WindowControllers.Select(w => $"{w.GetType().Name.Replace("WindowController", string.Empty, StringComparison.Ordinal)} {w.WindowModel.State}");
        var takeOrder = scope.Resolve<GuestsModel>().TakeOrderWindow is { } offered
            ? $"; the order offered: {string.Join(", ", offered.RecipesAtKitchen.Select(r => $"{r.Recipe.Id}{(r.IsMagicRecipe ? " (magic)" : string.Empty)} [{string.Join(" ", r.Ingredients.Concat(r.MagicIngredients).Select(i => $"{i.Ingredient.Id}/{i.Ingredient.MachineType}x{i.Count}"))}]"))}, machines usable {offered.AreMachinesAvailable()}, magic stock enough {offered.HasEnoughtMagicIngredients()}, decline shown {offered.IsDeclineOrderButtonActive}"
            : string.Empty;
        return $"quest {quest?.Id} {Stated(quest)}, action {Stated(action)}; windows {string.Join(", ", windows)}{takeOrder}";
    }

    /// <summary>Plays within the running day until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void PlayUntil(Func<bool> done, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(done);
        for (var frame = 0; frame < maxFrames; frame++)
        {
            TellSeen();
            if (done())
            {
                return;
            }

            Act();
        }

        throw new TimeoutException($"The player did not get there within {maxFrames} frames (at frame {_host.Frame}; {Served} orders served).");
    }

    private ILifetimeScope Scope => _app.Root!.SceneScope!;

    /// <summary>One step of play: the first thing a player would answer, or a frame of waiting.</summary>
    private void Act()
    {
        WatchTutorial();
        if (_waitFrames > 0)
        {
            _waitFrames--;
            _host.Step();
            return;
        }

        var scope = Scope;
        var kitchen = scope.Resolve<KitchenModel>();
        var guests = scope.Resolve<GuestsModel>();
        var game = scope.Resolve<CafeGame>();
        if (_playing is not null)
        {
            Play(kitchen);
            return;
        }

        if (game.IsSwitching)
        {
            _host.Step();
        }
        else if (Story(scope, kitchen))
        {
            _waitFrames = 5;
        }
        else if (kitchen.IsActive)
        {
            Cook(scope, kitchen);
        }
        else if (guests.AwardWindow is { State: WindowStates.Opened })
        {
            var award = View<AwardWindowView>();
            if (award is { IsTakeButtonShown: true })
            {
                TapUi(award.TakeButton!.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
                Served++;
                _waitFrames = 30;
            }
            else
            {
                _host.Step();
            }
        }
        else if (guests.TakeOrderWindow is { State: WindowStates.Opened })
        {
            // An order the stock cannot make (a magic dish short of its ingredients) has its take button greyed:
            // a child taps the cross instead, unless a tutorial is still about to make it takeable.
            var offered = View<TakeOrderWindowView>()!;
            if (!offered.IsTakeButtonInteractable && offered.IsDeclineOrderButtonActive && _watchedRun is null
                && scope.Resolve<WindowsContainer>().GetWindow<TutorialFaderWindowController>() is null)
            {
                TapUi(offered.RejectOrderButtonPosition);
                Declined++;
            }
            else
            {
                TapUi(offered.TakeOrderButtonPosition);
            }

            _waitFrames = 20;
        }
        else if (guests.TakeOrderWindow is null && guests.AwardWindow is null && Hall(scope, guests))
        {
            _waitFrames = 20;
        }
        else
        {
            _host.Step();
        }
    }

    /// <summary>
    /// What the story shows: a message box is answered, a dialog or phrase is read on (its next button), a window that shows something
    /// new (a heroine, a room, a story item, a level) is closed, a room's unlock or upgrade window is paid when
    /// the player can and left otherwise, a room made ready is unlocked once its price is there, and outside a
    /// machine's game the tutorial fader's hole is tapped where it points. False when nothing asks.
    /// </summary>
    private bool Story(ILifetimeScope scope, KitchenModel kitchen)
    {
        var windows = scope.Resolve<WindowsContainer>();
        if (windows.GetWindow<MessageWindowController>() is { Model.State: WindowStates.Opened } && View<MessageWindowView>() is { } message
            && new[] { message.ButtonCancell, message.ButtonOkSingle, message.ButtonOk }.FirstOrDefault(b => b is { SceneObject.ActiveInHierarchy: true }) is { } answer)
        {
            // A message box covers everything: the "no" answer where there is one (the rating request's "no"
            // twice ends it for good, the exit question's keeps playing), else its only button.
            TapUi(answer.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
            Answered++;
            return true;
        }

        if (OpenDialogNext() is { } next)
        {
            TapUi(next);
            Read++;
            return true;
        }

        if (windows.GetWindow<DialogWindowController>() is { Model.State: < WindowStates.Opened })
        {
            // A line coming up is read before anything behind it is tapped.
            _host.Step();
            return true;
        }

        if (CloseShown<NewGirlWindowView>() || CloseShown<NewRoomWindowView>() || CloseShown<MagicItemRewardWindowView>() || CloseShown<LevelUpWindowView>())
        {
            return true;
        }

        // A heroine's gift is taken with the window's only button, which also closes it.
        if (windows.GetWindow<GiftWindowController>() is { Model.State: WindowStates.Opened } && View<GiftWindowView>()?.GetGiftButton is { } gift)
        {
            TapUi(gift.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
            Gifts++;
            return true;
        }

        if (IsPointerComingUp())
        {
            // A pointer coming up: a player looks where it will point before tapping on.
            _host.Step();
            return true;
        }

        // Outside a machine's game the pointer is followed first: where it points is what the tutorial waits for.
        var fader = windows.GetWindow<TutorialFaderWindowController>();
        if (fader is { Model.State: WindowStates.Opened } && kitchen.State != KitchenModelStates.PlayingMachine && View<TutorialFaderWindowView>()?.Focus is { } focus)
        {
            TapUi(focus.WorldCenter);
            return true;
        }

        if (windows.GetWindow<UnlockUpgradeRoomWindowController>() is { Model.State: WindowStates.Opened } && View<UnlockUpgradeRoomWindowView>() is { } room)
        {
            if (room.IsButtonEnabledLook)
            {
                TapUi(room.UnlockButtonPosition);
                RoomsPaid++;
            }
            else
            {
                TapUi(room.ExitButtonPosition);
                _roomRefusedAtServed = Served;
            }

            return true;
        }

        if (fader is not null)
        {
            return false;
        }

        // A window the day does not ask for (a stray tap on a heroine or the HUD opened it) is closed again.
        if (CloseShown<CostumeInfoWindowView>() || CloseShown<WardrobeWindowView>() || CloseShown<GirlWindowView>() || CloseShown<StoryBookWindowView>()
            || CloseShown<SettingsWindowView>() || CloseShown<EnableRoomsUpgradeWindowView>())
        {
            return true;
        }

        if (!kitchen.IsActive && _roomRefusedAtServed != Served && scope.ResolveOptional<Velmora.Cafe.Rooms.RoomsController>() is { HasUnlockEnableRoom: true } rooms)
        {
            foreach (var type in Enum.GetValues<Velmora.Cafe.Rooms.RoomTypes>())
            {
                if (rooms.GetRoom(type) is { IsReadyToUnlock: true } ready && scope.Resolve<GuestsModel>() is { TakeOrderWindow: null, AwardWindow: null })
                {
                    // A mark out of view or under the HUD: the hall is turned to it first (a camera move, not a
                    // drag), so the tap lands on the mark.
                    _roomRefusedAtServed = Served;
                    var mark = _host.ToWindow(Camera("HallCamera"), ready.UnlockUpgradeMarkPosition);
                    var screen = _host.World.Screen;
                    var inView = mark.X > screen.Width * 0.15f && mark.X < screen.Width * 0.85f && mark.Y > screen.Height * 0.22f && mark.Y < screen.Height * 0.75f;
                    if (!inView && scope.Resolve<CamerasContainer>().MovableCamera is { } pan)
                    {
                        pan.LookAt(ready.UnlockUpgradeMarkPosition);
                        for (var frame = 0; frame < 30; frame++)
                        {
                            _host.Step();
                        }
                    }

                    _host.Tap(_host.ToWindow(Camera("HallCamera"), ready.UnlockUpgradeMarkPosition));
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Tells <see cref="Seen"/> what has newly appeared since the last look.</summary>
    private void TellSeen()
    {
        if (Seen is null || _app.Root?.SceneScope is not { } scope || scope.ResolveOptional<KitchenModel>() is null)
        {
            return;
        }

        foreach (var window in scope.Resolve<WindowsContainer>().WindowControllers)
        {
            if (window.WindowModel.State == WindowStates.Opened && _seenOpen.Add(window))
            {
                Seen!(_host.Frame, $"{window.GetType().Name.Replace("Controller", string.Empty, StringComparison.Ordinal)} opened");
            }
        }

        _seenOpen.IntersectWith(scope.Resolve<WindowsContainer>().WindowControllers);
        // The hole is told where it opens and where it jumps to; a hole that follows a falling berry is told once.
        if (scope.Resolve<WindowsContainer>().GetWindow<TutorialFaderWindowController>() is { Model.State: WindowStates.Opened } fader
            && View<TutorialFaderWindowView>()?.Focus is { } hole)
        {
            var at = new Vector2(hole.WorldCenter.X, _host.World.Screen.Height - hole.WorldCenter.Y);
            if (_seenFocus is not { } last || Vector2.Distance(last, at) > 60f)
            {
                Seen!(_host.Frame, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"the fader's hole at ({at.X:0}, {at.Y:0}){(fader.Model.ShowFinger ? " with the finger" : string.Empty)}"));
                _seenFocus = at;
            }
        }
        else
        {
            _seenFocus = null;
        }
        var line = View<DialogWindowView>()?.DialogViews is { Count: > 0 } lines ? lines[^1] : null;
        if (line is not null && !ReferenceEquals(line, _seenLine))
        {
            Seen!(_host.Frame, $"the line \"{line.TextShown}\" ({line.SpriteShown})");
        }

        _seenLine = line;
        var kitchen = scope.Resolve<KitchenModel>();
        if (kitchen.IsActive != _seenKitchen)
        {
            _seenKitchen = kitchen.IsActive;
            Seen!(_host.Frame, kitchen.IsActive ? "the kitchen" : "the hall");
        }
    }

    /// <summary>Whether a tutorial fader is fading in (beside one that may be fading out).</summary>
    private bool IsPointerComingUp()
    {
        foreach (var window in Scope.Resolve<WindowsContainer>().WindowControllers)
        {
            if (window is TutorialFaderWindowController { Model.State: < WindowStates.Opened })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The next button of the dialog or phrase open in front, or null when none is open.</summary>
    private Vector3? OpenDialogNext() =>
        Scope.Resolve<WindowsContainer>().GetWindow<DialogWindowController>() is { Model.State: WindowStates.Opened }
        && _host.World.PersistentScene.FindAll<DialogWindowView>(includeInactive: false) is { Count: > 0 } dialogs
        && dialogs[^1].ButtonNext is { } next
            ? next.SceneObject.GetComponent<RectTransform>()!.WorldCenter
            : null;

    private bool CloseShown<T>() where T : BaseWindowView
    {
        if (View<T>() is not { } view || view.CloseButtons.FirstOrDefault(b => b is not null) is not { } close)
        {
            return false;
        }

        TapUi(close.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
        return true;
    }

    /// <summary>Taps the first guest bubble or dirty table that asks for it; false when nothing does.</summary>
    private bool Hall(ILifetimeScope scope, GuestsModel guests)
    {
        var camera = Camera("HallCamera");
        foreach (var guest in guests.Guests)
        {
            if (guest.State is GuestStates.ReadyToOrder or GuestStates.ShowingAwardBubble
                && guest.GuestTransform?.SceneObject.GetComponent<GuestView>()?.BubblePresenter is { } bubble)
            {
                _host.Tap(_host.ToWindow(camera, bubble.Transform.Position));
                return true;
            }
        }

        foreach (var table in scope.Resolve<TablesController>().Tables)
        {
            if (table.State.Value == TableStates.Dirty
                && _app.Root!.CurrentScene!.FindAll<TableView>(includeInactive: false).FirstOrDefault(v => v.Name == table.Name) is { } view)
            {
                // A dirty table is cleaned by taps on it (its bubble, once shown, is part of it).
                _host.Tap(_host.ToWindow(camera, table.HasDirtyBubble.Value ? view.BubblePosition : view.Transform.Position));
                return true;
            }
        }

        return false;
    }

    private void Cook(ILifetimeScope scope, KitchenModel kitchen)
    {
        if (kitchen.CookedRecipeWindow is { State: WindowStates.Opened } splash)
        {
            TapUi(splash.PositionAcceptButton);
        }
        else if (kitchen.CookedIngredientWindow is { State: WindowStates.Opened } popup)
        {
            TapUi(popup.PositionAcceptButton);
        }
        else if (kitchen.CookedOrderWindow is { State: WindowStates.Opened })
        {
            TapUi(View<CookedOrderWindowView>()!.GiveButtonPosition);
            _waitFrames = 10;
        }
        else if (kitchen.State == KitchenModelStates.PlayingMachine && _strategies.TryGetValue(kitchen.SelectedMachine, out var strategy))
        {
            _strategy = strategy;
            _playing = new MachineBotContext(_host, scope, Camera("KitchenCamera"), BotPlayStyle.Perfect, _random);
            _playingFrames = 0;
            strategy.Begin(_playing);
            Games++;
            Play(kitchen);
        }
        else if (kitchen.State == KitchenModelStates.Idle
            && scope.Resolve<MachinesContainer>().GetMachine(kitchen.SelectedMachine) is { CanBeClicked: true } machine)
        {
            // The view follows the model a frame late: wait a frame, then tap the machine on the table.
            _host.Step();
            _host.Tap(_host.ToWindow(Camera("KitchenCamera"), machine.Position));
        }
        else
        {
            _host.Step();
        }
    }

    /// <summary>One frame of the running machine game, through its strategy; a game longer than the bot's limit is left with the back key.</summary>
    private void Play(KitchenModel kitchen)
    {
        var context = _playing!;
        if (kitchen.State != KitchenModelStates.PlayingMachine)
        {
            context.Release();
            _playing = null;
            _host.Step();
            return;
        }

        if (_playingFrames * HostOptions.FixedFrameSeconds > MachineBot.GameLimitSeconds)
        {
            context.Release();
            _playing = null;
            _host.PressBack();
            return;
        }

        // A tutorial's phrase over the game is read on first, as a child taps its arrow before playing on.
        if (OpenDialogNext() is { } next)
        {
            context.Release();
            _host.Step();
            TapUi(next);
            Read++;
            _waitFrames = 10;
            return;
        }

        if (IsPointerComingUp())
        {
            context.Release();
            _host.Step();
            return;
        }

        // The magic machine's tutorial points at each flask's button and then at the big button: a child waits for
        // the pointer before tapping, so each step's pointer is seen.
        if (_watched is QuestActionTutorialCharacters { IsCompleted: false, State: CharactersTutorialStates.MagicWaitingForAddBtnClicked or CharactersTutorialStates.MagicWaitingForMainBtnClicked }
            && Scope.Resolve<WindowsContainer>().GetWindow<TutorialFaderWindowController>() is not { Model.State: WindowStates.Opened })
        {
            context.Release();
            _host.Step();
            return;
        }

        // The fruit cutter's tutorial holds the laser on each mark and points at the button: the finger taps there.
        if (kitchen.SelectedMachine == MachineTypes.Machine3_FruitCutter
            && Scope.Resolve<WindowsContainer>().GetWindow<TutorialFaderWindowController>() is { Model.State: WindowStates.Opened, Model.ShowFinger: true }
            && View<TutorialFaderWindowView>()?.Focus is { } focus)
        {
            context.Release();
            _host.Step();
            TapUi(focus.WorldCenter);
            _waitFrames = 10;
            return;
        }

        // The freezer's tutorial talks while its game runs and holds the target under the hose, pointing at the
        // button: the finger reads each dialog on, then presses the button.
        if (kitchen.SelectedMachine == MachineTypes.Machine5_Freezer && FreezerTutorialAsks(context))
        {
            return;
        }

        context.Seconds = _playingFrames++ * HostOptions.FixedFrameSeconds;
        if (MissesFirstTutorialCatch && _watched is QuestActionTutorialMixer mixerTutorial && _watchedRun is { } run
            && mixerTutorial.State == TutorialMixerStates.WaitForFirstCought && run.Steps.Count(step => step == nameof(TutorialMixerStates.WaitForFirstCought)) == 1)
        {
            Strategies.MixerBot.TiltTowardsBowl(context, targetsBowl: false);
        }
        else if (MissesFirstTutorialCatch && _watched is QuestActionTutorialDispenserCutter { State: DispenserCutterTutorialStates.WaitForDispenserDropIngredient }
            && _watchedRun is { } dropRun && !dropRun.Steps.Contains(TutorialRun.Missed))
        {
            KeepTheCupAway(context, dropRun);
        }
        else
        {
            _strategy!.Play(context);
        }

        _host.Step();
    }

    /// <summary>
    /// While the dispenser's first scripted berry falls, the finger drags the cup away from under it; once it has
    /// fallen by, the miss is noted in the tutorial's run, and the tutorial drops another.
    /// </summary>
    private void KeepTheCupAway(MachineBotContext context, TutorialRun run)
    {
        var dispenser = Scope.Resolve<Velmora.Machines.Dispenser.DispenserModel>();
        if (!dispenser.IsAnyIngredientsDroped)
        {
            if (_missing)
            {
                _missing = false;
                context.Release();
                run.NoteMiss();
            }

            return;
        }

        _missing = true;
        var area = Scope.Resolve<Velmora.Machines.Dispenser.DispenserParts>().Input.Area;
        var left = context.ToWindow(new Vector3(area.Min.X, area.Center.Y, area.Center.Z));
        var right = context.ToWindow(new Vector3(area.Max.X, area.Center.Y, area.Center.Z));
        if (!context.IsPressed)
        {
            context.Press((left + right) * 0.5f);
            return;
        }

        var cup = context.ToWindow(dispenser.CatcherWorldPosition).X;
        var drop = context.ToWindow(dispenser.FirstDropedIngredientWorldPosition).X;
        if (MathF.Abs(cup - drop) > (right.X - left.X) * 0.35f)
        {
            return;
        }

        // Away from the berry, towards the wider side when it falls straight above the cup.
        var away = cup != drop ? MathF.Sign(cup - drop) : (cup < (left.X + right.X) * 0.5f ? 1f : -1f);
        var next = context.FingerPosition.X + (900f * context.FrameSeconds * away);
        if (next <= left.X + 4f || next >= right.X - 4f)
        {
            context.Release();
            return;
        }

        context.Move(new Vector2(next, context.FingerPosition.Y));
    }

    private bool FreezerTutorialAsks(MachineBotContext context)
    {
        var windows = Scope.Resolve<WindowsContainer>();
        if (windows.GetWindow<DialogWindowController>() is { Model.State: WindowStates.Opened }
            && _host.World.PersistentScene.FindAll<DialogWindowView>(includeInactive: false) is { Count: > 0 } dialogs
            && dialogs[^1].ButtonNext is { } next)
        {
            context.Release();
            TapUi(next.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
            Read++;
            _waitFrames = 5;
            return true;
        }

        var freezer = Scope.Resolve<FreezerModel>();
        if (freezer is { IsButtonActive: true, Pool.IsMoving: false, IsAction: false, IsTargetIngredientUnderClaw: true }
            && windows.GetWindow<TutorialFaderWindowController>() is { Model.State: WindowStates.Opened, Model.ShowFinger: true })
        {
            context.Release();
            _host.Step();
            _host.Tap(_host.ToWindow(Camera("KitchenCamera"), Scope.Resolve<FreezerView>().ButtonPosition));
            _waitFrames = 10;
            return true;
        }

        return false;
    }

    private T? View<T>() where T : class =>
        _host.World.PersistentScene.FindAll<T>(includeInactive: false).FirstOrDefault();

    private Camera Camera(string name) => _app.Root!.CurrentScene!.Find(name)!.GetComponent<Camera>()!;

    private void TapButton(BaseWindowView window, string name)
    {
        var button = window.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == name)
            ?? throw new InvalidOperationException($"The window {window.SceneObject.Name} has no button {name}.");
        TapUi(button.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
    }

    private void TapUi(Vector3 point) => _host.Tap(point.X, _host.World.Screen.Height - point.Y);
}

/// <summary>A tutorial met in the story: its day's quest, its action, the steps it was seen in (each once in a row) and whether it completed.</summary>
public sealed class TutorialRun
{
    private readonly List<string> _steps = new();

    public TutorialRun(QuestIds quest, string name)
    {
        Quest = quest;
        Name = name;
    }

    public QuestIds Quest { get; }

    public string Name { get; }

    public IReadOnlyList<string> Steps => _steps;

    public bool Completed { get; internal set; }

    /// <summary>The step the player's own miss is noted as, between the tutorial's steps.</summary>
    public const string Missed = "missed";

    public override string ToString() => $"{Name} in {Quest}, {(Completed ? "done" : "NOT DONE")}: {string.Join(" ", _steps)}";

    /// <summary>Notes that the player missed the tutorial's scripted catch; the tutorial's next step is noted after it, even the same one again.</summary>
    internal void NoteMiss() => _steps.Add(Missed);

    internal void See(string? step)
    {
        if (step is not null && (_steps.Count == 0 || _steps[^1] != step))
        {
            _steps.Add(step);
        }
    }
}
