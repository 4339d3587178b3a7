using System.Numerics;
using Autofac;
using Velmora.Bot.Strategies;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Mixer;
using Velmora.Quests;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Quests;

/// <summary>The mixer tutorial, played through the real kitchen by a player who lets the first scripted ingredient go astray.</summary>
public sealed class MixerTutorialTests
{
    private const string Tutorial = """
        {
          "$type": "ConfigQuestActionTutorialMixer",
          "_faderDividerDuration": 0.5,
          "_faderBowlDuration": 0.3,
          "_faderIndicatorDuration": 0.5,
          "_dialogConfigs": [ DIALOGS ]
        }
        """;

    private static readonly string[] Kinds = ["MixerStarting", "MixerBeforeDivider", "MixerAfterDivider", "MixerAfterFirstCouth"];

    /// <summary>
    /// The mixer waits while the bowls and the divider are shown; the first scripted ingredient is steered into the
    /// wrong bowl, so the divider's dialogs play again and another falls; the second is caught, the indicator is
    /// shown, and the game then runs to its end with the back button locked throughout. A miss is reported once.
    /// Whatever side the target belongs to and wherever it drops (the seed), the first lands in the other bowl, even
    /// when the divider was left tilted all the way towards the target's bowl before the drop.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void TheFirstDropMissed_TheDialogsAndTheDropRepeat_ThenTheGameRunsToItsEnd(int seed, bool tiltedTheRightWayFirst)
    {
        using var rig = new MachineTutorialRig(Tutorial.Replace("DIALOGS", string.Join(",\n", Kinds.Select(Dialog)), StringComparison.Ordinal), seed);
        var tutorial = Assert.IsType<QuestActionTutorialMixer>(rig.Action);
        var mixer = rig.Scope.Resolve<MixerModel>();
        var context = rig.BotContext(new Random(1));
        var bot = new MixerBot();
        var states = new List<TutorialMixerStates>();
        var backAllowedInTheGame = false;
        var droppedOnItsOwnBeforeTheCatch = false;
        var playing = false;
        var landedInTheWrongBowl = false;
        var caughtFirst = false;
        var tiltedBeforeTheDrop = 0f;
        for (var frame = 0; !tutorial.IsCompleted && frame < 60 * 240; frame++)
        {
            if (states.Count == 0 || states[^1] != tutorial.State)
            {
                states.Add(tutorial.State);
            }

            backAllowedInTheGame |= mixer.IsActive && tutorial.State > TutorialMixerStates.WaitForMixer && rig.Kitchen.IsButtonBackAllowed;
            droppedOnItsOwnBeforeTheCatch |= mixer.IsActive && mixer.Progress <= 0f && mixer.HasAnyIngredientsDroped && tutorial.State < TutorialMixerStates.WaitForFirstCought;
            var firstDrop = tutorial.State == TutorialMixerStates.WaitForFirstCought && states.Count(s => s == TutorialMixerStates.WaitForFirstCought) == 1;
            landedInTheWrongBowl |= firstDrop && mixer.Pool.Results.Any(r => !r.IsLeft);
            caughtFirst |= firstDrop && mixer.Progress > 0f;
            if (firstDrop && rig.Kitchen.State == KitchenModelStates.PlayingMachine && rig.Windows.GetWindow<DialogWindowController>() is not { Model.State: WindowStates.Opened })
            {
                // The first drop: from the frame it falls (the dialog before it may still be fading out), the finger
                // tips the divider the wrong way and holds it there.
                MixerBot.TiltTowardsBowl(context, targetsBowl: false);
                rig.Host.Step();
                continue;
            }

            if (rig.Windows.GetWindow<DialogWindowController>() is null && rig.Kitchen.State == KitchenModelStates.PlayingMachine)
            {
                if (tiltedTheRightWayFirst && tutorial.State == TutorialMixerStates.WaitForDividerFader && !states.Contains(TutorialMixerStates.WaitForFirstCought))
                {
                    // While the divider is pointed at, the finger tries it and leaves it tilted towards the target's bowl.
                    MixerBot.TiltTowardsBowl(context, targetsBowl: true);
                    tiltedBeforeTheDrop = mixer.DividerAngle;
                }
                else if (tutorial.State >= TutorialMixerStates.WaitForFirstCought)
                {
                    if (!playing)
                    {
                        context.Release();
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
            if (!rig.Tend(IngredientId.Honey, waitForPointer: false))
            {
                rig.Host.Step();
            }
        }

        Assert.True(tutorial.IsCompleted, $"the tutorial stopped at {tutorial.State}; it went {string.Join(" ", states)}; dialogs {string.Join(" ", rig.DialogsRead)}");
        Assert.Equal(
            [
                TutorialMixerStates.WaitForMixer, TutorialMixerStates.WaitForBeforeDividerDialog, TutorialMixerStates.WaitForDividerFader, TutorialMixerStates.WaitForFirstCought,
                TutorialMixerStates.WaitForBeforeDividerDialog, TutorialMixerStates.WaitForDividerFader, TutorialMixerStates.WaitForFirstCought, TutorialMixerStates.WaitForComplete,
            ],
            states);
        Assert.Equal(2, rig.DialogsRead.Count(k => k == Key("MixerAfterDivider")));
        Assert.Equal(1, rig.Events.Sent.Count(e => e.Contains("Wrong_catch", StringComparison.Ordinal)));
        Assert.False(backAllowedInTheGame);
        Assert.False(droppedOnItsOwnBeforeTheCatch);
        Assert.True(rig.Kitchen.IsButtonBackAllowed);
        Assert.True(mixer.CanPlayInstruction);
        Assert.True(landedInTheWrongBowl);
        if (tiltedTheRightWayFirst)
        {
            Assert.Equal(rig.Scope.Resolve<ConfigMixer>().DividerAngleMax * (mixer.IsIngredientSideLeft ? 1f : -1f), tiltedBeforeTheDrop, 1f);
        }

        Assert.False(caughtFirst);
        Assert.False(tutorial.Steps.IsDialogHeld);
        Assert.Null(tutorial.Steps.TutorialFader);
        rig.Host.Step(60);
        Assert.Null(rig.Windows.GetWindow<TutorialFaderWindowController>());
        Assert.Null(rig.Windows.GetWindow<DialogWindowController>());
    }

    private static string Key(string kind) => "TUTORIAL_TEST_" + kind.ToUpperInvariant();

    private static string Dialog(string kind) =>
        $$"""{ "_dialogType": "{{kind}}", "_dialogConfig": { "_dialogSettings": [ { "_dialogSpriteType": "Cat_Teaching", "_localizationKey": "{{Key(kind)}}", "_isLeft": false } ] } }""";
}
