using Autofac;
using Velmora.Bot.Strategies;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Freezer;
using Velmora.Quests;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Quests;

/// <summary>The freezer tutorial, played through the real kitchen by a player who presses the hose button too early once.</summary>
public sealed class FreezerTutorialTests
{
    private const string Tutorial = """
        {
          "$type": "ConfigQuestActionTutorialFreezer",
          "_faderIndicatorDuration": 0.5,
          "_blinkTimes": 2,
          "_blinkInterval": 0.2,
          "_dialogConfigs": [ DIALOGS ],
          "_tutorialFocusScaleSettings": [ { "_type": "FreezerButton", "_scale": 1.5 } ]
        }
        """;

    private static readonly string[] Kinds = ["FreezerStartInKitchen", "FreezerStarting", "FreezerAfterBtnFader", "FreezerFirstIngredient"];

    /// <summary>
    /// The freezer waits on the table under the pointer; its game starts with the belt and the button held, the
    /// wanted picture blinks twice and ends shown, one target rides alone with the fader on it (a press of the
    /// button or the back key on the way does nothing), stops under the hose, the press the pointer asks for catches it, the
    /// progress bar is shown, and the game then runs to its end with the back button locked throughout. A freezer
    /// game played earlier in the scene, which leaves the belt, the ingredients and the spawns running, changes
    /// nothing of it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTargetIsHeldUnderTheHose_AnEarlyPressDoesNothing_ThenTheGameRunsToItsEndWithNothingLeftOpen(bool playedBefore)
    {
        using var rig = new MachineTutorialRig(Tutorial.Replace("DIALOGS", string.Join(",\n", Kinds.Select(Dialog)), StringComparison.Ordinal));
        var tutorial = Assert.IsType<QuestActionTutorialFreezer>(rig.Action);
        var freezer = rig.Scope.Resolve<FreezerModel>();
        var view = rig.Scope.Resolve<FreezerView>();
        if (playedBefore)
        {
            // What a normal game leaves behind once it ends.
            freezer.StartRolling();
            freezer.StartIngredientMoving();
            freezer.CanSpawnIngredient = true;
            freezer.IsButtonActive = true;
        }

        var context = rig.BotContext(new Random(1));
        var bot = new FreezerBot();
        var states = new List<TutorialFreezerStates>();
        var pictureSwitches = 0;
        var pictureShown = false;
        var backAllowedInTheGame = false;
        var spawnedOnItsOwn = false;
        var earlyPressed = false;
        var strokeBeforeTheButtonFader = false;
        var pressedUnderThePointer = false;
        var playing = false;
        var startFrame = rig.Host.Frame;
        while (!tutorial.IsCompleted && rig.Host.Frame - startFrame < 60 * 240)
        {
            if (states.Count == 0 || states[^1] != tutorial.State)
            {
                states.Add(tutorial.State);
            }

            if (freezer.IsActive && tutorial.State == TutorialFreezerStates.WaitForStart && view.IsWantedPictureShown != pictureShown)
            {
                pictureSwitches++;
            }

            pictureShown = view.IsWantedPictureShown;
            backAllowedInTheGame |= tutorial.State > TutorialFreezerStates.WaitInKitchen && rig.Kitchen.IsButtonBackAllowed;
            spawnedOnItsOwn |= freezer.IsActive && tutorial.State < TutorialFreezerStates.WaitForCompleted && freezer.Pool.Ingredients.Count(i => i.IsActive) > 1;
            spawnedOnItsOwn |= freezer.IsActive && tutorial.State < TutorialFreezerStates.WaitForIngredient && freezer.Pool.Ingredients.Any(i => i.IsActive);
            strokeBeforeTheButtonFader |= freezer.State != FreezerState.Default && tutorial.State < TutorialFreezerStates.WaitForButtonClicked;
            if (rig.Windows.GetWindow<DialogWindowController>() is null && rig.Kitchen.State == KitchenModelStates.PlayingMachine)
            {
                var button = rig.ToWindow(view.ButtonPosition);
                if (tutorial.State == TutorialFreezerStates.WaitForIngredient && !earlyPressed && freezer.FirstTargetActiveIngredientPosition.X < freezer.ClawPosition.X - 0.2f)
                {
                    // Too early: the target is still on its way, and the button does not take the press yet.
                    rig.Host.Step();
                    rig.Host.Tap(button);

                    // The back key does not leave the game either.
                    rig.Host.PressBack();
                    rig.Host.Step();
                    Assert.Equal(KitchenModelStates.PlayingMachine, rig.Kitchen.State);
                    earlyPressed = true;
                    continue;
                }

                if (tutorial.State == TutorialFreezerStates.WaitForButtonClicked && tutorial.Steps.TutorialFader is { State: WindowStates.Opened } && !freezer.IsAction)
                {
                    Assert.True(freezer.IsTargetIngredientUnderClaw);
                    rig.Host.Step();
                    rig.Host.Tap(button);
                    pressedUnderThePointer = true;
                    continue;
                }

                if (tutorial.State == TutorialFreezerStates.WaitForCompleted)
                {
                    if (!playing)
                    {
                        bot.Begin(context);
                        playing = true;
                    }

                    bot.Play(context);
                }

                rig.Host.Step();
                continue;
            }

            context.Release();
            playing = false;
            if (!rig.Tend(IngredientId.Icecream))
            {
                rig.Host.Step();
            }
        }

        Assert.True(tutorial.IsCompleted, $"the tutorial stopped at {tutorial.State}; it went {string.Join(" ", states)}; dialogs {string.Join(" ", rig.DialogsRead)}");
        Assert.Equal(
            [
                TutorialFreezerStates.WaitInKitchen, TutorialFreezerStates.WaitForStart, TutorialFreezerStates.WaitForIngredient,
                TutorialFreezerStates.WaitForButtonClicked, TutorialFreezerStates.WaitForIndicator, TutorialFreezerStates.WaitForCompleted,
            ],
            states);
        Assert.Equal(Kinds.Select(Key), rig.DialogsRead);
        Assert.Equal(4, pictureSwitches);
        Assert.True(earlyPressed);
        Assert.True(pressedUnderThePointer);
        Assert.False(strokeBeforeTheButtonFader);
        Assert.False(spawnedOnItsOwn);
        Assert.False(backAllowedInTheGame);
        Assert.Equal(1, rig.Events.Sent.Count(e => e.Contains("Catch_tap", StringComparison.Ordinal)));
        Assert.Equal(1, rig.Events.Sent.Count(e => e.Contains("Target_catch", StringComparison.Ordinal)));
        Assert.Equal(1, rig.Events.Sent.Count(e => e.Contains("Icecream Complete", StringComparison.Ordinal)));

        // Nothing of the tutorial stays open or locked.
        Assert.Null(tutorial.Steps.TutorialFader);
        Assert.False(tutorial.Steps.IsDialogHeld);
        Assert.Equal(RecipeId.None, rig.Kitchen.TutorialAllowedRecipe);
        Assert.True(rig.Kitchen.IsButtonBackAllowed);
        Assert.True(freezer.CanPlayInstruction);
        Assert.True(view.IsWantedPictureShown);
        for (var i = 0; i < 60; i++)
        {
            rig.Host.Step();
        }

        Assert.Null(rig.Windows.GetWindow<TutorialFaderWindowController>());
        Assert.Null(rig.Windows.GetWindow<DialogWindowController>());
    }

    private static string Key(string kind) => "TUTORIAL_TEST_" + kind.ToUpperInvariant();

    private static string Dialog(string kind) =>
        $$"""{ "_dialogType": "{{kind}}", "_dialogConfig": { "_dialogSettings": [ { "_dialogSpriteType": "Cat_Teaching", "_localizationKey": "{{Key(kind)}}", "_isLeft": false } ] } }""";
}
