/*
 * Plays the room tutorials in a running cafe. WriteContent prepares a content folder first, then
 * CafeGameRig starts the game on it. The main test loops until the quest completes: each pass
 * reads the current action, notes its state and what is on screen, and lets Act make one player
 * move or wait a frame. The lists and flags gathered on the way are compared after the loop. The
 * second test creates the upgrade action on its own and checks that Start ends it.
 */
using Autofac;
using Velmora.Cafe.Rooms;
using Velmora.Config;
using Velmora.Platform.Hosting;
using Velmora.Platform.Ui;
using Velmora.PlayerProgress;
using Velmora.Quests;
using Velmora.Tests.PlayerProgress;
using Velmora.Tests.Shell;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Quests;

/// <summary>The room unlock and upgrade tutorials, played in the real hall by a player who taps what the fader shows.</summary>
public sealed class RoomTutorialsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own content folder,
    /// which Dispose deletes.
    /// </summary>
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("velmora-rooms-tutorial-");

    /// <summary>
    /// The terrace is opened through its mark, its window and its unlock button; the closing phrases wait for the
    /// new-room splash; the hall's first upgrade is then made through the HUD's button, the chooser and the upgrade
    /// window, or, without the coins for it, the exit button is shown and the tutorial ends without a save.
    /// With <paramref name="unlockedBeforeThePointer"/> the terrace is paid for while the window's first phrase
    /// still shows: the unlock button is never pointed at, and the tutorial goes straight on to what the room brings.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheTerraceIsOpened_ThenTheHallUpgraded_OrWithoutCoinsTheWindowIsLeft(bool canPayTheUpgrade, bool unlockedBeforeThePointer)
    {
        WriteContent();
        using var folder = new TempFolder();
        using var game = CafeGameRig.Start(folder, _content.FullName);
        var host = game.Host;
        var scope = game.Scope;
        var windows = scope.Resolve<WindowsContainer>();
        var money = scope.Resolve<IMoney>();
        var rooms = scope.Resolve<IRoomsProgress>();
        var input = scope.Resolve<InputModel>();
        var quest = (QuestTutorial)scope.Resolve<DaysModel>().Day!.Quest;
        // Adding the difference brings the coins to 150: a count of 100 gets 50 more.
        money.Add(150 - money.Count);

        var unlockStates = new List<TutotorialUnlockRoomStates>();
        var upgradeStates = new List<TutotorialUpgradeRoomStates>();
        var recordedOnceTheRoomOpened = false;
        var questsProgress = scope.Resolve<IQuestsProgress>();
        var splashSeen = false;
        var phraseWhileSplash = false;
        var cameraFreeBeforeTheRoomOpened = false;
        var pointedAtTheUnlockButton = false;
        QuestActionTutorialRoomUpgrade? upgradeTutorial = null;
        // The cap is 7200 passes, so a stuck tutorial ends in the assert below, with its state
        // lists in the message, rather than in an endless loop. A pass can take more than one
        // frame, since Act steps the host further after some taps.
        for (var frame = 0; !quest.IsCompleted && frame < 60 * 120; frame++)
        {
            var action = quest.CurrentQuestAction;
            var splash = windows.GetWindow<NewRoomWindowController>();
            splashSeen |= splash is not null;
            if (action is QuestActionTutorialUnlockRoom unlock)
            {
                // A state is added only when it differs from the last one, so a state held for
                // many passes appears once and the list gives the order of the steps.
                if (unlockStates.Count == 0 || unlockStates[^1] != unlock.State)
                {
                    unlockStates.Add(unlock.State);
                }

                // The flag is never lowered again, so a single pass with a free camera before the
                // terrace is active fails the test.
                cameraFreeBeforeTheRoomOpened |= input.CanMoveCamera && !rooms.IsRoomActive(RoomTypes.Terrace);
                pointedAtTheUnlockButton |= unlock.State == TutotorialUnlockRoomStates.UnlockAdvantagesDescribe && unlock.Steps.TutorialFader is not null;
                // Pays through the window's model rather than by a tap, while the phrase is still
                // up, so the tutorial finds the room already bought when it gets to the button.
                if (unlockedBeforeThePointer && unlock.State == TutotorialUnlockRoomStates.UnlockWindowAppearDialog
                    && windows.GetWindow<UnlockUpgradeRoomWindowController>() is { Model.State: WindowStates.Opened } early)
                {
                    Assert.True(early.Model.UpgradeRoom());
                }
                // The comparison relies on the enum being declared in the order of the steps. A
                // splash counts as showing until it is Closed, not just while it is Opened.
                phraseWhileSplash |= splash is { WindowModel.State: not WindowStates.Closed } && unlock.State >= TutotorialUnlockRoomStates.NewGuestsDescriptionDialog;
            }

            if (action is QuestActionTutorialRoomUpgrade upgrade)
            {
                upgradeTutorial = upgrade;
                // Must run before the state is added below: the empty list is what marks the first
                // pass of the upgrade tutorial.
                if (upgradeStates.Count == 0)
                {
                    // The room's opening was a save point: the day is recorded as done with the coins it cost.
                    recordedOnceTheRoomOpened = questsProgress.IsQuestCompleted(QuestIds.Tutorial01);

                    // The terrace cost its price; the upgrade costs 200 and a stone, which the player has or has not.
                    money.Add((canPayTheUpgrade ? 200 : 50) - money.Count);
                }

                if (upgradeStates.Count == 0 || upgradeStates[^1] != upgrade.State)
                {
                    upgradeStates.Add(upgrade.State);
                }
            }

            // Comes last, so the notes above describe the game as it stood before this pass's
            // move.
            Act(game, windows, action);
        }

        Assert.True(quest.IsCompleted, $"the quest stopped at {quest.CurrentQuestAction}; unlock went {string.Join(" ", unlockStates)}; upgrade went {string.Join(" ", upgradeStates)}");
        Assert.True(rooms.IsRoomActive(RoomTypes.Terrace));
        Assert.True(splashSeen);
        Assert.False(phraseWhileSplash);
        Assert.False(cameraFreeBeforeTheRoomOpened);
        Assert.True(input.CanMoveCamera);
        // Paid for early, the step that would point at the unlock button passes at once, without a pointer.
        TutotorialUnlockRoomStates[] pointedAtTheButton = unlockedBeforeThePointer ? [] : [TutotorialUnlockRoomStates.UnlockButtonReadyToClick];
        Assert.Equal(
            [
                TutotorialUnlockRoomStates.UnlockDialog, TutotorialUnlockRoomStates.UnlockMarkReadyToClick, TutotorialUnlockRoomStates.UnlockWindowAppear,
                TutotorialUnlockRoomStates.UnlockWindowAppearDialog, .. pointedAtTheButton, TutotorialUnlockRoomStates.UnlockAdvantagesDescribe,
                TutotorialUnlockRoomStates.NewGuestsDescriptionDialog, TutotorialUnlockRoomStates.Complete,
            ],
            unlockStates);
        Assert.Equal(!unlockedBeforeThePointer, pointedAtTheUnlockButton);
        Assert.True(recordedOnceTheRoomOpened);
        Assert.Equal(canPayTheUpgrade ? 2 : 1, rooms.GetUpgradeLevelOfRoom(RoomTypes.Hall));
        // With the coins the route goes through the upgrade button and the full list has ten
        // states; without them it goes by the exit button and has nine.
        TutotorialUpgradeRoomStates[] pointedAtTheWindow = canPayTheUpgrade
            ? [TutotorialUpgradeRoomStates.UpgradeButtonFade, TutotorialUpgradeRoomStates.UpgradeRoomAdvantages]
            : [TutotorialUpgradeRoomStates.UpgradeCloseButtonFade];
        Assert.Equal(
            [
                TutotorialUpgradeRoomStates.UpgradeBegin, TutotorialUpgradeRoomStates.UpgradeRequirementDialog, TutotorialUpgradeRoomStates.UpgradeIconClickRequest,
                TutotorialUpgradeRoomStates.UpgradeIconFade, TutotorialUpgradeRoomStates.UpgradeWindowClickRequest, TutotorialUpgradeRoomStates.UpgradeWindowFade,
                TutotorialUpgradeRoomStates.UpgradeButtonClickRequest, .. pointedAtTheWindow, TutotorialUpgradeRoomStates.UpgradeComplete,
            ],
            upgradeStates);
        Assert.Null(upgradeTutorial!.Steps.TutorialFader);
        Assert.Null(upgradeTutorial.Steps.PhraseWindow);
        // The tutorial's steps have already let go of their fader and phrase, but the windows get
        // 60 more frames to leave the container before they are looked up.
        host.Step(60);
        Assert.Null(windows.GetWindow<TutorialFaderWindowController>());
        Assert.Null(windows.GetWindow<DialogWindowController>());
        Assert.Null(windows.GetWindow<UnlockUpgradeRoomWindowController>());
    }

    /// <summary>A player who has upgraded a room, or who has a choice of upgrades or none at all, is not taught: no phrase shows.</summary>
    [Theory]
    [InlineData(new[] { RoomTypes.Hall }, 2)]
    [InlineData(new[] { RoomTypes.Hall, RoomTypes.Terrace }, 1)]
    [InlineData(new RoomTypes[0], 1)]
    public void TheUpgradeTutorial_IsSkipped_WithoutExactlyOneFirstUpgradeToMake(RoomTypes[] upgradesOnOffer, int hallLevel)
    {
        WriteContent();
        using var folder = new TempFolder();
        using var game = CafeGameRig.Start(folder, _content.FullName);
        var scope = game.Scope;
        var rooms = scope.Resolve<IRoomsProgress>();
        // The hall starts at level 1, so the loop runs for a wanted level of 2 and not at all for
        // 1. The first case is skipped because of that upgrade, the other two because they offer
        // two upgrades and none.
        while (rooms.GetUpgradeLevelOfRoom(RoomTypes.Hall) < hallLevel)
        {
            rooms.UpgradeRoom(RoomTypes.Hall);
        }

        foreach (var room in upgradesOnOffer)
        {
            rooms.AddNewAvailableUpgrade(room);
        }

        // The game's own factory makes the action, but no quest runs it: only Start is called, so
        // the skip must be decided there.
        var tutorial = (QuestActionTutorialRoomUpgrade)scope.Resolve<QuestActionFactory>().Create(new ConfigQuestActionTutorialUpgradeRoom());
        tutorial.Start();

        Assert.True(tutorial.IsCompleted);
        Assert.Null(tutorial.Steps.PhraseWindow);
        Assert.Null(tutorial.Steps.TutorialFader);
    }

    /// <summary>
    /// The recursive delete removes the symbolic links, not the game folders they point to.
    /// </summary>
    public void Dispose() => _content.Delete(recursive: true);

    /// <summary>One thing the player does now, or a frame of waiting.</summary>
    private static void Act(CafeGameRig game, WindowsContainer windows, IQuestAction? action)
    {
        var host = game.Host;
        // The order of the checks sets what is handled first: an open phrase, then the splash,
        // then the target under the fader. One move is made per call, so the test's loop can note
        // the state between moves.
        if (windows.GetWindow<DialogWindowController>() is { Model.State: WindowStates.Opened })
        {
            var next = host.World.PersistentScene.FindAll<DialogWindowView>(includeInactive: false)[^1].ButtonNext!;
            HallRoad.TapWindow(host, next.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
            return;
        }

        if (windows.GetWindow<NewRoomWindowController>() is { WindowModel.State: WindowStates.Opened } splash)
        {
            var ok = ((NewRoomWindowView)splash.WindowView).CloseButtons[0]!;
            HallRoad.TapWindow(host, ok.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
            return;
        }

        // Without an open fader nothing is being pointed at, so the player only waits a frame.
        if (windows.GetWindow<TutorialFaderWindowController>() is not { Model.State: WindowStates.Opened })
        {
            host.Step();
            return;
        }

        // The state is one step ahead of the player: the unlock button is pointed at and tapped in
        // UnlockAdvantagesDescribe, after UnlockButtonReadyToClick has passed. When a guard finds
        // its window not open, the match falls to the default and waits a frame, and the next pass
        // tries again.
        switch (action)
        {
            case QuestActionTutorialUnlockRoom { State: TutotorialUnlockRoomStates.UnlockWindowAppear }:
                var room = game.Scope.Resolve<RoomsController>().GetRoom(RoomTypes.Terrace)!;
                // The mark stands in the hall, not in a window, so its position goes through the
                // hall camera to become a point that can be tapped.
                host.Tap(host.ToWindow(game.HallCamera, room.UnlockUpgradeMarkPosition));
                host.Step(2);
                return;
            case QuestActionTutorialUnlockRoom { State: TutotorialUnlockRoomStates.UnlockAdvantagesDescribe } when windows.GetWindow<UnlockUpgradeRoomWindowController>() is { Model.State: WindowStates.Opened } window:
                HallRoad.TapWindow(host, window.Model.UnlockUpgradeButtonPosition);
                return;
            case QuestActionTutorialRoomUpgrade { State: TutotorialUpgradeRoomStates.UpgradeWindowClickRequest } when windows.GetWindow<CafeHudWindowController>() is { } hud:
                HallRoad.TapWindow(host, hud.GetPositionOfUpgradeButton());
                return;
            case QuestActionTutorialRoomUpgrade { State: TutotorialUpgradeRoomStates.UpgradeButtonClickRequest } upgrade when windows.GetWindow<EnableRoomsUpgradeWindowController>() is { Model.State: WindowStates.Opened } chooser:
                HallRoad.TapWindow(host, chooser.GetUpgradeButtonPosition(upgrade.Room));
                return;
            case QuestActionTutorialRoomUpgrade { State: TutotorialUpgradeRoomStates.UpgradeRoomAdvantages } when windows.GetWindow<UnlockUpgradeRoomWindowController>() is { Model.State: WindowStates.Opened } window:
                HallRoad.TapWindow(host, window.Model.UnlockUpgradeButtonPosition);
                return;
            case QuestActionTutorialRoomUpgrade { State: TutotorialUpgradeRoomStates.UpgradeComplete } when windows.GetWindow<UnlockUpgradeRoomWindowController>() is { Model.State: WindowStates.Opened } window:
                HallRoad.TapWindow(host, window.Model.ExitButtonPosition);
                return;
            default:
                host.Step();
                return;
        }
    }

    /// <summary>The game's content with the fixture's rooms day as the tutorial storyline.</summary>
    private void WriteContent()
    {
        var data = GamePaths.FindDataRoot();
        // The quest folder is not linked because it is created as a real one below: a file written
        // through a link would land in the game's own data.
        foreach (var folder in Directory.GetDirectories(data).Where(f => Path.GetFileName(f) != QuestConfigLoader.Folder))
        {
            Directory.CreateSymbolicLink(Path.Combine(_content.FullName, Path.GetFileName(folder)), folder);
        }

        var quests = Directory.CreateDirectory(Path.Combine(_content.FullName, QuestConfigLoader.Folder));
        // Tutorial.json is left out because the fixture takes that name below, and File.Copy
        // without its overwrite argument throws when the target exists.
        foreach (var file in Directory.GetFiles(Path.Combine(data, QuestConfigLoader.Folder), "*.json").Where(f => Path.GetFileName(f) != "Tutorial.json"))
        {
            File.Copy(file, Path.Combine(quests.FullName, Path.GetFileName(file)));
        }

        File.Copy(Path.Combine(AppContext.BaseDirectory, "quests", "fixtures", "Rooms.json"), Path.Combine(quests.FullName, "Tutorial.json"));
    }
}
