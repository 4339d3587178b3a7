/*
 * Checks how statistic handlers turn game calls into events and how AppStatistic passes those
 * events on. The handler tests put a RecordingSender behind an AppStatistic, call the handler
 * directly and compare the sender's joined text with an expected string. Where time or progress
 * decides the result, a manual clock or a prepared progress object goes in as well. One test
 * starts the whole game headless and reads the event log back from disk, and the last two cover a
 * log that cannot be written and the switch that turns it on. Senders are built anew in each test,
 * so an expected string holds that test's events alone.
 */
using System.Text.Json;
using Autofac;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryItems;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Resources;
using Velmora.Platform.Timing;
using Velmora.Quests;
using Velmora.Services;
using Velmora.Tests.PlayerProgress;

namespace Velmora.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>Each handler call, and the one event it sends as "group; key: value", or "" when it sends none.</summary>
    public static TheoryData<string, string> HandlerEvents => new()
    {
        { "stars 0", "Base; Clients: 1Star_serve" },
        { "stars 2", "Base; Clients: 3Star_serve" },
        { "stars 3", "" },
        { "stars -1", "" },
        { "reject", "Base; Clients: Reject" },
        { "unlock Terrace", "Gold_Spend; Unlocks: Terace" },
        { "unlock LivingRoom", "Gold_Spend; Unlocks: Vip_room" },
        { "unlock Basement", "Gold_Spend; Unlocks: Cellar" },
        { "unlock Hall", "" },
        { "upgrade Hall 2", "Gold_Spend; Upgrades: Mainroom_2" },
        { "upgrade Veranda 1", "Gold_Spend; Upgrades: Veranda_1" },
        { "upgrade 9 1", "Gold_Spend; Upgrades: " },
        { "cloth Waitress2", "Gold_Spend; Costumes: Cloth_waitress2_buy" },
        { "hat RusEthnic", "Gold_Spend; Costumes: Hat_ethnic_buy" },
        { "cloth Witch", "" },
        { "phrase STORY_TUTORIAL1_DIALOG_3", "Tutorial1; Cat_dialog_: Phrase3_tap" },
        { "phrase STORY_TUTORIAL1_DIALOG_5", "Tutorial1; Cat_dialog_: Phrase5_tap | Tutorial1; Cat_dialog_: Done" },
        { "phrase STORY_MAIN_1", "" },
        { "machine-tap Machine6_Mixer", "Tutorial4; Mixer: Swapper_moved" },
        { "machine-complete Machine3_FruitCutter", "Tutorial4; Lazer: Complete" },
        { "machine-wrong Machine3_FruitCutter", "" },
        { "machine-correct Machine4_Dispenser", "Tutorial4; Dozer: Target_catch" },
        { "magic-index 1", "Tutorial2; Erema_order: Mandragora_tap2" },
        { "magic-index 3", "" },
        { "bakery Tap", "Tutorial1; Kitchen_stove: Tap" },
        { "unlock-step Seal_tap", "Tutorial3; Unlock: Seal_tap" },
    };

    /// <summary>
    /// A row's call is split at spaces: the first word picks the handler and method, the rest
    /// become arguments. For example "upgrade Hall 2" becomes SendUpgradeRoomEvent(RoomTypes.Hall,
    /// 2) and must give "Gold_Spend; Upgrades: Mainroom_2". Arguments therefore can't contain a
    /// space themselves.
    /// </summary>
    [Theory]
    [MemberData(nameof(HandlerEvents))]
    public void Handler_SendsItsOneEvent(string call, string expected)
    {
        var sender = new RecordingSender();
        var statistic = new AppStatistic([sender]);
        var words = call.Split(' ');
        switch (words[0])
        {
            case "stars": new GuestStatisticsEventHandler(statistic).SendStarsResultEvent(int.Parse(words[1])); break;
            case "reject": new GuestStatisticsEventHandler(statistic).SendRejectEvents(); break;
            case "unlock": new MoneySpendStatisticsEventHandler(statistic).SendUnlockRoomEvent(Enum.Parse<RoomTypes>(words[1])); break;
            // Enum.Parse also accepts digits, which is how the row "upgrade 9 1" passes a room by
            // number. That row still expects an event, but with nothing after "Upgrades: ".
            case "upgrade": new MoneySpendStatisticsEventHandler(statistic).SendUpgradeRoomEvent(Enum.Parse<RoomTypes>(words[1]), int.Parse(words[2])); break;
            case "cloth": new MoneySpendStatisticsEventHandler(statistic).SendPurhaseClothEvent(Enum.Parse<ClothesTypes>(words[1])); break;
            case "hat": new MoneySpendStatisticsEventHandler(statistic).SendPurhaseHatEvent(Enum.Parse<ClothesTypes>(words[1])); break;
            case "phrase": new DialogsStatisticsEventsHandler(statistic).SendPhraseTap(words[1]); break;
            case "machine-tap": new TutorialMachinesStatisticsEventHandler(statistic).SendTapEvent(Enum.Parse<MachineTypes>(words[1])); break;
            case "machine-complete": new TutorialMachinesStatisticsEventHandler(statistic).SendCompleteEvent(Enum.Parse<MachineTypes>(words[1])); break;
            case "machine-wrong": new TutorialMachinesStatisticsEventHandler(statistic).SendWrongCathcEvent(Enum.Parse<MachineTypes>(words[1])); break;
            case "machine-correct": new TutorialMachinesStatisticsEventHandler(statistic).SendCorrectCatchEvent(Enum.Parse<MachineTypes>(words[1])); break;
            case "magic-index": new TutorialMagicCookingStatisticsEventsHandler(statistic).SendEremaOrderEvent(int.Parse(words[1])); break;
            case "bakery": new TutorialCookingStatisticsEventsHandler(statistic).SendBakeryEvents(words[1]); break;
            case "unlock-step": new TutorialUnlockRoomStatisticsEventHandler(statistic).SendEvent(words[1]); break;
            // An unknown first word throws, because a mistyped row expecting "" would otherwise
            // pass without calling a handler.
            default: throw new ArgumentException(call);
        }

        // The whole text is compared, so an extra event fails the row too. The phrase ending in
        // DIALOG_5 is the row with two events, Phrase5_tap and then Done, joined by " | ".
        Assert.Equal(expected, sender.Text);
    }

    /// <summary>
    /// The rows sit on the edges of the range: 2099 is 99 above 2000 and still reports it, while
    /// 2100 is 100 above and reports nothing. 99 lies below the smallest milestone tested, 100,
    /// which is reported when hit exactly.
    /// </summary>
    [Theory]
    [InlineData(1050, "1000")]
    [InlineData(1100, "")]
    [InlineData(2099, "2000")]
    [InlineData(2100, "")]
    [InlineData(99, "")]
    [InlineData(100, "100")]
    [InlineData(900_050, "900000")]
    public void CoinMilestone_IsSentOnceWhileTheBalanceIsWithin99Above(int balance, string milestone)
    {
        var sender = new RecordingSender();
        var money = new Money();
        // A new Money already holds the default count, so that is taken out first and the balance
        // ends up exactly at the row's number.
        money.Substract(Money.DefaultCount);
        money.Add(balance);
        var handler = new MoneyAchiveStatisticsEventsHandler(new AppStatistic([sender]), money);

        // The balance doesn't change between the two calls, so a second event could only come from
        // a milestone that wasn't remembered. It would show up as a repeated "Gold; Saved: 1000".
        handler.SendMoneyEvents();
        handler.SendMoneyEvents();

        Assert.Equal(milestone.Length == 0 ? string.Empty : $"Gold; Saved: {milestone}", sender.Text);
        // For a sent milestone the point must also be marked as reached in Money. For an empty one
        // both sides are false, and the && stops int.Parse from being given an empty string, which
        // would throw.
        Assert.Equal(milestone.Length > 0, milestone.Length > 0 && money.HasReachedPoint(int.Parse(milestone)));
    }

    /// <summary>
    /// The value is the seconds component of the elapsed time, not the total: 75 seconds is 1
    /// minute 15, so "15" is sent, while 9 stays "9". Machine7_Magic has no event even after a
    /// proper start and end.
    /// </summary>
    [Theory]
    [InlineData(MachineTypes.Machine2_Bakery, 75, "Minigame_complete_time; Stove: 15")]
    [InlineData(MachineTypes.Machine1_Drinks, 9, "Minigame_complete_time; Boiler: 9")]
    [InlineData(MachineTypes.Machine7_Magic, 30, "")]
    public void MiniGameDuration_SendsTheSecondsPartOnceAndOnlyAfterAStart(MachineTypes machine, int seconds, string expected)
    {
        var sender = new RecordingSender();
        var clock = new ManualClock(new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc));
        var handler = new MachineGameCompleteStatisticksEventHandler(new AppStatistic([sender]), clock);

        // No start has been recorded yet, so this end must send nothing.
        handler.SendEndEvent(machine);
        handler.SendStartEvent();
        clock.Advance(TimeSpan.FromSeconds(seconds));
        handler.SendEndEvent(machine);
        // The end above has used up the start, so a repeated end must stay silent until the next
        // start.
        handler.SendEndEvent(machine);

        Assert.Equal(expected, sender.Text);
    }

    [Fact]
    public void DayComplete_CountsTheStorylinesRecords_MainTogetherWithTheTutorial()
    {
        var sender = new RecordingSender();
        // Each storyline lists the quests that belong to it. The handler needs this to get from a
        // quest id to its storyline, and Koshey_story_day1 is left out of all three on purpose.
        var main = new ConfigStoryline { Id = StorylineIds.Main, Quests = [new ConfigQuestTutorial { Id = QuestIds.Main_day1 }, new ConfigQuestTutorial { Id = QuestIds.Main_day2 }] };
        var tutorial = new ConfigStoryline { Id = StorylineIds.Tutorial, Quests = [new ConfigQuestTutorial { Id = QuestIds.Tutorial01 }] };
        var yaga = new ConfigStoryline { Id = StorylineIds.Yaga, Quests = [new ConfigQuestTutorial { Id = QuestIds.Yaga_story_day1 }] };
        var progress = new QuestsProgress();
        // The records are made before the handler is called, because the day number is counted
        // from completed quests and not read from the quest id.
        progress.SetQuestCompleted(new QuestInfo(StorylineIds.Tutorial, QuestIds.Tutorial01), Items.None);
        progress.SetQuestCompleted(new QuestInfo(StorylineIds.Main, QuestIds.Main_day1), Items.None);
        progress.SetQuestCompleted(new QuestInfo(StorylineIds.Yaga, QuestIds.Yaga_story_day1), Items.None);
        var handler = new DayCompleteStatisticsEventHandler(new AppStatistic([sender]), new QuestConfigs([main, tutorial, yaga]), progress);

        // Main has one completed quest and Tutorial another, so finishing Main_day1 is reported as
        // day 1 + 1 = 2. Yaga is counted alone and gives day 1.
        handler.SendEventDayComplete(QuestIds.Main_day1);
        handler.SendEventDayComplete(QuestIds.Yaga_story_day1);
        using var log = Log.Capture();
        // A quest found in no storyline logs an error naming its id and adds nothing to the
        // sender, so the text below still has two events.
        handler.SendEventDayComplete(QuestIds.Koshey_story_day1);

        Assert.Equal("Story; Main: Day 2 complete | Story; Side2: Day 1 complete", sender.Text);
        Assert.Equal(["there is no storyline of this quest id Koshey_story_day1"], log.Errors);
    }

    [Fact]
    public void AppStatistic_GivesEveryEventToEverySender_AndAValuelessEventSendsOne()
    {
        var first = new RecordingSender();
        var second = new RecordingSender();
        var statistic = new AppStatistic([first, second]);
        using var log = Log.Capture();

        statistic.SendEvent("Base", "Clients", "Reject");
        // Without a value the event goes out with "1" in its place.
        statistic.SendEvent("Base", "Clients");

        Assert.Equal("Base; Clients: Reject | Base; Clients: 1", first.Text);
        Assert.Equal(first.Text, second.Text);
        // There are two senders and two events but a single matching log line, so the line is
        // written once per event with a value and not once per sender.
        Assert.Equal(["Отправка статистики - stat value Clients, stat obj Reject"], log.Messages(LogLevel.Info).Where(l => l.Contains("статистики")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGame_WithTheEventLogOn_WritesWellFormedLines_AndOffWritesNoFile(bool on)
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe, EventLog = on });
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe scene");
        // The handlers are resolved from the scene's scope, which is why the test first runs until
        // the cafe is the current scene.
        var scope = app.Root!.SceneScope!;

        scope.Resolve<GuestStatisticsEventHandler>().SendRejectEvents();
        scope.Resolve<MoneySpendStatisticsEventHandler>().SendUpgradeRoomEvent(RoomTypes.Hall, 2);
        host.Step(2);

        var file = Path.Combine(folder.Path, LocalEventLogSender.FileName);
        // With the switch off the file must not exist at all; an empty file would fail here.
        Assert.Equal(on, File.Exists(file));
        if (!on)
        {
            return;
        }

        var lines = File.ReadAllLines(file);
        // Exactly two lines also shows that reaching the cafe wrote no event of its own.
        Assert.Equal(2, lines.Length);
        // Each line is parsed separately, since the file is one JSON object per line and not a
        // single JSON document.
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.All(events, e => Assert.EndsWith("Z", e.GetProperty("time").GetString()));
        Assert.All(events, e => Assert.True(DateTime.TryParse(e.GetProperty("time").GetString(), out _)));
        Assert.Equal(
            ["Base Clients Reject", "Gold_Spend Upgrades Mainroom_2"],
            events.Select(e => $"{e.GetProperty("group").GetString()} {e.GetProperty("key").GetString()} {e.GetProperty("value").GetString()}"));
    }

    [Fact]
    public void EventLog_ThatCannotBeWritten_WarnsOnceAndDropsTheEvents()
    {
        using var folder = new TempFolder();
        // A plain file takes the path the sender is given as its data folder, so nothing can be
        // created beneath it.
        var blocked = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var sender = new LocalEventLogSender(blocked, new ManualClock(DateTime.UnixEpoch));
        using var log = Log.Capture();

        // Two sends must give one warning, and neither may throw, so a log that can't be written
        // doesn't interrupt the caller.
        sender.SendEvent("Base", new Dictionary<string, string> { ["Clients"] = "Reject" });
        sender.SendEvent("Base", new Dictionary<string, string> { ["Clients"] = "Reject" });

        Assert.Single(log.Warnings, l => l.Contains("can't be written"));
    }

    /// <summary>
    /// The switch gets its value through a lookup function, so the process environment stays
    /// untouched. The lambda answers for SwitchVariable alone: asking for another name gives null,
    /// and the "1" and "TRUE" rows would fail.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("TRUE", true)]
    [InlineData("yes", false)]
    public void EventLogSwitch_IsOnFor1OrTrueOnly(string? value, bool on) =>
        Assert.Equal(on, LocalEventLogSender.IsSwitchedOn(name => name == LocalEventLogSender.SwitchVariable ? value : null));

    /// <summary>
    /// Keeps events in the order sent. Text is "" while none has arrived, which is what the rows
    /// expecting no event compare with.
    /// </summary>
    private sealed class RecordingSender : IStatisticSender
    {
        private readonly List<string> _events = new();

        public string Text => string.Join(" | ", _events);

        public void SendEvent(string name) => _events.Add(name);

        /// <summary>
        /// Produces "Base; Clients: Reject" from group Base and one parameter; further parameters
        /// would follow after a comma.
        /// </summary>
        public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
            _events.Add($"{name}; {string.Join(", ", parameters.Select(p => $"{p.Key}: {p.Value}"))}");
    }
}
