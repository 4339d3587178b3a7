/*
 * Checks the cooking tutorial's record from two sides: how its content is read and validated, and
 * how TutorialSteps behaves when the record leaves something out. The loading tests use the nested
 * TutorialData, which lays out a temporary data root with a fixture day as the quest content,
 * optionally changes one field and runs the quest loader over it. The steps test builds its config
 * in code instead and runs it inside a started game, because it needs real windows to open and
 * close.
 */
using System.Text.Json.Nodes;
using Velmora.Config;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Resources;
using Velmora.Quests;
using Velmora.Tests.PlayerProgress;
using Velmora.Tests.Shell;
using Velmora.Ui;
using Velmora.Windows;
using Autofac;

namespace Velmora.Tests.Quests;

/// <summary>The tutorials' records as content (read, checked) and the shared steps' rules for what a record lacks.</summary>
public sealed class TutorialRecordsTests
{
    /// <summary>
    /// Loaded on first use and shared by the cases, which all check their quests against the same
    /// unedited game content.
    /// </summary>
    private static readonly Lazy<GameConfigs> Configs = new(() => new ConfigLoader(new ResourceStore(GamePaths.FindDataRoot())).Load());

    /// <summary>
    /// Each row is an edit and the error it must cause. The edit is a path from the day's first
    /// action, an equals sign and a JSON value, so text values keep their quotes.
    /// </summary>
    public static TheoryData<string, string> BrokenTutorials => new()
    {
        // an order of one dish reads as two empty ones
        { "_recipes=[\"Coffee\"]", "_quests[0]._actions[0]: _recipes[0]: there is no recipe None (the order is two recipes, the drink first)" },
        { "_recipes=[\"Coffee\",\"None\"]", "_quests[0]._actions[0]: _recipes[1]: there is no recipe None (the order is two recipes, the drink first)" },
        { "_additionalGuestsCount=-1", "_quests[0]._actions[0]: _additionalGuestsCount: the count -1 is negative" },
        { "_dialogConfigs[0]._dialogConfig._dialogSettings=[]", "_quests[0]._actions[0]._dialogConfigs[0]._dialogConfig: _dialogSettings: the dialog has no lines" },
        { "_dialogConfigs[1]._dialogType=\"None\"", "_quests[0]._actions[0]._dialogConfigs[1]: _dialogType: None is not a kind of tutorial dialog" },
        { "_tutorialDialogSettings[2]._dialogSetting._localizationKey=\"TUTORIAL_NOWHERE\"", "_quests[0]._actions[0]._tutorialDialogSettings[2]._dialogSetting: _localizationKey: there is no text with the key TUTORIAL_NOWHERE" },
        { "_tutorialFocusScaleSettings[0]._type=\"None\"", "_quests[0]._actions[0]._tutorialFocusScaleSettings[0]: _type: None is not a kind of fader focus" },
    };

    [Theory]
    [MemberData(nameof(BrokenTutorials))]
    public void Load_BrokenCookingTutorial_ReportsTheFaultWithRecordAndField(string edit, string expected)
    {
        using var data = new TutorialData(edit);

        var error = Assert.Throws<ConfigValidationException>(data.Load);

        // The whole message has to match one reported error, including the path to the record.
        // Further errors beside it do not fail the case.
        Assert.Contains($"quests/Tutorial.json: {expected}", error.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Load_TheFixtureDay_ReadsTheOrderAndEveryPhrase()
    {
        // Null leaves the fixture as it is, which also shows that the broken rows fail because of
        // their edit.
        using var data = new TutorialData(null);

        var cooking = Assert.IsType<ConfigQuestActionTutorialCooking>(data.Load().Storylines.Single(s => s.Id == StorylineIds.Tutorial).Quests[0].Actions[0]);

        Assert.Equal([RecipeId.Coffee, RecipeId.Pancake], cooking.Recipes);
        Assert.False(cooking.GetDialog(TutorialDialogs.OnKitchenEnter)!.IsEmpty);
        Assert.Equal(2, cooking.GetConfigDialogAction(TutorialDialogs.WithBubbleOrder)!.DialogSettings.Count);
        // A kind of phrase the record does not hold reads as null.
        Assert.Null(cooking.GetDialog(TutorialDialogs.MixerStarting));
    }

    /// <summary>What a record lacks: no phrase opens nothing and reads closed; a missing dialog is logged and reads completed; a focus without a setting has scale 1 and the finger; a fader closing is not reused.</summary>
    [Fact]
    public void Steps_WithWhatTheRecordLacks_GoOn_AndAClosingFaderIsReplaced()
    {
        // Declared before the game so that it is disposed after it, while the game no longer runs
        // on the folder.
        using var folder = new TempFolder();
        using var game = CafeGameRig.Start(folder);
        var scope = game.Scope;
        var config = new ConfigQuestActionTutorialCooking();
        // A scale of 0 counts as not set and comes out as 1 below, while the finger's false is
        // kept.
        config.TutorialFocusScaleSettings.Add(new TutorialFocusSetting { Type = TutorialFaderFocusScales.Guest, Scale = 0f, ShowFinger = false });
        config.TutorialFocusScaleSettings.Add(new TutorialFocusSetting { Type = TutorialFaderFocusScales.MachineOnTable, Scale = 1.6f });
        var steps = new TutorialSteps(config, scope.Resolve<WindowsSpawner>(), scope.Resolve<DialogWindowsSpawner>(), scope.Resolve<QuestActionFactory>());

        steps.TryOpeningPhrase(TutorialDialogs.OnKitchenEnter);
        Assert.Null(steps.PhraseWindow);
        Assert.True(steps.IsPhraseClosed);

        using (var log = Log.Capture())
        {
            steps.TryOpeningDialog(TutorialDialogs.WithBubbleOrder);
            // The text is compared letter for letter, spelling included, so it has to change
            // together with the message in the steps.
            Assert.Equal(["Can not find any ConfigDialogAction wich associated with WithBubbleOrder dialog type"], log.Errors);
        }

        Assert.True(steps.IsDialogCompleted);

        var guest = steps.GetTutorialFaderModel(TutorialFaderFocusScales.Guest);
        // Checked before the next request, because an open fader is reused and updated in place:
        // after the next call this same object has the scale 1.6.
        Assert.Equal((1f, false), (guest.FocusScale.Value, guest.ShowFinger));
        var machine = steps.GetTutorialFaderModel(TutorialFaderFocusScales.MachineOnTable);
        Assert.Same(guest, machine);
        Assert.Equal((1.6f, true), (machine.FocusScale.Value, machine.ShowFinger));
        // No setting was added for this focus, so the reused fader must go back to 1 and the
        // finger instead of keeping 1.6 from the machine.
        var bare = steps.GetTutorialFaderModel(TutorialFaderFocusScales.DrinksArmKnob);
        Assert.Equal((1f, true), (bare.FocusScale.Value, bare.ShowFinger));

        game.Host.Step(30);
        // From here the old fader is on its way out, so the next request has to create another
        // one. The run below waits until the old is closed and the new is open.
        guest.Close();
        var next = steps.GetTutorialFaderModel(TutorialFaderFocusScales.Guest);
        Assert.NotSame(guest, next);
        game.Host.RunUntil(() => guest.State == WindowStates.Closed && next.State == WindowStates.Opened, 120, "the old fader gone, the new one open");
        steps.Clear();
        Assert.Null(steps.TutorialFader);
    }

    /// <summary>The game's content with the fixture day as the tutorial storyline, one field of its cooking tutorial edited.</summary>
    private sealed class TutorialData : IDisposable
    {
        private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("velmora-tutorial-records-");

        /// <summary>
        /// Links every content folder except the quests into the temporary root, then writes the
        /// fixture as the only file in a real quests folder. The edit therefore never touches the
        /// game's own data.
        /// </summary>
        public TutorialData(string? edit)
        {
            var data = GamePaths.FindDataRoot();
            foreach (var folder in Directory.GetDirectories(data).Where(f => Path.GetFileName(f) != QuestConfigLoader.Folder))
            {
                Directory.CreateSymbolicLink(Path.Combine(_root.FullName, Path.GetFileName(folder)), folder);
            }

            var quests = Directory.CreateDirectory(Path.Combine(_root.FullName, QuestConfigLoader.Folder));
            var day = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "quests", "fixtures", "Tutorial.json")))!;
            if (edit is not null)
            {
                // Splits at the first equals sign, so the value may contain more of them. For
                // _additionalGuestsCount=-1 the path is _additionalGuestsCount and the value is
                // the number -1.
                var at = edit.IndexOf('=');
                Set(day["_quests"]![0]!["_actions"]![0]!, edit[..at], JsonNode.Parse(edit[(at + 1)..]));
            }

            File.WriteAllText(Path.Combine(quests.FullName, "Tutorial.json"), day.ToJsonString());
        }

        public QuestConfigs Load()
        {
            // Only the keys of the English texts are needed, as the set against which the loader
            // checks localization keys.
            var english = JsonNode.Parse(File.ReadAllText(Path.Combine(GamePaths.FindDataRoot(), "localization", "English.json")))!.AsObject();
            return new QuestConfigLoader(new ResourceStore(_root.FullName)).Load(Configs.Value, english.Select(p => p.Key).ToHashSet());
        }

        /// <summary>
        /// A recursive delete removes the directory links themselves and does not follow them, so
        /// the linked game content stays.
        /// </summary>
        public void Dispose() => _root.Delete(recursive: true);

        /// <summary>
        /// Walks to the parent of the last part and assigns there. For
        /// _dialogConfigs[1]._dialogType it steps to the second dialog config and sets its
        /// _dialogType. A last name that does not exist is added as a new field, so a misspelled
        /// path raises no error here.
        /// </summary>
        private static void Set(JsonNode node, string path, JsonNode? value)
        {
            var parts = path.Split('.');
            for (var i = 0; i < parts.Length - 1; i++)
            {
                node = Step(node, parts[i]);
            }

            var last = parts[^1];
            var bracket = last.IndexOf('[');
            if (bracket < 0)
            {
                node[last] = value;
            }
            else
            {
                // The range drops the closing bracket, leaving the index. A part can hold one
                // index only, since a second pair of brackets would not parse as a number.
                node[last[..bracket]]![int.Parse(last[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)] = value;
            }
        }

        /// <summary>
        /// Follows one part of the path, either a field such as _dialogConfig or an element such as
        /// _dialogConfigs[0]. The path must exist up to this point, as nothing is created on the
        /// way.
        /// </summary>
        private static JsonNode Step(JsonNode node, string part)
        {
            var bracket = part.IndexOf('[');
            return bracket < 0
                ? node[part]!
                : node[part[..bracket]]![int.Parse(part[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)]!;
        }
    }
}
