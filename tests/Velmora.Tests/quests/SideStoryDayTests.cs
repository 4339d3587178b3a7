/*
 * Plays two days of a side story in a headless cafe, on a temporary content folder whose quest
 * files are a one-day tutorial, a one-day main storyline and a copy of the real FomaErema.json.
 * The constructor builds that folder, and each test keeps its save in its own TempFolder. A test
 * prepares the save, starts the host and waits for a scope that holds a day. One test then drives
 * the hall through Play; the other leaves it to CafePlayer and records the dialogs. A new day
 * comes with a new scene scope, so models must be resolved again after it.
 */
using Autofac;
using Velmora.Bot;
using Velmora.Cafe.Guests;
using Velmora.Cafe.StoryItems;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Quests;
using Velmora.Tests.PlayerProgress;
using Velmora.Tests.Shell;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Quests;

/// <summary>Days of the brothers' tale played through the real hall, on the game's own storyline file.</summary>
public sealed class SideStoryDayTests : IDisposable
{
    /// <summary>
    /// The quest id here has to match the one in Main's condition below, or the main day would
    /// never be offered.
    /// </summary>
    private const string Tutorial = """
        { "_id": "Tutorial", "_quests": [ { "$type": "ConfigQuestTutorial", "_id": "Tutorial01" } ] }
        """;

    // The main day the brothers' tale waits for, as an empty day after the tutorial's.
    private const string Main = """
        { "_id": "Main", "_quests": [ { "$type": "ConfigQuestTutorial", "_id": "Main_day3",
          "_conditions": [ { "$type": "ConfigQuestConditionQuestCompleted", "_questId": "Tutorial01" } ] } ] }
        """;

    /// <summary>
    /// xUnit creates the class anew for each test, so each test gets a folder of its own and
    /// Dispose removes just that one.
    /// </summary>
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("velmora-content-");

    public SideStoryDayTests()
    {
        var data = GamePaths.FindDataRoot();
        // The quest folder is left out because it is made as a real directory below. If it were
        // linked too, the writes that follow would go through the link into the game's own data.
        foreach (var folder in Directory.GetDirectories(data).Where(f => Path.GetFileName(f) != QuestConfigLoader.Folder))
        {
            Directory.CreateSymbolicLink(Path.Combine(_content.FullName, Path.GetFileName(folder)), folder);
        }

        var quests = Directory.CreateDirectory(Path.Combine(_content.FullName, QuestConfigLoader.Folder));
        File.WriteAllText(Path.Combine(quests.FullName, "Tutorial.json"), Tutorial);
        File.WriteAllText(Path.Combine(quests.FullName, "Main.json"), Main);
        File.Copy(Path.Combine(data, QuestConfigLoader.Folder, "FomaErema.json"), Path.Combine(quests.FullName, "FomaErema.json"));
    }

    /// <summary>
    /// A recursive delete removes the symbolic links themselves and does not follow them, so the
    /// game's data folders stay intact.
    /// </summary>
    public void Dispose() => _content.Delete(recursive: true);

    [Fact]
    public void TheBrothersFirstDay_WalksErema_ServesFoma_GivesTheBallOfYarn_AndWritesItsNote()
    {
        using var folder = new TempFolder();
        RatingAnswered(folder.Path);
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe }, _content.FullName);
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        var scope = WaitForDay(host, app, null);

        // Only the oven, so every order is one the scripted player bakes; the tale waits for the main day before it.
        scope.Resolve<MachinesProgress>().Unlock(MachineTypes.Machine2_Bakery);
        // Two days have to pass first: Tutorial01 opens Main_day3, and Main_day3 opens the tale.
        // The bound of three leaves one pass to spare, and if the tale still has not come, the
        // checks after the loop fail instead of the loop running on.
        for (var day = 0; day < 3 && scope.Resolve<DaysModel>().Day!.Quest.Id != QuestIds.Foma_story_day1; day++)
        {
            // With no standard guests these filler days reach their end window without any player
            // input. It is set in each pass, on the config of the scope then current.
            scope.Resolve<Velmora.Config.ConfigMisc>().QuestStandardGuestsCount = 0;
            host.RunUntil(() => scope.Resolve<DaysModel>().CompleteWindow is { State: WindowStates.Opened }, 300, "the day's end");
            scope.Resolve<DaysModel>().CompleteWindow!.Close();
            // The closed day's scope is handed over so that it is not taken for the new one, as it
            // may still hold a day.
            scope = WaitForDay(host, app, scope);
        }

        var quest = (QuestCharacterEating)scope.Resolve<DaysModel>().Day!.Quest;
        Assert.Equal(QuestIds.Foma_story_day1, quest.Id);
        var texts = scope.Resolve<Toriq.BuildUtils.ILocalizedTextSource>();
        var lines = Play(host, app, scope, quest);

        // Erema asks for his brother in the hall before any guest comes; Foma's lines frame his order and award.
        Assert.Equal(texts.GetText("STORY_FOMA_DAY1_HALL_1"), lines[0]);
        Assert.Contains(texts.GetText("STORY_FOMA_DAY1_ORDER_1"), lines);
        // The last line read is the award's, so no dialog followed it before the quest completed.
        Assert.Equal(texts.GetText("STORY_FOMA_DAY1_AWARD_2"), lines[^1]);
        Assert.Null(scope.Resolve<Velmora.Cafe.StoryCharacters.PlotCharacterProvider>().GetPlotCharacter(Velmora.Cafe.StoryCharacters.Characters.Erema));

        // Play returns as soon as the quest is complete; the records below are read only once the
        // day's end window is open.
        host.RunUntil(() => scope.Resolve<DaysModel>().CompleteWindow is { State: WindowStates.Opened }, 300, "the brothers' day's end");
        var progress = scope.Resolve<IQuestsProgress>();
        // Single also proves that the filler days left no record in this storyline.
        var record = Assert.Single(progress.GetCompletedQuests(StorylineIds.FomaErema)!);
        Assert.Equal((QuestIds.Foma_story_day1, Items.Klubochek), (record.QuestId, record.Item));
        Assert.True(scope.Resolve<IMagicItemsProgress>().HasItem(Items.Klubochek));
        var note = texts.GetText("STORY_FOMA_DAY1_NOTE");
        Assert.StartsWith("Foma and Erema are brothers", note);
        host.Quit();
    }

    /// <summary>
    /// A later day of the tale, from a save seven days into it, played by the scripted player: Foma walks in and
    /// out before the guests come, Erema's order and award are told in their dialogs, the boots are found, the
    /// note is written, and the next day brings the tale's next quest.
    /// </summary>
    [Fact]
    public void ALaterDay_PlayedByTheScriptedPlayer_WalksFomaInAndOut_ServesErema_AndFindsTheBoots()
    {
        using var folder = new TempFolder();
        // Builds one entry of the tale for the save; a day that gave no item is recorded with
        // Items.None.
        static (QuestInfo, Items) Told(QuestIds quest, Items item = Items.None) => (new QuestInfo(StorylineIds.FomaErema, quest), item);
        // The save holds the tutorial, the main day the tale waits for and the tale's days one to
        // seven, so the next day offered is the eighth.
        PreparedSave.Write(
            folder.Path,
            [Velmora.Cafe.Heroines.Girls.Pemmi, Velmora.Cafe.Heroines.Girls.Tulla],
            [],
            stories:
            [
                (new QuestInfo(StorylineIds.Tutorial, QuestIds.Tutorial01), Items.None),
                (new QuestInfo(StorylineIds.Main, QuestIds.Main_day3), Items.None),
                Told(QuestIds.Foma_story_day1, Items.Klubochek), Told(QuestIds.Foma_story_day2), Told(QuestIds.Foma_story_day3),
                Told(QuestIds.foma_story_day4), Told(QuestIds.Foma_story_day5, Items.BludceSYablochkom), Told(QuestIds.Foma_story_day6),
                Told(QuestIds.Foma_story_day7),
            ],
            machines: [MachineTypes.Machine2_Bakery, MachineTypes.Machine1_Drinks, MachineTypes.Machine4_Dispenser, MachineTypes.Machine3_FruitCutter]);
        RatingAnswered(folder.Path);
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe, Seed = 3 }, _content.FullName);
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        var scope = WaitForDay(host, app, null);
        var quest = scope.Resolve<DaysModel>().Day!.Quest;
        Assert.Equal(QuestIds.Foma_story_day8, quest.Id);

        var windows = scope.Resolve<WindowsContainer>();
        var plot = scope.Resolve<Velmora.Cafe.StoryCharacters.PlotCharacterProvider>();
        var keys = new List<string>();
        // Noted at the moment his line appears, because he has left the hall again by the time the
        // quest completes and the provider then returns null.
        var fomaInTheHallWhenHeSpoke = false;
        var player = new CafePlayer(host, app, seed: 3);
        // The stop condition doubles as a recorder: each time the player asks whether to stop, it
        // first notes the dialog line on show.
        player.PlayUntil(
            () =>
            {
                // A line stays open over many checks, so a key is added only when it differs from
                // the last one: HALL_1, HALL_1, HALL_2 is kept as HALL_1, HALL_2.
                if (windows.GetWindow<DialogWindowController>() is { Model: { State: WindowStates.Opened, DialogSetting.Value: { } line } }
                    && (keys.Count == 0 || keys[^1] != line.LocalizationKey))
                {
                    keys.Add(line.LocalizationKey);
                    fomaInTheHallWhenHeSpoke |= line.LocalizationKey == "STORY_FOMA_DAY8_HALL_1" && plot.GetPlotCharacter(Velmora.Cafe.StoryCharacters.Characters.Foma) is not null;
                }

                return quest.IsCompleted;
            },
            60 * 60 * 10);

        // Keys of other dialogs are filtered out and the prefix is cut off, so
        // STORY_FOMA_DAY8_HALL_1 is compared as HALL_1. The order of the lines counts.
        Assert.Equal(
            ["HALL_1", "HALL_2", "HALL_3", "ORDER_1", "ORDER_2", "AWARD_1", "AWARD_2", "AWARD_3", "AWARD_4"],
            keys.Where(k => k.StartsWith("STORY_FOMA_DAY8_", StringComparison.Ordinal)).Select(k => k["STORY_FOMA_DAY8_".Length..]));
        Assert.True(fomaInTheHallWhenHeSpoke);
        Assert.Null(plot.GetPlotCharacter(Velmora.Cafe.StoryCharacters.Characters.Foma));

        player.PlayDay(60 * 60 * 5);
        // Playing the day to its end brings the next day's scene, so its scope is fetched afresh;
        // the earlier scope belongs to the day just played.
        var next = app.Root!.SceneScope!;
        // The save already holds seven records of this tale, so the day just played is the last
        // one, not the only one.
        var record = next.Resolve<IQuestsProgress>().GetCompletedQuests(StorylineIds.FomaErema)![^1];
        Assert.Equal((QuestIds.Foma_story_day8, Items.SpeedBosts), (record.QuestId, record.Item));
        Assert.True(next.Resolve<IMagicItemsProgress>().HasItem(Items.SpeedBosts));
        Assert.StartsWith("Foma gave tired Erema seven-league boots", next.Resolve<Toriq.BuildUtils.ILocalizedTextSource>().GetText("STORY_FOMA_DAY8_NOTE"));
        Assert.Equal(QuestIds.Foma_story_day9, next.Resolve<DaysModel>().Day!.Quest.Id);
        host.Quit();
    }

    /// <summary>This player has answered the rating request, which the days after the main day ask for, so no prompt covers the hall.</summary>
    private static void RatingAnswered(string dataDir)
    {
        // Writes straight into the save folder, so it has to run before the host is started on
        // that folder.
        var stores = new SaveStores(dataDir);
        stores.Open(SaveStoreSettings.Resolve());
        stores.Preferences.SetInt(Toriq.UserRating.UserRatingMain.ReviewShownKey, 1);
    }

    private static ILifetimeScope WaitForDay(HeadlessHost host, VelmoraApp app, ILifetimeScope? old)
    {
        // Four things must hold: a scene scope exists, it is not the old one, it has a DaysModel
        // registered, and that model has its day. ResolveOptional lets a scene without a DaysModel
        // count as not ready instead of throwing.
        host.RunUntil(() => app.Root!.SceneScope is { } s && s != old && s.ResolveOptional<DaysModel>()?.Day is not null, 600, "the day");
        return app.Root!.SceneScope!;
    }

    /// <summary>
    /// The player of a story-guest day with the oven the only machine: taps every dialog on, takes each
    /// guest's order, bakes it, gives it and takes the award, closes the story item's window; returns the
    /// dialog lines read, in order.
    /// </summary>
    private static List<string> Play(HeadlessHost host, VelmoraApp app, ILifetimeScope scope, QuestCharacterEating quest)
    {
        var scene = app.Root!.CurrentScene!;
        var hallCamera = scene.Find("HallCamera")!.GetComponent<Camera>()!;
        var kitchenCamera = scene.Find("KitchenCamera")!.GetComponent<Camera>()!;
        var windows = scope.Resolve<WindowsContainer>();
        var guests = scope.Resolve<GuestsModel>();
        var cafe = scope.Resolve<CafeModel>();
        var game = scope.Resolve<CafeGame>();
        var kitchen = scope.Resolve<KitchenModel>();
        var lines = new List<string>();
        // The limit counts passes of the loop, not frames: 60 * 60 * 10 is 36,000 passes, and a
        // pass that handles a window steps many frames.
        for (var frame = 0; !quest.IsCompleted && frame < 60 * 60 * 10; frame++)
        {
            // One branch runs per pass, and open windows come before the hall, so a guest's bubble
            // is tapped only when none of these windows is waiting for an answer.
            if (windows.GetWindow<DialogWindowController>() is { WindowModel.State: WindowStates.Opened } dialog)
            {
                var view = (DialogWindowView)dialog.WindowView;
                host.Step(10);
                var line = view.DialogViews[^1].TextShown;
                // If the same line is still shown on the next pass, it is tapped again but not
                // listed twice.
                if (lines.Count == 0 || lines[^1] != line)
                {
                    lines.Add(line);
                }

                HallRoad.TapWindow(host, view.ButtonNext!.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>()!.WorldCenter);
                host.Step(10);
            }
            else if (windows.GetWindow<MagicItemRewardWindowController>() is { WindowModel.State: WindowStates.Opened } item)
            {
                var button = ((BaseWindowView)item.WindowView).CloseButtons.First()!;
                HallRoad.TapWindow(host, button.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>()!.WorldCenter);
                host.Step(10);
            }
            else if (guests.TakeOrderWindow is { State: WindowStates.Opened })
            {
                var view = host.World.PersistentScene.FindAll<TakeOrderWindowView>(includeInactive: false).Single();
                HallRoad.TapWindow(host, view.TakeOrderButtonPosition);
                // Cooking may start only when the switch of rooms is over and the kitchen is idle;
                // the taps on the oven would otherwise come too early.
                host.RunUntil(() => kitchen.IsActive && !game.IsSwitching && kitchen.State == KitchenModelStates.Idle, 300, "the kitchen");
                HallRoad.CookWithOven(host, scope, kitchenCamera);
                var cooked = host.World.PersistentScene.FindAll<CookedOrderWindowView>(includeInactive: false).Single();
                HallRoad.TapWindow(host, cooked.GiveButtonPosition);
                // Waits out the switch back, so that the next pass finds the hall ready for taps.
                host.RunUntil(() => cafe.IsActive && !game.IsSwitching, 300, "the hall again");
            }
            else if (guests.AwardWindow is { State: WindowStates.Opened })
            {
                var award = host.World.PersistentScene.FindAll<AwardWindowView>(includeInactive: false).Single();
                // The take button appears some time after the window opens, so the tap waits for
                // it.
                host.RunUntil(() => award.IsTakeButtonShown, 60 * 10, "the award's take button");
                host.Step(2);
                HallRoad.TapWindow(host, award.TakeButton!.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>()!.WorldCenter);
                host.Step(10);
            }
            else if (cafe.IsActive && !game.IsSwitching && guests.Guests.FirstOrDefault(g => g.State is GuestStates.ReadyToOrder or GuestStates.ShowingAwardBubble) is { } guest)
            {
                HallRoad.TapBubble(host, hallCamera, guest);
                host.Step(10);
            }
            else
            {
                // Nothing to answer yet: let one frame pass and look again.
                host.Step();
            }
        }

        // Tells a finished quest from a loop that ran out of passes.
        Assert.True(quest.IsCompleted);
        return lines;
    }
}
