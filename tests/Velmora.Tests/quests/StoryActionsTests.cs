/*
 * Checks quest actions by building them from config records and driving Start, Update and
 * IsCompleted by hand. The waiting action runs on a manual clock with its own pause timers; the
 * other tests each start a headless cafe through the nested Cafe class and take the action factory
 * and models from its scene scope. An action leaves its effects in that scope's progress, windows
 * and characters, where the tests read them. Stepping the host moves the scene but not the action,
 * so a test steps the host first and then updates the action to let it notice the change.
 */
using System.Numerics;
using Autofac;
using Velmora.Cafe;
using Velmora.Cafe.StoryCharacters;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryItems;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Timing;
using Velmora.Quests;
using Velmora.Tests.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

using Velmora.Tests.Shell;

namespace Velmora.Tests.Quests;

/// <summary>The story actions, made by the cafe scene's own action factory and run in the real hall.</summary>
public sealed class StoryActionsTests
{
    /// <summary>
    /// A fixed starting moment, so that results do not depend on the machine's clock.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    // A script of the clock: "s" starts the action, "+n" moves the clock n seconds, "p"/"r" pause and resume
    // the application, "u" updates it; the updates after which it completed.
    [Theory]
    [InlineData(0f, "s u +0.01 u", "2")]
    [InlineData(0f, "s p +5 r u +0.01 u", "2")]
    [InlineData(2f, "+10 s u +2 u +0.01 u", "3")]
    [InlineData(2f, "s +1 p +30 r u +1 u +0.5 u", "3")]
    public void Waiting_CountsUnpausedSecondsFromItsStart_AndCompletesPastTheDuration(float seconds, string script, string completedAfter)
    {
        var clock = new ManualClock(Noon);
        // The action, the pause timers and their factory share this one time source, so moving the
        // clock moves them all together.
        var time = new TimeProviderUtc(clock);
        // The script's pause and resume steps enter here, as the application's own pause callbacks
        // would.
        var view = new PauseTimersView();
        var pauses = new PauseTimersModel(time, new PauseTimerFactory(time), new PauseTimersController(view));
        var action = new QuestActionWaiting(new ConfigQuestActionWaiting { DurationWaiting = seconds }, pauses, time);
        var updates = 0;
        int? completed = null;
        // Third case, two seconds: the ten seconds before the start do not count, the first update
        // sees 0 s, the second exactly 2 s, which is not yet past the duration, and the third 2.01
        // s, so it completes after 3. Fourth case: 1 s runs, 30 s of pause are left out, and the
        // updates see 1 s, 2 s and 2.5 s, again 3.
        foreach (var step in script.Split(' '))
        {
            switch (step[0])
            {
                case 's':
                    action.Start();
                    break;
                case 'p':
                    view.OnApplicationPause(true);
                    break;
                case 'r':
                    view.OnApplicationPause(false);
                    break;
                case '+':
                    // Parsed with the invariant culture so that 0.01 reads the same on a machine
                    // whose decimal sign is a comma.
                    clock.Advance(TimeSpan.FromSeconds(double.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture)));
                    break;
                default:
                    action.Update();
                    updates++;
                    // Keeps the number of the first update that found the action complete; later
                    // updates cannot overwrite it.
                    completed ??= action.IsCompleted ? updates : null;
                    break;
            }
        }

        // An action that did not complete leaves null here, which differs from the expected number
        // and fails the test.
        Assert.Equal(completedAfter, completed?.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // Its pause timer is let go once the wait is over.
        pauses.Update();
        Assert.Equal(0, pauses.TimerCount);
    }

    // The actions that complete in their start, run in turn in one hall, and what each leaves behind.
    [Fact]
    public void ActionsThatCompleteInTheirStart_GrantForTheQuest_OrSwitch_OrLogWhatTheyCannotDo()
    {
        // The folder is declared before the cafe because using disposes in reverse order: the host
        // quits first, and only then is its save folder removed.
        using var folder = new TempFolder();
        using var cafe = new Cafe(folder);
        var rooms = cafe.Resolve<IRoomsProgress>();
        var input = cafe.Resolve<InputModel>();
        // The count of upgrade requirements is also the room's last level, which the loop below
        // climbs to.
        var upgrades = cafe.Resolve<ConfigRooms>().GetRoomSettings(RoomTypes.Terrace)!.UpgradeRequirements.Count;
        var actions = cafe.Resolve<QuestActionFactory>();
        // "save point" when it raised one, then what it logged.
        string Run(BaseConfigQuestAction record)
        {
            var action = actions.Create(record);
            // Capture begins after the action is created, so only what Start logs is compared.
            using var log = Log.Capture();
            action.Start();
            Assert.True(action.IsCompleted);
            // The save point comes first, then errors, then warnings. A quiet action gives an
            // empty string, a quiet one with a save point gives "save point", and one that only
            // logs gives " | " followed by its message.
            return string.Join(" | ", log.Errors.Concat(log.Warnings).Prepend(action.IsReadyToSaveProgress ? "save point" : string.Empty));
        }

        Assert.Equal(string.Empty, Run(new ConfigQuestActionUnlockEnableRoom { RoomType = RoomTypes.Veranda }));
        Assert.True(rooms.IsReadyToUnlock(RoomTypes.Veranda));
        Assert.Equal(string.Empty, Run(new ConfigQuestActionUnlockMachine { Machine = MachineTypes.Machine6_Mixer }));
        Assert.True(cafe.Resolve<IMachinesProgress>().IsUnlocked(MachineTypes.Machine6_Mixer));
        // Of the actions run here, this is the one that asks for a save point.
        Assert.Equal("save point", Run(new ConfigQuestActionEnableUpgradeRoom { RoomType = RoomTypes.Hall }));
        Assert.True(rooms.CanUpgradeRoom(RoomTypes.Hall));

        // Held for the quest: a rejected quest leaves nothing.
        cafe.Resolve<Progress>().ResetTempProgress();
        // All three grants above were held as temporary progress, so the single reset takes back
        // each of them.
        Assert.False(rooms.IsReadyToUnlock(RoomTypes.Veranda));
        Assert.False(cafe.Resolve<IMachinesProgress>().IsUnlocked(MachineTypes.Machine6_Mixer));
        Assert.False(rooms.CanUpgradeRoom(RoomTypes.Hall));

        // A room at its last level gets no upgrade.
        while (rooms.GetUpgradeLevelOfRoom(RoomTypes.Terrace) < upgrades)
        {
            rooms.UpgradeRoom(RoomTypes.Terrace);
        }

        // The expected text starts with the separator because no save point was raised and the
        // first part is empty.
        Assert.Equal($" | Current upgrade level {upgrades} equals to max upgrades {upgrades}", Run(new ConfigQuestActionEnableUpgradeRoom { RoomType = RoomTypes.Terrace }));
        Assert.False(rooms.CanUpgradeRoom(RoomTypes.Terrace));

        Assert.Equal(string.Empty, Run(new ConfigQuestActionCameraSetActive { Active = false }));
        Assert.False(input.CanMoveCamera);
        Assert.Equal(string.Empty, Run(new ConfigQuestActionCameraSetActive { Active = true }));
        Assert.True(input.CanMoveCamera);

        Assert.Equal(" | There is no dialogSettings. Can't show any dialogs.", Run(new ConfigQuestActionDialog()));
        // One frame is stepped before looking, so that a window requested by the action would have
        // had the chance to open.
        cafe.Host.Step();
        Assert.Null(cafe.Resolve<WindowsContainer>().GetWindow<DialogWindowController>());
    }

    [Fact]
    public void Dialog_OpensItsLinesAndCompletesOnceThePlayerHasClosedIt()
    {
        using var folder = new TempFolder();
        using var cafe = new Cafe(folder);
        var record = new ConfigQuestActionDialog();
        // With a single line in the dialog, one call of Next below is enough to end it.
        record.DialogSettings.Add(new DialogSetting { DialogSpriteType = DialogSprites.Cat_Normal, LocalizationKey = "ANDROID_EXIT_MESSAGE", IsLeft = true });
        var action = cafe.Resolve<QuestActionFactory>().Create(record);

        action.Start();
        // The window is opened over the following frames, so it is looked up only after these
        // steps.
        cafe.Host.Step(30);
        action.Update();
        var window = cafe.Resolve<WindowsContainer>().GetWindow<DialogWindowController>()!;
        var view = (DialogWindowView)window.WindowView;
        Assert.False(action.IsCompleted);
        Assert.Equal("portrait-cat-normal", view.DialogViews.Single().SpriteShown);
        Assert.Equal("Do you want to leave the cafe?", view.DialogViews.Single().TextShown);

        window.Model.Next();
        // Closing takes some frames as well; the action is updated only once the window's state
        // says Closed.
        cafe.Host.RunUntil(() => window.Model.State == WindowStates.Closed, 60, "the dialog closed");
        action.Update();
        Assert.True(action.IsCompleted);
    }

    [Fact]
    public void GettingItem_GivesTheItemForTheQuest_CountsItAsTheDaysFind_AndWaitsForItsRewardWindow()
    {
        using var folder = new TempFolder();
        using var cafe = new Cafe(folder);
        var action = cafe.Resolve<QuestActionFactory>().Create(new ConfigQuestActionGettingItem { Item = Items.GoldKey });

        action.Start();
        cafe.Host.Step(30);
        action.Update();
        // The item is already granted while its window is still open; only the action's completion
        // waits for the closing.
        Assert.True(cafe.Resolve<IMagicItemsProgress>().HasItem(Items.GoldKey));
        Assert.Equal(Items.GoldKey, cafe.Resolve<DayStatisticsHandler>().MagicItem);
        var window = cafe.Resolve<WindowsContainer>().GetWindow<MagicItemRewardWindowController>()!;
        Assert.Equal(Items.GoldKey, ((MagicItemRewardWindowModel)window.WindowModel).Item);
        // The update above found the reward window open, so the action has to hold the quest here.
        Assert.False(action.IsCompleted);

        window.WindowModel.Close();
        cafe.Host.RunUntil(() => window.IsClosed, 60, "the reward closed");
        action.Update();
        Assert.True(action.IsCompleted);
        // The item was given as temporary progress, so a reset before it is kept takes it away
        // again.
        cafe.Resolve<Progress>().ResetTempProgress();
        Assert.False(cafe.Resolve<IMagicItemsProgress>().HasItem(Items.GoldKey));
    }

    [Fact]
    public void GirlsActivator_MakesTheHeroineAvailable_StartsHerGiftTime_AndWaitsForHerNewHeroineWindowIfOneOpens()
    {
        using var folder = new TempFolder();
        using var cafe = new Cafe(folder);
        var girls = cafe.Resolve<IGirlsProgress>();
        var actions = cafe.Resolve<QuestActionFactory>();
        // Guards the test's premise: if she were available from the start, the check after Start
        // would prove nothing.
        Assert.False(girls.IsGirlAvailable(Girls.Tulla));

        var tulla = actions.Create(new ConfigQuestActionGirlsActivator { Girl = Girls.Tulla });
        tulla.Start();
        Assert.True(girls.IsGirlAvailable(Girls.Tulla));
        // Compared before the host is stepped, since Now may move on with the frames.
        Assert.Equal(cafe.Resolve<ITimeProvider>().Now, girls.GetLastGiftCallTime(Girls.Tulla));
        cafe.Host.Step(30);
        tulla.Update();
        // She is available already, but the action still waits for her window to be closed.
        Assert.False(tulla.IsCompleted);
        var window = cafe.Resolve<WindowsContainer>().GetWindow<NewGirlWindowController>()!;
        window.WindowModel.Close();
        cafe.Host.RunUntil(() => window.IsClosed, 60, "the new-heroine window closed");
        tulla.Update();
        Assert.True(tulla.IsCompleted);

        // The first heroine's window is not shown: the action goes on in its first update.
        var pemmi = actions.Create(new ConfigQuestActionGirlsActivator { Girl = Girls.Pemmi });
        pemmi.Start();
        // Even without a window the action does not complete in Start; it takes one update.
        Assert.False(pemmi.IsCompleted);
        pemmi.Update();
        Assert.True(pemmi.IsCompleted);
        Assert.True(girls.IsGirlAvailable(Girls.Pemmi));
    }

    [Fact]
    public void StoryCharacters_AreBroughtIn_Walked_LookedAt_AndTakenOut_AndAMissingOneStopsNoQuest()
    {
        using var folder = new TempFolder();
        using var cafe = new Cafe(folder);
        var actions = cafe.Resolve<QuestActionFactory>();
        var wayPoints = cafe.Resolve<WayPointsContainer>();
        var provider = cafe.Resolve<PlotCharacterProvider>();
        var camera = cafe.Resolve<CamerasContainer>().GetCameraModelOfType(CameraTypes.Cafe)!;
        var door = wayPoints.GetWayPoint(WaypointIds.Entrance)!;
        var talk = wayPoints.GetWayPoint(WaypointIds.CatTalking)!;

        // Brought in at the door, the camera turning to it; done in the first update, not in the start.
        var create = actions.Create(new ConfigQuestActionCharacterCreate { Character = Characters.Kot, UsePositionRotation = false, WaypointId = WaypointIds.Entrance, IsCameraFollowing = true });
        // Remembered before Start so that the check after two frames can show that the camera has
        // moved.
        var before = camera.Position.Value;
        create.Start();
        Assert.False(create.IsCompleted);
        cafe.Host.Step(2);
        Assert.NotEqual(before, camera.Position.Value);
        // The host's frames moved the camera, but the action completes only through its own
        // update.
        create.Update();
        Assert.True(create.IsCompleted);
        var kot = provider.GetPlotCharacter(Characters.Kot)!;
        // Gives the camera time to come to rest; its position is recorded next and has to be
        // exactly the same after the walk.
        cafe.Host.Step(30);

        // Walked to where it talks without the camera: the camera stands still until it arrives.
        var move = actions.Create(new ConfigQuestActionCharacterMove { Character = Characters.Kot, UsePositionRotation = false, WaypointId = WaypointIds.CatTalking });
        var standing = camera.Position.Value;
        move.Start();
        move.Update();
        Assert.False(move.IsCompleted);
        cafe.Host.RunUntil(
            () =>
            {
                // The host does not update this action, so the wait condition does it on each
                // check while the host moves the character.
                move.Update();
                return move.IsCompleted;
            },
            900,
            "the cat's walk");
        Assert.True(Vector3.Distance(talk.Position, kot.Position) < 0.1f);
        Assert.Equal(standing, camera.Position.Value);

        // Looked at: in the first update; a camera move with no target or a missing one logs and goes on.
        using (var log = Log.Capture())
        {
            // The order matters for the log: the cat is in the hall and logs nothing, then the
            // absent Foma, the missing guest and the empty target log one error each. All four
            // complete in the first update, so a bad target cannot block a quest.
            foreach (var (type, target) in new[] { (CameraMoveToTypes.PlotCharacters, Characters.Kot), (CameraMoveToTypes.PlotCharacters, Characters.Foma), (CameraMoveToTypes.Guest, Characters.None), (CameraMoveToTypes.None, Characters.None) })
            {
                var look = actions.Create(new ConfigQuestActionCameraMove { MoveType = type, CharacterId = target });
                look.Start();
                Assert.False(look.IsCompleted);
                look.Update();
                Assert.True(look.IsCompleted);
            }

            // A missing waypoint is handled earlier than the other targets: the action completes
            // in Start, without an update.
            var nowhere = actions.Create(new ConfigQuestActionCameraMove { MoveType = CameraMoveToTypes.Waypoint, TargetWaypointId = WaypointIds.None });
            nowhere.Start();
            Assert.True(nowhere.IsCompleted);
            // Three errors from the loop and two from the missing waypoint, in the order in which
            // the actions ran.
            Assert.Equal(
                ["Can't find plot character: Foma!", "Can't find Guest!", "None specifyed camera target position at CameraMoveAction!", "Can't get waypoint with id None", "Can't find specifyed waypoint! Waypoint id is: None"],
                log.Errors);
        }

        // Taken out; taking it out again, or walking it, only logs.
        var destroy = actions.Create(new ConfigQuestActionCharacterDestroy { Character = Characters.Kot });
        destroy.Start();
        destroy.Update();
        Assert.True(destroy.IsCompleted);
        // The removal is checked after two more frames, not directly after the action completes.
        cafe.Host.Step(2);
        Assert.Null(provider.GetPlotCharacter(Characters.Kot));
        using (var log = Log.Capture())
        {
            var again = actions.Create(new ConfigQuestActionCharacterDestroy { Character = Characters.Kot });
            // Taking out a missing character still needs its update to complete, while walking a
            // missing one below completes in Start.
            again.Start();
            again.Update();
            Assert.True(again.IsCompleted);
            var walk = actions.Create(new ConfigQuestActionCharacterMove { Character = Characters.Kot, UsePositionRotation = false, WaypointId = WaypointIds.Entrance });
            walk.Start();
            Assert.True(walk.IsCompleted);
            // Bexi was not brought into this hall, so she is as missing to the action as the cat
            // that was taken out.
            var heroine = actions.Create(new ConfigQuestActionCharacterMove { Character = Characters.Bexi, UsePositionRotation = false, WaypointId = WaypointIds.Entrance });
            heroine.Start();
            Assert.True(heroine.IsCompleted);
            Assert.Equal(["Can't find plot character: Kot!", "Can't find plot character: Kot!", "Can't find plot character: Bexi!"], log.Errors);
        }
    }

    [Fact]
    public void FreeGirl_ReleasesAHeroineFromHerStoryRoleIntoTheCrew_AndShowsHerOnTheShowcase()
    {
        using var folder = new TempFolder();
        using var cafe = new Cafe(folder);
        var actions = cafe.Resolve<QuestActionFactory>();
        var create = actions.Create(new ConfigQuestActionCharacterCreate { Character = Characters.Bexi, UsePositionRotation = false, WaypointId = WaypointIds.PemmiTalking });
        create.Start();
        cafe.Host.Step(2);
        // Cast to the concrete model because the test reads its Models to see who is visible.
        var showcase = (Velmora.Cafe.Dressroom.DressroomModel)cafe.Resolve<Velmora.Cafe.Dressroom.IDressroomModel>();
        // While she is only a story character she counts neither as crew nor as visible on the
        // showcase; the same two checks are turned round after the action.
        Assert.Null(cafe.Resolve<GirlsModel>().GetGirl(Girls.Bexi));
        Assert.False(showcase.Models.Single(m => m.Girl == Girls.Bexi).IsVisible);

        var free = actions.Create(new ConfigQuestActionFreeGirl { Girl = Girls.Bexi });
        free.Start();

        // Completes in Start, so the crew and the showcase are read without an update or a frame
        // in between.
        Assert.True(free.IsCompleted);
        Assert.NotNull(cafe.Resolve<GirlsModel>().GetGirl(Girls.Bexi));
        Assert.True(showcase.Models.Single(m => m.Girl == Girls.Bexi).IsVisible);
    }

    /// <summary>The cafe scene of a new game, with its scope.</summary>
    private sealed class Cafe : IDisposable
    {
        /// <summary>
        /// Starts the host on the given folder and returns only when the scene has its day, so
        /// tests can resolve models at once. If no day comes within the limit, the wait fails here
        /// and not later in a test.
        /// </summary>
        public Cafe(TempFolder folder)
        {
            Host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe }, StandardDays.Content);
            var app = new VelmoraApp(Host.Options);
            Host.Start(app);
            Host.RunUntil(() => app.Root!.SceneScope?.ResolveOptional<DaysModel>()?.Day is not null, 300, "the cafe's day");
            // Kept for the whole test, which is sound as long as the test stays in this scene; a
            // new day would bring another scope.
            Scope = app.Root!.SceneScope!;
        }

        public HeadlessHost Host { get; }

        public ILifetimeScope Scope { get; }

        public T Resolve<T>()
            where T : notnull => Scope.Resolve<T>();

        /// <summary>
        /// Quits the host only; the save folder belongs to the test that passed it in.
        /// </summary>
        public void Dispose() => Host.Quit();
    }
}
