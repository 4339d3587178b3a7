/*
 * Checks how storyline files are loaded and validated, using a small pair of valid files written
 * to a temporary folder. The theory changes one value in one of them and expects exactly one error
 * whose text names the file, the record and the field. Another test loads the pair unchanged and
 * compares the resulting objects with the JSON, and the last loads the game's own storylines.
 * Loading needs the rest of the game's configuration too, which is read once and shared by the
 * tests.
 */
using System.Text.Json.Nodes;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Resources;
using Velmora.Quests;

namespace Velmora.Tests.Quests;

public sealed class QuestConfigLoaderTests
{
    /// <summary>
    /// Loaded on first use and then shared, as the tests just pass it on to the loader. If loading
    /// fails, Lazy keeps the exception and rethrows it, so each test that needs the value fails
    /// with the same cause.
    /// </summary>
    private static readonly Lazy<GameConfigs> Configs = new(() => new ConfigLoader(new ResourceStore(GamePaths.FindDataRoot())).Load());

    /// <summary>
    /// The text keys taken to exist when the fixture is loaded. A new key used in the fixture has
    /// to be added here, or the unedited files stop being valid; STORY_LINE_9 and STORY_NOTE_9 are
    /// left out on purpose for the broken rows.
    /// </summary>
    private static readonly HashSet<string> TextKeys = ["STORY_LINE_1", "STORY_LINE_2", "STORY_NOTE_1"];

    /// <summary>
    /// Each row holds the storyline to edit, the edit in the syntax of QuestData.Edit, and the
    /// first line of the expected error. An edit must break a single rule: Main_day2 can be renamed
    /// because no condition in the fixture refers to it, whereas renaming Main_day1 would also
    /// leave a dangling reference. The file reported may differ from the file edited: in the first
    /// row FomaErema takes the id Main_day2, and the error is placed in Main.json.
    /// </summary>
    public static TheoryData<string, string, string> BrokenQuests => new()
    {
        // a quest in two storylines, or twice in one
        { "FomaErema", "_quests[0]._id=\"Main_day2\"", "quests/Main.json: _quests[1]: _id: the quest Main_day2 is also listed at quests/FomaErema.json _quests[0]" },
        { "Main", "_quests[1]._id=\"Main_day1\"", "quests/Main.json: _quests[1]: _id: the quest Main_day1 is also listed at quests/Main.json _quests[0]" },
        { "FomaErema", "_id=\"Main\"", "quests/Main.json: _id: the storyline Main is also in quests/FomaErema.json" },
        // ids the game does not know, or that content can't define
        { "Main", "_quests[1]._id=\"StandardGuests\"", "quests/Main.json: _quests[1]: _id: StandardGuests is not a quest content can define" },
        { "Main", "_quests[1]._id=5000", "quests/Main.json: _quests[1]: _id: 5000 is not a quest content can define" },
        // dangling references
        { "Main", "_quests[1]._conditions[0]._questId=\"Main_day9\"", "quests/Main.json: _quests[1]._conditions[0]: _questId: there is no quest Main_day9 in any storyline" },
        { "Main", "_quests[1]._conditions[1]._room=17", "quests/Main.json: _quests[1]._conditions[1]: _room: unknown RoomTypes value 17" },
        { "Main", "_quests[0]._actions[1]._machine=\"None\"", "quests/Main.json: _quests[0]._actions[1]: _machine: there is no machine None" },
        { "Main", "_quests[0]._actions[0]._dialogSettings[0]._dialogSpriteType=\"None\"", "quests/Main.json: _quests[0]._actions[0]._dialogSettings[0]: _dialogSpriteType: there is no portrait None" },
        { "Main", "_quests[0]._actions[0]._dialogSettings[1]._localizationKey=\"STORY_LINE_9\"", "quests/Main.json: _quests[0]._actions[0]._dialogSettings[1]: _localizationKey: there is no text with the key STORY_LINE_9" },
        { "Main", "_quests[0]._actions[0]._dialogSettings=[]", "quests/Main.json: _quests[0]._actions[0]: _dialogSettings: the dialog has no lines" },
        { "Main", "_quests[0]._actions[2]._girl=3", "quests/Main.json: _quests[0]._actions[2]: _girl: unknown Girls value 3" },
        { "Main", "_quests[0]._storyNoteLockKey=\"STORY_NOTE_9\"", "quests/Main.json: _quests[0]: _storyNoteLockKey: there is no text with the key STORY_NOTE_9" },
        { "Main", "_quests[1]._actions[1]._character=\"None\"", "quests/Main.json: _quests[1]._actions[1]: _character: the action names no character" },
        { "Main", "_quests[1]._actions[1]._waypointId=\"None\"", "quests/Main.json: _quests[1]._actions[1]: _waypointId: the action places the character at no waypoint" },
        { "Main", "_quests[1]._actions[2]._moveType=\"None\"", "quests/Main.json: _quests[1]._actions[2]: _moveType: None is not a camera target" },
        // negative counts and lengths
        { "Main", "_quests[1]._conditions[1]._upgradeLevel=-1", "quests/Main.json: _quests[1]._conditions[1]: _upgradeLevel: the level -1 is negative" },
        { "Main", "_quests[1]._actions[0]._durationWaiting=-2", "quests/Main.json: _quests[1]._actions[0]: _durationWaiting: the wait -2 s is not a length of time" },
        // the story-guest day
        { "FomaErema", "_quests[0]._character=99", "quests/FomaErema.json: _quests[0]: _character: unknown GuestCharacters value 99" },
        { "FomaErema", "_quests[0]._standardGuestsCount=-1", "quests/FomaErema.json: _quests[0]: _standardGuestsCount: the count -1 is negative" },
        { "FomaErema", "_quests[0]._machines=[\"None\"]", "quests/FomaErema.json: _quests[0]: _machines: the story guest's order names no machine" },
        { "FomaErema", "_quests[0]._magicIngredients[0]._ingredientId=\"Tea\"", "quests/FomaErema.json: _quests[0]._magicIngredients[0]: _ingredientId: there is no magic ingredient Tea" },
        { "FomaErema", "_quests[0]._magicIngredients[0]._count=-3", "quests/FomaErema.json: _quests[0]._magicIngredients[0]: _count: the count -3 is negative" },
        { "FomaErema", "_quests[0]._actionsBeforeOrder[0]._dialogSettings=[]", "quests/FomaErema.json: _quests[0]._actionsBeforeOrder[0]: _dialogSettings: the dialog has no lines" },
        { "FomaErema", "_quests[0]._inOrderActions[0]._durationWaiting=-1", "quests/FomaErema.json: _quests[0]._inOrderActions[0]: _durationWaiting: the wait -1 s is not a length of time" },
        // the machine tutorials
        { "FomaErema", "_quests[0]._inOrderActions[1]._faderIngredientDuration=-1", "quests/FomaErema.json: _quests[0]._inOrderActions[1]: _faderIngredientDuration: the duration -1 s is not a length of time" },
        { "FomaErema", "_quests[0]._inOrderActions[1]._additionalDrag=-0.5", "quests/FomaErema.json: _quests[0]._inOrderActions[1]: _additionalDrag: the drag -0.5 is not a drag" },
        { "FomaErema", "_quests[0]._inOrderActions[1]._dialogConfigs[0]._dialogType=\"None\"", "quests/FomaErema.json: _quests[0]._inOrderActions[1]._dialogConfigs[0]: _dialogType: None is not a kind of tutorial dialog" },
        { "FomaErema", "_quests[0]._inOrderActions[2]._roomType=9", "quests/FomaErema.json: _quests[0]._inOrderActions[2]: _roomType: unknown RoomTypes value 9" },
        { "FomaErema", "_quests[0]._inOrderActions[2]._tutorialDialogSettings[0]._dialogSetting._localizationKey=\"STORY_LINE_9\"", "quests/FomaErema.json: _quests[0]._inOrderActions[2]._tutorialDialogSettings[0]._dialogSetting: _localizationKey: there is no text with the key STORY_LINE_9" },
        { "FomaErema", "_quests[0]._inOrderActions[3]._faderBowlDuration=-0.5", "quests/FomaErema.json: _quests[0]._inOrderActions[3]: _faderBowlDuration: the duration -0.5 s is not a length of time" },
        { "FomaErema", "_quests[0]._inOrderActions[4]._blinkInterval=-0.3", "quests/FomaErema.json: _quests[0]._inOrderActions[4]: _blinkInterval: the duration -0.3 s is not a length of time" },
        { "FomaErema", "_quests[0]._inOrderActions[4]._blinkTimes=-1", "quests/FomaErema.json: _quests[0]._inOrderActions[4]: _blinkTimes: the count -1 is not a count of blinks (0 to 100)" },
        // the kinds of records
        { "Main", "_quests[1]._actions[0].$type=\"ConfigQuestActionDance\"", "quests/Main.json: _quests[1]._actions[0]: $type: the kind \"ConfigQuestActionDance\" is not known (line 1)" },
        { "Main", "_quests[0]._actions[1]._speed=3", "quests/Main.json: _quests[0]._actions[1]: _speed: is not a field of this record (line 1)" },
    };

    /// <summary>
    /// Assert.Single makes this stricter than a search for the message: a fault that sets off a
    /// second error fails the row as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenQuests))]
    public void Load_BrokenStoryline_ReportsTheOneFaultWithFileRecordAndField(string storyline, string edit, string expected)
    {
        using var data = new QuestData();
        // Must come before Load, which reads the files from disk when called.
        data.Edit(storyline, edit);

        var error = Assert.Throws<ConfigValidationException>(() => data.Load());

        // The first line alone is compared, so further lines in an error's text do not matter
        // here.
        Assert.Equal(expected, FirstLine(Assert.Single(error.Errors).ToString()));
    }

    /// <summary>
    /// Kept apart from the table because it checks parts of the message and not its whole text.
    /// </summary>
    [Fact]
    public void Load_ARecordWithoutItsKind_NamesTheRecord()
    {
        using var data = new QuestData();
        // The leading minus removes the field; setting it to another value would test an unknown
        // kind, which the table already covers.
        data.Edit("Main", "-_quests[1]._actions[0].$type");

        var error = Assert.Throws<ConfigValidationException>(() => data.Load());

        var line = Assert.Single(error.Errors).ToString();
        Assert.StartsWith("quests/Main.json: ", line);
        Assert.Contains("\"$type\"", line);
    }

    /// <summary>
    /// Also the control for the broken rows: if the unedited fixture did not load, an error there
    /// would prove nothing about the edit.
    /// </summary>
    [Fact]
    public void Load_TheFixture_GivesItsStorylinesQuestsActionsAndConditionsInOrder()
    {
        using var data = new QuestData();

        var quests = data.Load();

        var main = quests.GetStoryline(StorylineIds.Main)!;
        // Compared as a sequence, so the order of quests in the file has to survive loading.
        Assert.Equal([QuestIds.Main_day1, QuestIds.Main_day2], main.Quests.Select(q => q.Id));
        // Asserts the concrete type, which is chosen by the record's $type, before reading the
        // fields that belong to it.
        var first = Assert.IsType<ConfigQuestTutorial>(main.Quests[0]);
        Assert.Equal(["STORY_LINE_1", "STORY_LINE_2"], Assert.IsType<ConfigQuestActionDialog>(first.Actions[0]).DialogSettings.Select(d => d.LocalizationKey));
        Assert.Equal(MachineTypes.Machine1_Drinks, Assert.IsType<ConfigQuestActionUnlockMachine>(first.Actions[1]).Machine);
        Assert.Equal(QuestIds.Main_day1, Assert.IsType<ConfigQuestConditionQuestCompleted>(main.Quests[1].Conditions[0]).QuestId);
        var create = Assert.IsType<ConfigQuestActionCharacterCreate>(main.Quests[1].Actions[1]);
        // The two flags have different values, true and false, so reading one into the other's
        // place would be noticed.
        Assert.Equal((Velmora.Cafe.StoryCharacters.Characters.Kot, Velmora.Cafe.WaypointIds.CatTalking, true, false), (create.Character, create.WaypointId, create.IsCameraFollowing, create.UsePositionRotation));
        // Same and not Equal: looking a storyline up by one of its quests must lead to the very
        // object found by its id.
        Assert.Same(quests.GetStoryline(StorylineIds.FomaErema), quests.GetStorylineOfQuest(QuestIds.Foma_story_day1));
        var visit = Assert.IsType<ConfigQuestCharacterEating>(quests.GetStoryline(StorylineIds.FomaErema)!.Quests[0]);
        Assert.Equal((Velmora.Cafe.Guests.GuestCharacters.Foma, 2, 5f), (visit.Character, visit.StandardGuestsCount, visit.ChanceStep));
        // None is accepted beside a real machine and is kept in the list. The table's row with
        // None alone is the one rejected, because the order then names no machine.
        Assert.Equal([MachineTypes.Machine2_Bakery, MachineTypes.None], visit.Machines);
        Assert.Equal((IngredientId.Mandrake, 1), (visit.MagicIngredients.Single().IngredientId, visit.MagicIngredients.Single().Count));
        Assert.IsType<ConfigQuestActionDialog>(Assert.Single(visit.ActionsBeforeOrder));
        // Two of the five actions are looked at here; the other three serve the table's rows,
        // which edit them by index.
        Assert.IsType<ConfigQuestActionWaiting>(visit.InOrderActions[0]);
        var tutorial = Assert.IsType<ConfigQuestActionTutorialDispenserCutter>(visit.InOrderActions[1]);
        Assert.Equal(2f, tutorial.AdditionalDrag);
        // Finds a dialog by its kind, which shows that the nested dialog list was read too.
        Assert.NotNull(tutorial.GetConfigDialogAction(TutorialDialogs.DispenserStarting));
        // The fixture gives neither of these lists, so a list left out of the JSON loads as empty
        // and not as null.
        Assert.Empty(visit.ActionsBeforeStart);
        Assert.Empty(visit.ActionsOnOrderShowing);
        // Main_day3 is a known quest id that the fixture puts in no storyline; the lookup answers
        // null and does not throw.
        Assert.Null(quests.GetStorylineOfQuest(QuestIds.Main_day3));
    }

    /// <summary>
    /// Load throws when it finds faults, so getting as far as the comparison already means that
    /// none was reported for the game's content.
    /// </summary>
    [Fact]
    public void Load_TheGamesOwnStorylines_AreClean()
    {
        // No text keys are passed here, unlike in QuestData.Load, where the fixture brings its own
        // set.
        var quests = new QuestConfigLoader(new ResourceStore(GamePaths.FindDataRoot())).Load(Configs.Value);

        // Order sorts by the enum's values, so the order in which files are read does not matter,
        // while a missing or an additional storyline fails.
        Assert.Equal(
            [StorylineIds.Main, StorylineIds.Tutorial, StorylineIds.FomaErema, StorylineIds.Yaga, StorylineIds.Leshoi, StorylineIds.Koshey, StorylineIds.Vasilisa],
            quests.Storylines.Select(s => s.Id).Order());
    }

    /// <summary>
    /// A text without a line break comes back whole.
    /// </summary>
    private static string FirstLine(string text) => text.Split('\n')[0];

    /// <summary>
    /// Owns a temporary data folder with the two storyline files. Creating it writes the valid
    /// fixture, Edit damages a file in place, Load reads the folder, and Dispose deletes it.
    /// </summary>
    private sealed class QuestData : IDisposable
    {
        /// <summary>
        /// The table addresses these records by position, such as _quests[1]._actions[2], so
        /// inserting or moving one changes what the rows edit. The second quest has its _id before
        /// its $type, so loading it also shows that the kind need not be the first field.
        /// </summary>
        private const string Main = """
            {
              "_id": "Main",
              "_quests": [
                {
                  "$type": "ConfigQuestTutorial",
                  "_id": "Main_day1",
                  "_storyNoteLockKey": "STORY_NOTE_1",
                  "_actions": [
                    { "$type": "ConfigQuestActionDialog", "_dialogSettings": [
                      { "_dialogSpriteType": "Pemmi_Glad", "_localizationKey": "STORY_LINE_1", "_isLeft": true },
                      { "_dialogSpriteType": "Pemmi_Glad", "_localizationKey": "STORY_LINE_2" } ] },
                    { "$type": "ConfigQuestActionUnlockMachine", "_machine": "Machine1_Drinks" },
                    { "$type": "ConfigQuestActionGirlsActivator", "_girl": "Tulla" }
                  ]
                },
                {
                  "_id": "Main_day2",
                  "$type": "ConfigQuestTutorial",
                  "_conditions": [
                    { "$type": "ConfigQuestConditionQuestCompleted", "_questId": "Main_day1" },
                    { "$type": "ConfigQuestConditionRoomUpgradeLevelAchive", "_room": "Terrace", "_upgradeLevel": 1 }
                  ],
                  "_actions": [
                    { "$type": "ConfigQuestActionWaiting", "_durationWaiting": 2.5 },
                    { "$type": "ConfigQuestActionCharacterCreate", "_character": "Kot", "_usePositionRotation": false, "_waypointId": "CatTalking", "_isCameraFollowing": true },
                    { "$type": "ConfigQuestActionCameraMove", "_moveType": "Character", "_characerId": "Kot" }
                  ]
                }
              ]
            }
            """;

        /// <summary>
        /// Holds a story guest's visit, with one action for each kind of tutorial the table breaks.
        /// The positions in _inOrderActions matter: 1 is the dispenser, 2 the room unlock, 3 the
        /// mixer and 4 the freezer.
        /// </summary>
        private const string FomaErema = """
            { "_id": "FomaErema", "_quests": [ {
              "$type": "ConfigQuestCharacterEating", "_id": "Foma_story_day1", "_character": "Foma", "_standardGuestsCount": 2,
              "_machines": [ "Machine2_Bakery", "None" ], "_chanceStep": 5, "_magicIngredients": [ { "_ingredientId": "Mandrake", "_count": 1 } ],
              "_actionsBeforeOrder": [ { "$type": "ConfigQuestActionDialog", "_dialogSettings": [ { "_dialogSpriteType": "Foma_glad", "_localizationKey": "STORY_LINE_1" } ] } ],
              "_inOrderActions": [ { "$type": "ConfigQuestActionWaiting", "_durationWaiting": 1 },
                { "$type": "ConfigQuestActionTutorialDispenserCutter", "_faderCatcherDuration": 1, "_faderIngredientDuration": 1, "_faderIndicatorDuration": 1, "_additionalDrag": 2,
                  "_dialogConfigs": [ { "_dialogType": "DispenserStarting", "_dialogConfig": { "_dialogSettings": [ { "_dialogSpriteType": "Foma_glad", "_localizationKey": "STORY_LINE_1" } ] } } ] },
                { "$type": "ConfigQuestActionTutorialRoomUnlock", "_roomType": "Terrace", "_isMoveToMark": true,
                  "_tutorialDialogSettings": [ { "_type": "WhenUnlockMarkAppear", "_dialogSetting": { "_dialogSpriteType": "Foma_glad", "_localizationKey": "STORY_LINE_2" } } ] },
                { "$type": "ConfigQuestActionTutorialMixer", "_faderDividerDuration": 1, "_faderBowlDuration": 0.5, "_faderIndicatorDuration": 1 },
                { "$type": "ConfigQuestActionTutorialFreezer", "_faderIndicatorDuration": 1, "_blinkTimes": 3, "_blinkInterval": 0.3 } ] } ] }
            """;

        /// <summary>
        /// A new Guid gives each instance a folder of its own, so tests running at once, or remains
        /// of an interrupted run, do not mix.
        /// </summary>
        private readonly string _root = Path.Combine(Path.GetTempPath(), "velmora-quests-" + Guid.NewGuid().ToString("N"));

        public QuestData()
        {
            // Creates the root together with the quest folder in it, so the two files can be
            // written straight away.
            Directory.CreateDirectory(Path.Combine(_root, QuestConfigLoader.Folder));
            File.WriteAllText(PathOf("Main"), Main);
            File.WriteAllText(PathOf("FomaErema"), FomaErema);
        }

        /// <summary>
        /// Makes a new loader and store for each call, so edits written beforehand are what gets
        /// read.
        /// </summary>
        public QuestConfigs Load() => new QuestConfigLoader(new ResourceStore(_root)).Load(Configs.Value, TextKeys);

        /// <summary>"a.b[2].c=json" sets a value; "-a.b[2].c" removes a field.</summary>
        public void Edit(string storyline, string edit)
        {
            // Starts from the file as it is now, so several edits to one storyline add up.
            var root = JsonNode.Parse(File.ReadAllText(PathOf(storyline)))!;
            var remove = edit.StartsWith('-');
            // Cuts at the first equals sign, so the value may contain more of them. It has to be
            // JSON itself: a text keeps its quotes, as in _id="Main", while 5000 or [] stands
            // bare.
            var (target, value) = remove ? (edit[1..], null) : (edit[..edit.IndexOf('=')], edit[(edit.IndexOf('=') + 1)..]);
            // Turns a path into plain steps: _quests[1]._conditions[0]._questId loses its closing
            // brackets, then splits into _quests, 1, _conditions, 0 and _questId.
            var steps = target.Replace("]", string.Empty).Split('.', '[');
            var node = root;
            // Stops one step early, since setting or removing a field needs the node that holds
            // it.
            for (var i = 0; i < steps.Length - 1; i++)
            {
                // A step that parses as a number is an array index, and anything else is a field
                // name. A field that is missing on the way gives null, and the next access throws,
                // so a mistyped path does not pass unnoticed.
                node = int.TryParse(steps[i], out var index) ? node[index]! : node[steps[i]]!;
            }

            if (remove)
            {
                // Removing a field that is absent does nothing; the file then stays valid and the
                // expected exception does not come.
                node.AsObject().Remove(steps[^1]);
            }
            else
            {
                // Replaces the field or adds it if it is new, which is how the row with _speed
                // puts in an unknown field. The last step must be a field name, because a text
                // index on an array throws.
                node[steps[^1]] = JsonNode.Parse(value!);
            }

            File.WriteAllText(PathOf(storyline), root.ToJsonString());
        }

        /// <summary>
        /// Recursive, because the folder still holds the files. The using declarations in the tests
        /// run this even when an assertion fails.
        /// </summary>
        public void Dispose() => Directory.Delete(_root, recursive: true);

        /// <summary>
        /// The name given here is the file name without its extension, and it stays the same when
        /// an edit changes the storyline's _id inside.
        /// </summary>
        private string PathOf(string storyline) => Path.Combine(_root, QuestConfigLoader.Folder, storyline + ".json");
    }
}
