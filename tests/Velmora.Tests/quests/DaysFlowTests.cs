using Autofac;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Quests;
using Velmora.Tests.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Quests;

/// <summary>Whole days through the real composition root, on the game's content with fixture storylines.</summary>
public sealed class DaysFlowTests : IDisposable
{
    private const string Tutorial = """
        { "_id": "Tutorial", "_quests": [ { "$type": "ConfigQuestTutorial", "_id": "Tutorial01" } ] }
        """;

    private const string Main = """
        { "_id": "Main", "_quests": [ { "$type": "ConfigQuestTutorial", "_id": "Main_day1",
            "_conditions": [ { "$type": "ConfigQuestConditionQuestCompleted", "_questId": "Tutorial01" } ] } ] }
        """;

    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("velmora-content-");

    public DaysFlowTests()
    {
        // The game's own data, but for the storylines, which are the fixture's.
        var data = GamePaths.FindDataRoot();
        foreach (var folder in Directory.GetDirectories(data).Where(f => Path.GetFileName(f) != QuestConfigLoader.Folder))
        {
            Directory.CreateSymbolicLink(Path.Combine(_content.FullName, Path.GetFileName(folder)), folder);
        }

        var quests = Directory.CreateDirectory(Path.Combine(_content.FullName, QuestConfigLoader.Folder));
        File.WriteAllText(Path.Combine(quests.FullName, "Tutorial.json"), Tutorial);
        File.WriteAllText(Path.Combine(quests.FullName, "Main.json"), Main);
    }

    [Fact]
    public void ThreeDays_ShowTheirNumbers_SaveTheirQuests_AndARestartInDayTwoReplaysDayTwoWithTheCoinsKept()
    {
        using var folder = new TempFolder();
        var game = Start(folder);
        game.Scope.Resolve<Velmora.Services.ConfigUserRating>().TargetQuest = QuestIds.Tutorial01;
        Assert.True(game.Scope.Resolve<UserRaitingRequestProgress>().IsFirstTimeRequested);
        Assert.Equal(("1", QuestIds.Tutorial01), PlayDay(ref game));

        // The target quest is done: the new day asks for a rating.
        Assert.False(game.Scope.Resolve<UserRaitingRequestProgress>().IsFirstTimeRequested);

        // Day 2 starts; coins earned, then the game is closed before the day's end.
        var money = game.Scope.Resolve<IMoney>();
        money.Add(40);
        var coins = money.Count;
        Assert.Equal(QuestIds.Main_day1, game.Scope.Resolve<DaysModel>().Day!.Quest.Id);
        game.Host.Quit();

        game = Start(folder);
        Assert.Equal(coins, game.Scope.Resolve<IMoney>().Count);
        Assert.Equal(("2", QuestIds.Main_day1), PlayDay(ref game));
        Assert.Equal(("3", QuestIds.StandardGuests), PlayDay(ref game));

        var progress = game.Scope.Resolve<IQuestsProgress>();
        Assert.Equal(2, progress.DayCounter);
        Assert.Equal([QuestIds.Tutorial01], progress.GetCompletedQuests(StorylineIds.Tutorial)!.Select(r => r.QuestId));
        Assert.Equal([QuestIds.Main_day1], progress.GetCompletedQuests(StorylineIds.Main)!.Select(r => r.QuestId));
        game.Host.Quit();
    }

    public void Dispose() => _content.Delete(recursive: true);

    private Game Start(TempFolder folder)
    {
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe }, _content.FullName);
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.SceneScope?.ResolveOptional<DaysModel>()?.Day is not null, 300, "the cafe's day");
        return new Game(host, app, app.Root!.SceneScope!);
    }

    /// <summary>Plays the running day to its end (a standard day needs no guests here), closes its summary and waits for the next day.</summary>
    private static (string Shown, QuestIds Quest) PlayDay(ref Game game)
    {
        var days = game.Scope.Resolve<DaysModel>();
        var quest = days.Day!.Quest.Id;
        game.Scope.Resolve<Velmora.Config.ConfigMisc>().QuestStandardGuestsCount = 0;
        game.Host.RunUntil(() => days.CompleteWindow is { State: WindowStates.Opened }, 300, "the day-complete window");
        var shown = game.Host.World.PersistentScene.FindAll<DayCompleteWindowView>(includeInactive: false).Single().DayShown;
        days.CompleteWindow!.Close();
        var old = game.Scope;
        var app = game.App;
        game.Host.RunUntil(() => app.Root!.SceneScope is { } s && s != old && s.ResolveOptional<DaysModel>()?.Day is not null, 600, "the next day");
        game = game with { Scope = app.Root!.SceneScope! };
        return (shown, quest);
    }

    private sealed record Game(HeadlessHost Host, VelmoraApp App, ILifetimeScope Scope);
}
