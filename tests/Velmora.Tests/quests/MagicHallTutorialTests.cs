/*
 * Drives the hall half of the magic recipe tutorial frame by frame against a running game. The
 * setup brings an oven guest's take-order window up, then builds the tutorial action from JSON
 * through the quest factory and starts it. From there the loop plays the player: it taps dialogs
 * away, idles, then answers or closes the order window, and updates the tutorial by hand at the
 * end of each pass. Flags gathered during the loop are judged after it, together with the list of
 * states passed through.
 */
using Autofac;
using System.Text.Json;
using Velmora.Cafe.Guests;
using Velmora.Config;
using Velmora.Platform.Serialization;
using Velmora.Platform.Ui;
using Velmora.PlayerProgress;
using Velmora.Quests;
using Velmora.Tests.PlayerProgress;
using Velmora.Tests.Shell;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Quests;

/// <summary>The hall's part of the magic recipe tutorial, over a real take-order window, with a player who waits before answering it.</summary>
public sealed class MagicHallTutorialTests
{
    /// <summary>
    /// The word DIALOGS makes this invalid JSON until the test swaps in the dialog records, so the
    /// replacement has to come before deserializing.
    /// </summary>
    private const string Tutorial = """
        {
          "$type": "ConfigQuestActionTutorialCharactersCafe",
          "_faderDuration": 0.4,
          "_addIngredientId": "Mandrake",
          "_addIngredientIdCount": 3,
          "_dialogConfigs": [ DIALOGS ]
        }
        """;

    /// <summary>
    /// The recipe row is highlighted after the opening dialog; only after it and its dialog are the ingredients granted,
    /// once however long the player waits; taking the order, or the window closing otherwise, ends the tutorial. The lack-of-ingredients
    /// hint is off from the start to the end.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRecipeIsShown_TheIngredientsGrantedOnce_ThenTheAnswerEndsIt(bool take)
    {
        using var folder = new TempFolder();
        using var game = CafeGameRig.Start(folder);
        var host = game.Host;
        var windows = game.Scope.Resolve<WindowsContainer>();
        var guests = game.Scope.Resolve<GuestsModel>();
        var stock = game.Scope.Resolve<MagicIngredientsProgress>();
        var hints = game.Scope.Resolve<DynamicTutorialsContainer>();
        var guest = HallRoad.OvenGuest(host, game.Scope);
        HallRoad.TapBubble(host, game.HallCamera, guest);
        host.RunUntil(() => guests.TakeOrderWindow is { State: WindowStates.Opened }, 120, "the take-order window");
        // Read before the tutorial starts, so that the later checks measure its grant alone and
        // not the stock the game began with.
        var before = stock.GetIngredientsCount(IngredientId.Mandrake);

        string[] kinds = ["OnTakeOrderWindow", "AfterBubbleFader"];
        var config = JsonSerializer.Deserialize<BaseConfigQuestAction>(Tutorial.Replace("DIALOGS", string.Join(",\n", kinds.Select(Dialog)), StringComparison.Ordinal), GameJson.Options)!;
        var tutorial = Assert.IsType<QuestActionTutorialCharactersCafe>(game.Scope.Resolve<QuestActionFactory>().Create(config));
        tutorial.Start();
        var states = new List<CharactersTutorialStates>();
        var grantedEarly = false;
        var hintOn = false;
        // Counted last in a chain of conditions, so it grows just in frames where the fader and
        // the order window are both open and no dialog is. The answer comes on the 91st such
        // frame, which leaves time for a repeated grant to show.
        var waited = 0;
        // The cap of 3600 passes ends a stuck tutorial, and the completion check below then
        // reports where it stopped.
        for (var frame = 0; !tutorial.IsCompleted && frame < 60 * 60; frame++)
        {
            // Records changes of state, not frames. The state is sampled before the update, so
            // whatever the last update leads to is not in the list.
            if (states.Count == 0 || states[^1] != tutorial.State)
            {
                states.Add(tutorial.State);
            }

            // The stock may differ from its starting count in the last state alone; one early
            // frame is enough to set the flag for good.
            grantedEarly |= tutorial.State != CharactersTutorialStates.AfterFaderOnMagicDish && stock.GetIngredientsCount(IngredientId.Mandrake) != before;
            hintOn |= hints.DynamicTutorials.Any(h => h.DynamicTutorial == DynamicTutorials.IngredientsLack && h.IsActive);
            if (windows.GetWindow<DialogWindowController>() is { Model.State: WindowStates.Opened })
            {
                // Takes the last of the active dialog views, in case more than one is in the
                // scene.
                var next = host.World.PersistentScene.FindAll<DialogWindowView>(includeInactive: false)[^1].ButtonNext!;
                HallRoad.TapWindow(host, next.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
            }
            else if (tutorial.State == CharactersTutorialStates.AfterFaderOnMagicDish && windows.GetWindow<TutorialFaderWindowController>() is { Model.State: WindowStates.Opened }
                && guests.TakeOrderWindow is { State: WindowStates.Opened } window && ++waited > 90)
            {
                // The player looks at the take button a while before answering; or the window closes another way.
                if (take)
                {
                    HallRoad.TapWindow(host, window.TakeOrderButtonPosition);
                }
                else
                {
                    window.Close();
                    host.Step();
                }
            }
            else
            {
                host.Step();
            }

            // The test created this action itself, so it also has to advance it, once per pass and
            // after the player's input.
            tutorial.Update();
            tutorial.PostUpdate();
        }

        Assert.True(tutorial.IsCompleted, $"the tutorial stopped at {tutorial.State}; it went {string.Join(" ", states)}");
        Assert.Equal([CharactersTutorialStates.WaitingEnterKitchen, CharactersTutorialStates.FaderOnMagicDish, CharactersTutorialStates.AfterFaderOnMagicDish], states);
        Assert.False(grantedEarly);
        // The 3 is _addIngredientIdCount from the JSON; a second grant would give before + 6.
        Assert.Equal(before + 3, stock.GetIngredientsCount(IngredientId.Mandrake));
        Assert.False(hintOn);
        // The counterpart of hintOn: the hint was off during the tutorial and must be active again
        // now.
        Assert.Contains(hints.DynamicTutorials, h => h.DynamicTutorial == DynamicTutorials.IngredientsLack && h.IsActive);
        Assert.Null(tutorial.Steps.TutorialFader);
        host.Step(30);
        Assert.Null(windows.GetWindow<TutorialFaderWindowController>());
        Assert.Null(windows.GetWindow<TakeOrderWindowController>());
    }

    /// <summary>
    /// The doubled dollar sign makes double braces the interpolation, so the single ones stay as
    /// JSON. OnTakeOrderWindow gets the key TUTORIAL_TEST_ONTAKEORDERWINDOW.
    /// </summary>
    private static string Dialog(string kind) =>
        $$"""{ "_dialogType": "{{kind}}", "_dialogConfig": { "_dialogSettings": [ { "_dialogSpriteType": "Cat_Teaching", "_localizationKey": "TUTORIAL_TEST_{{kind.ToUpperInvariant()}}", "_isLeft": false } ] } }""";
}
