/*
 * Plays the magic machine tutorial from its start to its end, or to the spray button when no
 * ingredient is awaited. A rig starts the kitchen with the tutorial built from JSON, and each pass
 * of the loop samples the tutorial's state and locks before choosing one thing to do. While the
 * machine is playable under an open fader, the test makes one early tap and then hands over to a
 * bot; otherwise the rig tends to whatever is in the way. The sampled flags and the rig's records
 * of dialogs and events are checked at the end.
 */
using Autofac;
using Velmora.Bot.Strategies;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Magic;
using Velmora.Platform.Ui;
using Velmora.Quests;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Quests;

/// <summary>The magic machine tutorial, played through the real kitchen by a player who first taps the spray button too soon.</summary>
public sealed class MagicTutorialTests
{
    private const string Tutorial = """
        {
          "$type": "ConfigQuestActionTutorialCharacters",
          "_awaitedIngredientIds": [ AWAITED ],
          "_dialogConfigs": [ DIALOGS ]
        }
        """;

    /// <summary>
    /// Once the machine is on the table the back button, the voice instructions and the lack-of-ingredients hint are
    /// off; each awaited ingredient's dialog plays, then only its flask answers; a tap on the spray button before
    /// the pour changes nothing; after the spray everything is switched back on.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void EachAwaitedIngredientIsPouredAfterItsDialog_ThenTheSpray(int awaitedCount, bool stopAtSpray)
    {
        // A count of 0 yields an empty JSON list, so the tutorial has no flask step and goes from
        // waiting for the machine to waiting for the spray button.
        var awaited = Enumerable.Repeat("""{ "Id": "Mandrake", "Dialog": "MagicMachineAddIngredient" }""", awaitedCount);
        string[] kinds = ["MagicMachineAddIngredient", "MagicMachineMainBtn"];
        using var rig = new MachineTutorialRig(Tutorial
            .Replace("AWAITED", string.Join(",\n", awaited), StringComparison.Ordinal)
            .Replace("DIALOGS", string.Join(",\n", kinds.Select(Dialog)), StringComparison.Ordinal));
        var tutorial = Assert.IsType<QuestActionTutorialCharacters>(rig.Action);
        var magic = rig.Scope.Resolve<MagicMachineModel>();
        var view = rig.Scope.Resolve<MagicMachineView>();
        // The fixed seed keeps the bot's random choices the same from run to run.
        var context = rig.BotContext(new Random(1));
        var bot = new MagicMachineBot();
        var states = new List<CharactersTutorialStates>();
        // Starts true and is narrowed with &=, so one unlocked frame fails the test; the two flags
        // below work the other way round with |= or a single set.
        var lockedWhileOn = true;
        var otherFlaskShown = false;
        var missed = false;
        var playing = false;
        // At most 7200 passes, so a tutorial that hangs ends in the detailed failure message and
        // not in an endless run.
        for (var frame = 0; !tutorial.IsCompleted && frame < 60 * 120; frame++)
        {
            if (states.Count == 0 || states[^1] != tutorial.State)
            {
                states.Add(tutorial.State);
            }

            // The locks are sampled in the two waiting states alone, since they need not hold
            // before the machine is on the table or after the spray.
            if (tutorial.State is CharactersTutorialStates.MagicWaitingForAddBtnClicked or CharactersTutorialStates.MagicWaitingForMainBtnClicked)
            {
                lockedWhileOn &= !rig.Kitchen.IsButtonBackAllowed && !magic.CanPlayInstruction && !rig.IsLackHintActive;
            }

            // A flask is judged while a fader exists, because that is when the choice is narrowed
            // to the awaited ingredient, here Mandrake.
            if (tutorial.State == CharactersTutorialStates.MagicWaitingForAddBtnClicked && tutorial.Steps.TutorialFader is not null)
            {
                otherFlaskShown |= view.Flasks.Any(f => f.IsButtonActive && f.IngredientId != IngredientId.Mandrake);
            }

            if (rig.Windows.GetWindow<DialogWindowController>() is null && rig.Kitchen.State == KitchenModelStates.PlayingMachine
                && rig.Windows.GetWindow<TutorialFaderWindowController>() is { Model.State: WindowStates.Opened })
            {
                // Happens once, in the first playable frame of the ingredient step. With nothing
                // awaited that state is not reached, so no early tap is made.
                if (!missed && tutorial.State == CharactersTutorialStates.MagicWaitingForAddBtnClicked)
                {
                    // Too soon: the spray button before any ingredient was poured.
                    var main = ((InteractableButton)view.MainFlask!.Button!).Button!;
                    rig.TapUi(main.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
                    missed = true;
                    // Checked right after the tap: the index still points at the first ingredient
                    // and the machine has not sprayed.
                    Assert.Equal(0, tutorial.CurrentIngredientIndex);
                    Assert.False(magic.IsSprayed);
                    // Leaves the bot out of this pass, so that the next one reads the state afresh
                    // after the tap.
                    continue;
                }

                if (stopAtSpray && tutorial.State == CharactersTutorialStates.MagicWaitingForMainBtnClicked)
                {
                    // Nothing to pour: the finger went straight to the spray button.
                    break;
                }

                // Begin runs once for each unbroken stretch of play; a dialog or a closed fader
                // clears the flag below, and the bot then begins anew.
                if (!playing)
                {
                    bot.Begin(context);
                    playing = true;
                }

                bot.Play(context);
                rig.Host.Step();
                continue;
            }

            // The release and the cleared flag belong together: the bot must not keep a hold from
            // before the interruption when it begins again.
            context.Release();
            playing = false;
            // A frame is stepped here just when Tend returns false.
            if (!rig.Tend(IngredientId.Mandrake, waitForPointer: false))
            {
                rig.Host.Step();
            }
        }

        // This case leaves the loop before the spray, so the checks for a completed tutorial do
        // not apply to it.
        if (stopAtSpray)
        {
            Assert.Equal([CharactersTutorialStates.WaitingForMachine, CharactersTutorialStates.MagicWaitingForMainBtnClicked], states);
            Assert.Equal([Key("MagicMachineMainBtn")], rig.DialogsRead);
            Assert.True(lockedWhileOn);
            return;
        }

        Assert.True(tutorial.IsCompleted, $"the tutorial stopped at {tutorial.State} (kitchen {rig.Kitchen.State}, game {magic.IsActive}, fader {tutorial.Steps.TutorialFader?.State}, missed {missed}, sprayed {magic.IsSprayed}, index {tutorial.CurrentIngredientIndex}); it went {string.Join(" ", states)}; dialogs {string.Join(" ", rig.DialogsRead)}");
        Assert.Equal([CharactersTutorialStates.WaitingForMachine, CharactersTutorialStates.MagicWaitingForAddBtnClicked, CharactersTutorialStates.MagicWaitingForMainBtnClicked, CharactersTutorialStates.MagicWaitingCompleted], states);
        // The index counts the poured ingredients: one awaited Mandrake takes it from 0 to 1.
        Assert.Equal(awaitedCount, tutorial.CurrentIngredientIndex);
        Assert.Equal(awaitedCount, rig.DialogsRead.Count(k => k == Key("MagicMachineAddIngredient")));
        Assert.Equal(awaitedCount, rig.Events.Sent.Count(e => e.Contains("Mandragora_tap", StringComparison.Ordinal)));
        // The button was also tapped too early; exactly one event shows that this tap was not
        // reported as a spray.
        Assert.Single(rig.Events.Sent, e => e.Contains("Magic_done_tap", StringComparison.Ordinal));
        Assert.True(magic.IsSprayed);
        Assert.True(lockedWhileOn);
        Assert.False(otherFlaskShown);
        // These three reverse the condition sampled in lockedWhileOn, so a lock left behind after
        // the tutorial fails here.
        Assert.True(rig.Kitchen.IsButtonBackAllowed);
        Assert.True(magic.CanPlayInstruction);
        Assert.True(rig.IsLackHintActive);
        Assert.Null(tutorial.Steps.TutorialFader);
        Assert.False(tutorial.Steps.IsDialogHeld);
        // Gives closing windows 60 frames to go before checking that none is left.
        rig.Host.Step(60);
        Assert.Null(rig.Windows.GetWindow<TutorialFaderWindowController>());
        Assert.Null(rig.Windows.GetWindow<DialogWindowController>());
    }

    /// <summary>
    /// Shared by the JSON and the checks, so the keys in DialogsRead can be compared with the ones
    /// configured.
    /// </summary>
    private static string Key(string kind) => "TUTORIAL_TEST_" + kind.ToUpperInvariant();

    private static string Dialog(string kind) =>
        $$"""{ "_dialogType": "{{kind}}", "_dialogConfig": { "_dialogSettings": [ { "_dialogSpriteType": "Cat_Teaching", "_localizationKey": "{{Key(kind)}}", "_isLeft": false } ] } }""";
}
