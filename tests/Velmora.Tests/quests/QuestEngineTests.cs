/*
 * Checks how quests are chosen, run, recorded and turned into days. The candidate test asks a
 * hand-built QuestFactory, fed by Storyline and Yaga, while the action tests call a QuestTutorial
 * step by step, with ScriptedAction in place of its real actions. The model and day tests steer a
 * ScriptedQuest through its flags. Where a running game is needed, Cafe starts one in a
 * HeadlessHost and returns the scene's scope; it also leaves the app in the static App, where the
 * standard-day test finds the new scope after a reload.
 */
using Autofac;
using Velmora.Cafe.StoryItems;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Quests;
using Velmora.Tests.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

using Velmora.Tests.Shell;

namespace Velmora.Tests.Quests;

public sealed class QuestEngineTests
{
    /// <summary>Storylines A (Main: day1, day2, day3) and B (Yaga: day1 needing Main_day2) against what the save holds; the candidates offered.</summary>
    [Theory]
    [InlineData("", "Main_day1")]
    [InlineData("Main:Main_day1", "Main_day2")]
    [InlineData("Main:Main_day1 Main:Main_day2", "Main_day3 Yaga_story_day1")]
    [InlineData("Main:Main_day1 Main:Main_day2 Main:Main_day3 Yaga:Yaga_story_day1", "")]
    [InlineData("Main:Main_day9", "Main_day1")]
    [InlineData("Main:Main_day1 Main:Main_day9", "Main_day2")]
    public void TheDaysCandidates_AreEachStorylinesNextQuestWhoseConditionsHold(string saved, string offered)
    {
        var progress = new QuestsProgress();
        foreach (var record in saved.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = record.Split(':');
            progress.SetQuestCompleted(new QuestInfo(Enum.Parse<StorylineIds>(parts[0]), Enum.Parse<QuestIds>(parts[1])), Items.None);
        }

        // Koshey gets no quests, which raises the one warning expected below. With Main_day1 and
        // Main_day2 recorded, Main offers Main_day3 and Yaga's condition holds, so both are
        // offered, in the order the storylines are passed. Main_day9 is not in the Main storyline
        // here, so recording it moves nothing on.
        var factory = Factory(progress, Storyline(StorylineIds.Main, QuestIds.Main_day1, QuestIds.Main_day2, QuestIds.Main_day3), Yaga(), Storyline(StorylineIds.Koshey));
        using var log = Log.Capture();

        var candidates = factory.Candidates().Select(q => q.Id.ToString());

        Assert.Equal(offered, string.Join(' ', candidates));
        Assert.Equal(["StoryLine Koshey does not contain any quests."], log.Warnings);
    }

    [Fact]
    public void ActionsThatCompleteInTheirStart_ArePassedOver_AndTheQuestCompletesInThatFramesPostUpdate()
    {
        var started = new List<string>();
        var quest = Tutorial(started, "instant", "instant", "instant");

        quest.Start();
        quest.PostUpdate();

        Assert.Equal(["instant0", "instant1", "instant2"], started);
        Assert.True(quest.IsCompleted);
    }

    [Fact]
    public void ARunningActionHoldsTheQuest_ThenTheNextStartsInTheSameUpdate()
    {
        var started = new List<string>();
        var quest = Tutorial(started, "instant", "twoUpdates", "instant");

        quest.Start();
        // The first Update brings the action's count to 1 of 2, so the quest is still open after
        // PostUpdate. The second brings it to 2, and the last action must start and the quest
        // complete within that same pair of calls.
        quest.Update();
        quest.PostUpdate();
        Assert.False(quest.IsCompleted);
        quest.Update();
        quest.PostUpdate();

        Assert.Equal(["instant0", "twoUpdates1", "instant2"], started);
        Assert.True(quest.IsCompleted);
    }

    [Fact]
    public void ASavePointRaisedInStart_IsLostWhenAnotherActionFollows_AndOneRaisedInUpdateIsSeenThatUpdate()
    {
        var started = new List<string>();
        // saveInStart raises its flag and completes in the same Start, so the quest has moved on
        // to twoUpdates, whose flag is down, by the time it is asked. saveInUpdate never completes
        // and is still current when its flag is read.
        var inStart = Tutorial(started, "saveInStart", "twoUpdates");
        inStart.Start();
        inStart.Update();
        Assert.False(inStart.IsReadyToSaveProgress);

        var inUpdate = Tutorial(started, "saveInUpdate");
        inUpdate.Start();
        inUpdate.Update();
        Assert.True(inUpdate.IsReadyToSaveProgress);
    }

    [Theory]
    [InlineData("complete", true, true)]
    [InlineData("save then reject", true, true)]
    [InlineData("reject", false, false)]
    public void TheQuestsModel_MergesTheGrantsWithTheRecord_AndARejectedQuestLosesThem(string run, bool recorded, bool machineKept)
    {
        using var folder = new TempFolder();
        var (host, scope) = Cafe(folder);
        var questsProgress = scope.Resolve<IQuestsProgress>();
        var model = new QuestsModel(questsProgress, new QuestConfigs([Storyline(StorylineIds.Main, QuestIds.Main_day1)]), scope.Resolve<DayStatisticsHandler>(), scope.Resolve<Progress>());
        var quest = new ScriptedQuest(QuestIds.Main_day1);
        model.SetQuest(quest);
        // The mixer is unlocked in the temporary progress only; IMachinesProgress has it at the
        // end only if the model merged it.
        scope.Resolve<MachinesTempProgress>().Unlock(MachineTypes.Machine6_Mixer);
        using var log = Log.Capture();

        foreach (var step in run.Split(" then "))
        {
            quest.Script(step);
            // The flag stays up for both updates, and the DayCounter of 1 below shows that the
            // quest is still recorded once. In "save then reject" the save step has merged the
            // mixer before the rejection, so record and mixer both survive it.
            model.Update();
            model.Update();
        }

        Assert.Equal(recorded, questsProgress.IsQuestCompleted(QuestIds.Main_day1));
        Assert.Equal(recorded ? 1 : 0, questsProgress.DayCounter);
        Assert.Equal(machineKept, scope.Resolve<IMachinesProgress>().IsUnlocked(MachineTypes.Machine6_Mixer));
        Assert.Null(model.Quest is { IsRejected: true } ? model.Quest : null);
        host.Quit();
    }

    [Fact]
    public void AStandardGuestsDay_EndsWithItsWindowAndFader_ReloadsTheScene_AndTheNextDayShowsTheSameNumber()
    {
        using var folder = new TempFolder();
        var (host, scope) = Cafe(folder);
        var days = new List<string>();
        for (var day = 0; day < 2; day++)
        {
            var daysModel = scope.Resolve<DaysModel>();
            Assert.Equal(QuestIds.StandardGuests, daysModel.Day!.Quest.Id);
            scope.Resolve<Velmora.Config.ConfigMisc>().QuestStandardGuestsCount = 0;
            host.RunUntil(() => daysModel.CompleteWindow is { State: WindowStates.Opened }, 120, "the day-complete window");
            var view = host.World.PersistentScene.FindAll<DayCompleteWindowView>(includeInactive: false).Single();
            days.Add(view.DayShown);
            daysModel.CompleteWindow!.Close();
            // The wait compares against the old scope to recognise the reloaded cafe.
            // ResolveOptional gives null while DaysModel is not registered, so the wait goes on
            // where Resolve would throw.
            var reloaded = scope;
            host.RunUntil(() => ((Velmora.VelmoraApp)App!).Root!.SceneScope is { } s && s != reloaded && s.ResolveOptional<DaysModel>()?.Day is not null, 600, "the cafe of the next day");
            scope = ((Velmora.VelmoraApp)App!).Root!.SceneScope!;
        }

        // Both days show 1 because a standard day adds nothing to DayCounter, which is still 0
        // below.
        Assert.Equal(["1", "1"], days);
        var windows = scope.Resolve<WindowsContainer>();
        host.RunUntil(() => windows.GetWindow<FaderWindowController>() is null, 120, "the black fader lifted");
        Assert.Equal(0, scope.Resolve<IQuestsProgress>().DayCounter);
        host.Quit();
    }

    [Fact]
    public void ADay_SeesAQuestThatCompletesInItsStart_OnlyFromTheNextUpdate_AndARejectedQuestEndsItToo()
    {
        var instant = new ScriptedQuest(QuestIds.Main_day1) { CompleteInStart = true };
        var day = new Day(instant);
        day.StartDay();

        day.Update();
        Assert.Equal(DayStates.InProgress, day.State);
        day.Update();
        Assert.Equal(DayStates.Completed, day.State);

        var rejected = new ScriptedQuest(QuestIds.Main_day1);
        var second = new Day(rejected);
        second.StartDay();
        second.Update();
        rejected.Script("reject");
        second.Update();
        Assert.Equal(DayStates.Rejected, second.State);
        // The quest's id makes the difference: StandardGuests is not savable, while Main_day1 is,
        // even after its rejection.
        Assert.False(new Day(new ScriptedQuest(QuestIds.StandardGuests)).HasSavableQuest);
        Assert.True(second.HasSavableQuest);
    }

    /// <summary>
    /// Holds the app started by the latest Cafe call, so a test can reach its Root after a scene
    /// reload.
    /// </summary>
    private static object? App { get; set; }

    /// <summary>
    /// Runs the game until the cafe scene is current and its scope exists; both are awaited because
    /// the scope is returned as non-null. The caller has to quit the host, and must fetch a new
    /// scope once the scene reloads.
    /// </summary>
    private static (HeadlessHost Host, ILifetimeScope Scope) Cafe(TempFolder folder)
    {
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = Velmora.SceneNames.Cafe }, StandardDays.Content);
        var app = new Velmora.VelmoraApp(host.Options);
        App = app;
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == Velmora.SceneNames.Cafe && app.Root.SceneScope is not null, 300, "the cafe scene");
        host.Step(3);
        return (host, app.Root!.SceneScope!);
    }

    private static ConfigStoryline Storyline(StorylineIds id, params QuestIds[] quests) =>
        new() { Id = id, Quests = quests.Select(q => (BaseConfigQuest)new ConfigQuestTutorial { Id = q }).ToList() };

    private static ConfigStoryline Yaga()
    {
        var yaga = Storyline(StorylineIds.Yaga, QuestIds.Yaga_story_day1);
        yaga.Quests[0].Conditions.Add(new ConfigQuestConditionQuestCompleted { QuestId = QuestIds.Main_day2 });
        return yaga;
    }

    /// <summary>
    /// Builds a factory for choosing candidates, not for making quests: its map from quest config
    /// to quest is empty. The conditions read the same progress that the test fills.
    /// </summary>
    private static QuestFactory Factory(IQuestsProgress progress, params ConfigStoryline[] storylines)
    {
        var conditions = new QuestConditionFactory(new Dictionary<Type, Func<BaseConfigQuestCondition, IQuestCondition>>
        {
            [typeof(ConfigQuestConditionQuestCompleted)] = r => new QuestConditionQuestCompleted(r, progress),
        });
        // The constructor is not run, so the fields hold their defaults; the factory gets a
        // non-null model without the model's dependencies.
        var model = (QuestsModel)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(QuestsModel));
        return new QuestFactory(model, progress, new QuestConfigs(storylines), new QuestFactoryByConfig(new Dictionary<Type, Func<BaseConfigQuest, IQuest>>()), conditions, () => null!);
    }

    /// <summary>
    /// DurationWaiting carries each action's position in kinds, and the creator reads it back to
    /// pick the kind. The index counts creations instead, so a log entry such as twoUpdates1 shows
    /// that the second configured action was also the second one created.
    /// </summary>
    private static QuestTutorial Tutorial(List<string> started, params string[] kinds)
    {
        var config = new ConfigQuestTutorial { Id = QuestIds.Main_day1 };
        for (var i = 0; i < kinds.Length; i++)
        {
            config.Actions.Add(new ConfigQuestActionWaiting { DurationWaiting = i });
        }

        var index = 0;
        var actions = new QuestActionFactory(new Dictionary<Type, Func<BaseConfigQuestAction, IQuestAction>>
        {
            [typeof(ConfigQuestActionWaiting)] = r => new ScriptedAction(r, kinds[(int)((ConfigQuestActionWaiting)r).DurationWaiting], started, index++),
        });
        return new QuestTutorial(config, actions, new QuestIngredientChances());
    }

    /// <summary>
    /// Plays one kind of action: instant and saveInStart complete in Start, twoUpdates on its
    /// second Update, and saveInUpdate never. Start logs the kind and index into the test's list.
    /// </summary>
    private sealed class ScriptedAction(BaseConfigQuestAction config, string kind, List<string> started, int index) : BaseQuestAction<ConfigQuestActionWaiting>(config)
    {
        private int _updates;

        public override bool IsCompleted { get; protected set; }

        public override void Start()
        {
            started.Add(kind + index);
            IsCompleted = kind is "instant" or "saveInStart";
            IsReadyToSaveProgress = kind == "saveInStart";
        }

        public override void Update()
        {
            _updates++;
            IsReadyToSaveProgress = kind == "saveInUpdate";
            IsCompleted = kind == "twoUpdates" ? _updates >= 2 : IsCompleted;
        }

        public override void PostUpdate()
        {
        }
    }

    private sealed class ScriptedQuest(QuestIds id) : IQuest
    {
        public bool CompleteInStart { get; init; }

        public bool IsCompleted { get; private set; }

        public bool IsRejected { get; private set; }

        public bool IsReadyToSaveProgress { get; private set; }

        public QuestIds Id => id;

        /// <summary>
        /// Replaces all three flags, so a reject step after a save also lowers the save flag.
        /// Update changes nothing, so the flags stand until the next call.
        /// </summary>
        public void Script(string step)
        {
            IsCompleted = step == "complete";
            IsRejected = step == "reject";
            IsReadyToSaveProgress = step == "save";
        }

        /// <summary>
        /// Overwrites IsCompleted, so a "complete" scripted before Start is lost unless
        /// CompleteInStart is set.
        /// </summary>
        public void Start() => IsCompleted = CompleteInStart;

        public void Update()
        {
        }

        public void PostUpdate()
        {
        }
    }
}
