using Autofac;
using Velmora.Cafe.Guests;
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

    // The story guest comes first, the player is told something before its order shows, and the day's grant
    // (the mixer) is the quest's until it completes.
    private const string FomaErema = """
        { "_id": "FomaErema", "_quests": [ { "$type": "ConfigQuestCharacterEating", "_id": "Foma_story_day1",
            "_character": "Foma", "_standardGuestsCount": 0, "_machines": [ "Machine2_Bakery" ],
            "_conditions": [ { "$type": "ConfigQuestConditionQuestCompleted", "_questId": "Main_day1" } ],
            "_actionsBeforeStart": [ { "$type": "ConfigQuestActionUnlockMachine", "_machine": "Machine6_Mixer" } ],
            "_actionsBeforeOrder": [ { "$type": "ConfigQuestActionDialog", "_dialogSettings": [
              { "_dialogSpriteType": "Foma_glad", "_localizationKey": "ANDROID_EXIT_MESSAGE", "_isLeft": true } ] } ] } ] }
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
        File.WriteAllText(Path.Combine(quests.FullName, "FomaErema.json"), FomaErema);
    }

    [Fact]
    public void ThreeDays_ShowTheirNumbers_SaveTheirQuests_ARestartInDayTwoReplaysDayTwoWithTheCoinsKept_AndADeclinedStoryGuestLosesDayThree()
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
        Assert.Equal(("3", QuestIds.Foma_story_day1), PlayDay(ref game, DeclineTheStoryGuest));

        // The lost day is not saved, nor is what it granted (the day that plays it again grants it anew).
        var progress = game.Scope.Resolve<IQuestsProgress>();
        Assert.Equal(QuestIds.Foma_story_day1, game.Scope.Resolve<DaysModel>().Day!.Quest.Id);
        Assert.False(game.Scope.Resolve<MachinesProgress>().IsUnlocked(Velmora.Kitchen.MachineTypes.Machine6_Mixer));
        Assert.Equal(2, progress.DayCounter);
        Assert.Equal([QuestIds.Tutorial01], progress.GetCompletedQuests(StorylineIds.Tutorial)!.Select(r => r.QuestId));
        Assert.Equal([QuestIds.Main_day1], progress.GetCompletedQuests(StorylineIds.Main)!.Select(r => r.QuestId));
        Assert.Empty(progress.GetCompletedQuests(StorylineIds.FomaErema) ?? []);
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

    /// <summary>
    /// The player of the story-guest day: taps the story guest's order bubble, reads the line shown before
    /// the order and taps on, then declines the order; the guest leaves without it.
    /// </summary>
    private static void DeclineTheStoryGuest(Game game)
    {
        var guests = game.Scope.Resolve<GuestsModel>();
        var quest = (QuestCharacterEating)game.Scope.Resolve<DaysModel>().Day!.Quest;
        game.Host.RunUntil(() => guests.GuestCharacter is { State: GuestStates.ReadyToOrder }, 60 * 60, "the story guest showing its order bubble");
        var guest = guests.GuestCharacter!;
        Assert.Equal(Velmora.Cafe.Guests.GuestCharacters.Foma, ((GuestCharacterModel)guest).Character);
        Assert.True(game.Scope.Resolve<IMachinesProgress>().IsUnlocked(Velmora.Kitchen.MachineTypes.Machine6_Mixer));
        var hallCamera = game.App.Root!.CurrentScene!.Find("HallCamera")!.GetComponent<Velmora.Platform.Rendering.Camera>()!;
        Velmora.Tests.Shell.HallRoad.TapBubble(game.Host, hallCamera, guest);

        // The order waits behind the dialog.
        var windows = game.Scope.Resolve<WindowsContainer>();
        game.Host.RunUntil(() => windows.GetWindow<DialogWindowController>() is { WindowModel.State: WindowStates.Opened }, 120, "the dialog before the order");
        game.Host.Step(20);
        Assert.Equal(GuestStates.OrderBubbleClicked, guest.State);
        Assert.Equal(CharacterQuestStates.BeforeOrderShowing, quest.State);
        var next = ((DialogWindowView)windows.GetWindow<DialogWindowController>()!.WindowView).ButtonNext!;
        Velmora.Tests.Shell.HallRoad.TapWindow(game.Host, next.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>()!.WorldCenter);

        game.Host.RunUntil(() => guests.TakeOrderWindow is { State: WindowStates.Opened }, 120, "the take-order window of the story guest");
        var window = game.Host.World.PersistentScene.FindAll<TakeOrderWindowView>(includeInactive: false).Single();
        Velmora.Tests.Shell.HallRoad.TapWindow(game.Host, window.RejectOrderButtonPosition);
        game.Host.RunUntil(() => quest.IsRejected, 60 * 60, "the story guest leaving without its order");
    }

    /// <summary>Plays the running day to its end (a standard day needs no guests here; <paramref name="player"/> plays one that does), closes its summary and waits for the next day.</summary>
    private static (string Shown, QuestIds Quest) PlayDay(ref Game game, Action<Game>? player = null)
    {
        var days = game.Scope.Resolve<DaysModel>();
        var quest = days.Day!.Quest.Id;
        game.Scope.Resolve<Velmora.Config.ConfigMisc>().QuestStandardGuestsCount = 0;
        player?.Invoke(game);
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
