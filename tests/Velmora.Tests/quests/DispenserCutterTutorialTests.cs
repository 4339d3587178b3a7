using System.Numerics;
using Autofac;
using Velmora.Bot;
using Velmora.Bot.Strategies;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Dispenser;
using Velmora.Machines.FruitCutter;
using Velmora.Quests;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Quests;

/// <summary>The dispenser and fruit cutter tutorial, played through the real kitchen by a player who follows the pointers.</summary>
public sealed class DispenserCutterTutorialTests
{
    private const string Tutorial = """
        {
          "$type": "ConfigQuestActionTutorialDispenserCutter",
          "_faderCatcherDuration": 0.5,
          "_faderIngredientDuration": 0.4,
          "_faderIndicatorDuration": 0.5,
          "_additionalDrag": 2,
          "_dialogConfigs": [
            DIALOGS
          ],
          "_tutorialFocusScaleSettings": [ { "_type": "MachineOnTable", "_scale": 2 } ]
        }
        """;

    private static readonly string[] Kinds =
    [
        "DispenserStartingInKitchen", "DispenserStarting", "DispenserDropIngredient", "DispenserFirstIngredientCought", "DispenserAfterIndicator",
        "FruitcutterStartingInKitchen", "FruitcutterStarting", "FruitcutterBeforeFader", "FruitcutterAfterFader",
    ];

    /// <summary>
    /// The dispenser's order first: its game waits for the dialogs, the first scripted ingredient is let fall
    /// past the cup (the dialog plays again and another falls), the second is caught; the order is handed over
    /// and the action waits. The cutter's order next: its part opens with its own dialogs and holds, the laser
    /// stops on every mark until the button is tapped, and only the first cut is followed by the after-cut dialog.
    /// </summary>
    /// <remarks>
    /// With <paramref name="cutterPlayedBefore"/> a fruit-cutter dish was cooked just before the tutorial began, so
    /// the kitchen, off between orders, still names the cutter as its machine: nothing is taught until the kitchen
    /// is on again, and the dispenser's part opens with its own dialog and holds.
    /// </remarks>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DispenserThenCutter_AMissedDropIsDroppedAgain_EveryMarkWaitsForTheTap_ThenItCompletesWithNothingLeftOpen(bool cutterPlayedBefore)
    {
        Action<MachineBot>? before = cutterPlayedBefore ? bot => bot.Play(new FruitCutterBot(), BotPlayStyle.Perfect, 1, new Random(1)) : null;
        using var rig = new MachineTutorialRig(Tutorial.Replace("DIALOGS", string.Join(",\n", Kinds.Select(Dialog)), StringComparison.Ordinal), before: before);
        Assert.Equal(cutterPlayedBefore ? MachineTypes.Machine3_FruitCutter : MachineTypes.None, rig.Kitchen.SelectedMachine);
        var tutorial = Assert.IsType<QuestActionTutorialDispenserCutter>(rig.Action);
        var dispenser = rig.Scope.Resolve<DispenserModel>();
        var cutter = rig.Scope.Resolve<FruitCutterModel>();
        var parts = rig.Scope.Resolve<DispenserParts>();
        var context = rig.BotContext(new Random(1));
        var catcher = new DispenserBot();
        var states = new List<DispenserCutterTutorialStates>();
        var drops = 0;
        var wasInAir = false;
        var missed = false;
        var droppedOnItsOwnBeforeTheCatch = false;
        var backAllowedInAPart = false;
        var cuts = 0;

        for (var frame = 0; !tutorial.IsCompleted && frame < 60 * 240; frame++)
        {
            if (states.Count == 0 || states[^1] != tutorial.State)
            {
                states.Add(tutorial.State);
            }

            if (tutorial.State != DispenserCutterTutorialStates.WaitForMachineInKithcen && rig.Kitchen.IsButtonBackAllowed)
            {
                backAllowedInAPart = true;
            }

            var inAir = dispenser.IsActive && dispenser.IsAnyIngredientsDroped;
            if (inAir && !wasInAir && rig.Kitchen.SelectedMachine == MachineTypes.Machine4_Dispenser && dispenser.Progress <= 0f)
            {
                // Before the first catch only the scripted drops fall.
                drops++;
                droppedOnItsOwnBeforeTheCatch |= tutorial.State != DispenserCutterTutorialStates.WaitForDispenserDropIngredient;
            }

            if (wasInAir && !inAir && tutorial.State == DispenserCutterTutorialStates.WaitForDispenserDropIngredient && dispenser.Progress <= 0f)
            {
                missed = true;
            }

            wasInAir = inAir;
            var dish = tutorial.IsDispenserCompleted ? IngredientId.Lemon : IngredientId.Cherry;
            if (rig.Windows.GetWindow<DialogWindowController>() is null && rig.Kitchen.State == KitchenModelStates.PlayingMachine)
            {
                if (rig.Kitchen.SelectedMachine == MachineTypes.Machine4_Dispenser)
                {
                    if (!missed && tutorial.State == DispenserCutterTutorialStates.WaitForDispenserDropIngredient && inAir)
                    {
                        // The first scripted drop: the player drags the cup to the far side and lets it fall.
                        var x = dispenser.FirstDropedIngredientPosition.X;
                        var far = x > 0f ? parts.Input.Area.Min.X : parts.Input.Area.Max.X;
                        DragTo(rig, context, parts, far);
                    }
                    else if (missed)
                    {
                        catcher.Play(context);
                    }

                    rig.Host.Step();
                    continue;
                }

                if (rig.Kitchen.SelectedMachine == MachineTypes.Machine3_FruitCutter && rig.Windows.GetWindow<TutorialFaderWindowController>() is { Model.State: WindowStates.Opened }
                    && tutorial.Steps.TutorialFader is not null)
                {
                    var button = rig.Scope.Resolve<FruitCutterView>().Button!;
                    rig.TapUi(button.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>()!.WorldCenter);
                    cuts++;
                    continue;
                }

                rig.Host.Step();
                continue;
            }

            context.Release();
            if (!rig.Tend(dish))
            {
                rig.Host.Step();
            }
        }

        Assert.True(tutorial.IsCompleted, $"the tutorial stopped at {tutorial.State}; it went {string.Join(" ", states)}; dialogs {string.Join(" ", rig.DialogsRead)}");
        Assert.True(missed);
        Assert.Equal(2, drops);
        Assert.False(droppedOnItsOwnBeforeTheCatch);
        Assert.False(backAllowedInAPart);
        Assert.InRange(cuts, 2, 3);
        Assert.Equal(
            [
                DispenserCutterTutorialStates.WaitForMachineInKithcen,
                DispenserCutterTutorialStates.WaitForDispenserStart,
                DispenserCutterTutorialStates.WaitForDispenserDropIngredient,
                DispenserCutterTutorialStates.WaitForDispenserProgressFader,
                DispenserCutterTutorialStates.WaitForDispenserCompleteCooking,
                DispenserCutterTutorialStates.WaitForMachineInKithcen,
                DispenserCutterTutorialStates.WaitForFruitcutterStart,
                DispenserCutterTutorialStates.WaitForFruitcutterFirstSliceDialog,
                DispenserCutterTutorialStates.WaitForFruitcutterSlicing,
                DispenserCutterTutorialStates.WaitForMachineInKithcen,
            ],
            states);

        // The drop dialog played again after the miss; the cutter's own opening played although the dispenser's last dialog had been held.
        Assert.Equal(2, rig.DialogsRead.Count(k => k == Key("DispenserDropIngredient")));
        Assert.Equal(1, rig.DialogsRead.Count(k => k == Key("FruitcutterAfterFader")));
        Assert.Equal(cuts, rig.DialogsRead.Count(k => k == Key("FruitcutterBeforeFader")));
        Assert.Equal(Key("DispenserStartingInKitchen"), rig.DialogsRead[0]);
        Assert.Equal(1, rig.DialogsRead.Count(k => k == Key("FruitcutterStartingInKitchen")));

        Assert.Null(tutorial.Steps.TutorialFader);
        Assert.False(tutorial.Steps.IsDialogHeld);
        Assert.Equal(RecipeId.None, rig.Kitchen.TutorialAllowedRecipe);
        Assert.True(rig.Kitchen.IsButtonBackAllowed);
        Assert.True(dispenser.CanPlayInstruction);
        Assert.True(cutter.CanPlayInstruction);
        Assert.Contains(rig.Events.Sent, e => e.Contains("Complete", StringComparison.Ordinal));
        rig.Host.Step(60);
        Assert.Null(rig.Windows.GetWindow<TutorialFaderWindowController>());
        Assert.Null(rig.Windows.GetWindow<DialogWindowController>());
    }

    /// <summary>
    /// Back in the hall the kitchen still names the last machine played as selected. The tutorial must not take
    /// that machine for one on the table: no dialog, nothing held, until the player is in the kitchen again.
    /// </summary>
    [Fact]
    public void OutOfTheKitchen_TheLastMachinePlayedIsNotTaught_UntilThePlayerIsBack()
    {
        using var rig = new MachineTutorialRig(Tutorial.Replace("DIALOGS", string.Join(",\n", Kinds.Select(Dialog)), StringComparison.Ordinal));
        var tutorial = Assert.IsType<QuestActionTutorialDispenserCutter>(rig.Action);
        var cutter = rig.Scope.Resolve<FruitCutterModel>();
        rig.IsActionHeld = true;
        for (var frame = 0; rig.Kitchen.SelectedMachine != MachineTypes.Machine3_FruitCutter || rig.Kitchen.State != KitchenModelStates.Idle; frame++)
        {
            Assert.True(frame < 60 * 30, $"the cutter never stood on the table (kitchen {rig.Kitchen.State}, {rig.Kitchen.SelectedMachine})");
            if (!rig.Tend(IngredientId.Lemon, waitForPointer: true))
            {
                rig.Host.Step();
            }
        }

        rig.Kitchen.SetActive(false);
        rig.IsActionHeld = false;
        rig.Host.Step(120);

        Assert.Equal(MachineTypes.Machine3_FruitCutter, rig.Kitchen.SelectedMachine);
        Assert.Equal(DispenserCutterTutorialStates.WaitForMachineInKithcen, tutorial.State);
        Assert.False(tutorial.Steps.IsDialogHeld);
        Assert.Null(rig.Windows.GetWindow<DialogWindowController>());
        Assert.True(cutter.CanPlayInstruction);

        rig.Kitchen.SetActive(true);
        for (var frame = 0; !tutorial.Steps.IsDialogHeld; frame++)
        {
            Assert.True(frame < 60 * 10, "the cutter's opening dialog did not open once back in the kitchen");
            rig.Host.Step();
        }

        Assert.False(cutter.CanPlayInstruction);
        Assert.False(rig.Kitchen.IsButtonBackAllowed);
    }

    /// <summary>
    /// While the fader's hole follows the scripted berry, the dialog asks the player to move the cup below it: a
    /// drag that starts on the cup, outside the hole, moves the cup; the faders of the other steps still take
    /// touches only in their hole.
    /// </summary>
    [Fact]
    public void TheBerryShownInTheHole_TheCupIsStillDraggedFromOutsideIt()
    {
        using var rig = new MachineTutorialRig(Tutorial
            .Replace("DIALOGS", string.Join(",\n", Kinds.Select(Dialog)), StringComparison.Ordinal)
            .Replace("\"_faderIngredientDuration\": 0.4", "\"_faderIngredientDuration\": 5", StringComparison.Ordinal));
        var tutorial = Assert.IsType<QuestActionTutorialDispenserCutter>(rig.Action);
        var dispenser = rig.Scope.Resolve<DispenserModel>();
        var parts = rig.Scope.Resolve<DispenserParts>();
        var catcherFaderTookTouches = false;
        for (var frame = 0; !(tutorial.State == DispenserCutterTutorialStates.WaitForDispenserDropIngredient && dispenser.IsAnyIngredientsDroped
            && rig.Windows.GetWindow<TutorialFaderWindowController>() is { Model.State: WindowStates.Opened }); frame++)
        {
            Assert.True(frame < 60 * 60, $"the scripted berry never fell with the fader on it (at {tutorial.State})");
            if (tutorial.State == DispenserCutterTutorialStates.WaitForDispenserStart && rig.Windows.GetWindow<TutorialFaderWindowController>() is not null)
            {
                catcherFaderTookTouches |= !FaderView(rig).IsLettingTouchesThrough;
            }

            if (!rig.Tend(IngredientId.Cherry))
            {
                rig.Host.Step();
            }
        }

        Assert.True(catcherFaderTookTouches);
        Assert.True(FaderView(rig).IsLettingTouchesThrough);

        // The finger comes down on the cup and drags it away from under the berry.
        var context = rig.BotContext(new Random(1));
        var cup = rig.ToWindow(parts.Cup.Transform.Position);
        var away = rig.ToWindow(dispenser.FirstDropedIngredientWorldPosition).X > cup.X ? -1f : 1f;
        context.Press(cup);
        rig.Host.Step();
        for (var i = 1; i <= 12; i++)
        {
            context.Move(new Vector2(cup.X + (away * 10f * i), cup.Y));
            rig.Host.Step();
        }

        rig.Host.Step(3);
        context.Release();
        Assert.True(MathF.Abs(rig.ToWindow(parts.Cup.Transform.Position).X - cup.X) > 40f, "the cup did not follow a drag begun on it");
    }

    private static TutorialFaderWindowView FaderView(MachineTutorialRig rig) =>
        rig.Host.World.PersistentScene.FindAll<TutorialFaderWindowView>(includeInactive: false)[^1];

    private static void DragTo(MachineTutorialRig rig, MachineBotContext context, DispenserParts parts, float x)
    {
        var root = parts.Cup.Transform.Parent!;
        var area = parts.Input.Area;
        var centre = rig.ToWindow(new Vector3(area.Center.X, area.Center.Y, area.Center.Z));
        if (!context.IsPressed)
        {
            context.Press(centre);
            return;
        }

        var goal = rig.ToWindow(root.TransformPoint(new Vector3(x, 0f, 0f))).X;
        var finger = context.FingerPosition.X;
        context.Move(new Vector2(finger + Math.Clamp(goal - finger, -15f, 15f), context.FingerPosition.Y));
    }

    private static string Key(string kind) => "TUTORIAL_TEST_" + kind.ToUpperInvariant();

    private static string Dialog(string kind) =>
        $$"""{ "_dialogType": "{{kind}}", "_dialogConfig": { "_dialogSettings": [ { "_dialogSpriteType": "Cat_Teaching", "_localizationKey": "{{Key(kind)}}", "_isLeft": false } ] } }""";
}
