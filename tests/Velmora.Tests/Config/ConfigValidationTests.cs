/*
 * Checks that loading broken content fails with errors that name the file, the record and the
 * field. Each test makes a DataCopy, a temporary copy of the game's data folder, damages it with
 * Edit, Write or a deletion, and runs a ConfigLoader over it. The loader gathers its findings into
 * one ConfigValidationException, whose Errors are compared as text. The copy starts from the real
 * content, so a test sees just the damage it made as long as that content is valid.
 */
using System.Text.Json.Nodes;
using Velmora.Config;
using Velmora.Platform.Hosting;
using Velmora.Platform.Resources;

namespace Velmora.Tests.Config;

public sealed class ConfigValidationTests
{
    /// <summary>
    /// Each row holds a table, an edit in the form DataCopy.Edit reads, and the one error expected.
    /// Indices and the names in brackets follow the real content, where Recipes[0] is Tea, so
    /// reordering or inserting records there means updating the rows. An edit must cause a single
    /// fault, since the test compares the whole list of errors.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTables => new()
    {
        // unknown ids
        { "ConfigRecipes", "Recipes[0].IngredientsOfRecipe[0]=2", "config/ConfigRecipes.json: Recipes[0] (Tea): IngredientsOfRecipe[0]: unknown IngredientId value 2" },
        { "ConfigRooms", "_roomSettings[4]._requiredItem=99", "config/ConfigRooms.json: _roomSettings[4] (Basement): _requiredItem: unknown Items value 99" },
        { "ConfigGirlsKitchen", "Settings[0].Girl=3", "config/ConfigGirlsKitchen.json: Settings[0] (Machine2_Bakery): Girl: unknown Girls value 3" },
        { "ConfigRecipes", "Recipes[1].Id=\"Tea\"", "config/ConfigRecipes.json: Recipes[1] (Tea): Id: Tea is listed twice (first at Recipes[0])" },
        // dangling references
        { "ConfigCharacters", "_settings[3].CharacterViewTemplate=\"CharacterGoblin\"", "config/ConfigCharacters.json: _settings[3] (Erema): CharacterViewTemplate: the game has no character view CharacterGoblin" },
        { "ConfigGirls", "GirlSettings[0].MagicIngredientId=\"Vanilla\"", "config/ConfigGirls.json: GirlSettings[0] (Pemmi): MagicIngredientId: Vanilla is not a magic ingredient" },
        { "ConfigIngredients", "Ingredients[14].MachineType=\"Machine7_Magic\"", "config/ConfigIngredients.json: Ingredients[14] (Cinnamon): MachineType: only the magic ingredients PhilosophiersStone to GorynychTear are cooked by Machine7_Magic" },
        // missing required records
        { "ConfigDialogSprites", "-_dialogSpriteSettings[39]", "config/ConfigDialogSprites.json: _dialogSpriteSettings: there is no portrait Tulla_phone" },
        { "ConfigRooms", "-_roomSettings[2]", "config/ConfigRooms.json: _roomSettings: there is no record for room LivingRoom" },
        { "ConfigGirlsKitchen", "-Settings[6]", "config/ConfigGirlsKitchen.json: Settings: there is no heroine for machine Machine7_Magic" },
        { "ConfigClothes", "-_infos[0]._kits[2]", "config/ConfigClothes.json: _infos[0] (Base): _kits: there is no kit for heroine Bexi" },
        { "ConfigAwards", "CookingLevelAwards=[]", "config/ConfigAwards.json: CookingLevelAwards: there are no star levels" },
        // out of range
        { "ConfigAwards", "MoneyAward=0", "config/ConfigAwards.json: MoneyAward: 0 is out of range (at least 1)" },
        { "ConfigStickers", "_pools[0]._progressThreshold=1.5", "config/ConfigStickers.json: _pools[0]: _progressThreshold: 1.5 is out of range (0 to 1)" },
        { "ConfigAwards", "CookingLevelAwards[2].DurationCookingPercentage=120", "config/ConfigAwards.json: CookingLevelAwards[2]: DurationCookingPercentage: 120 is out of range (above 0, at most 100)" },
        { "ConfigTables", "TapsRequired=0", "config/ConfigTables.json: TapsRequired: 0 is out of range (at least 1)" },
        { "ConfigCamera", "PositionMinMaxY=[14,6]", "config/ConfigCamera.json: PositionMinMaxY: the minimum 14 is above the maximum 6" },
        { "ConfigNotifications", "_baseNotifications[1]._id=1", "config/ConfigNotifications.json: _baseNotifications[1] (1): _id: the id 1 is also the id of _baseNotifications[0] (1)" },
        { "ConfigNotifications", "-_giftNotifications[2]", "config/ConfigNotifications.json: _giftNotifications: there is no gift notification for Bexi" },
        { "ConfigUserRating", "_userRaitingShowPeriod=0", "config/ConfigUserRating.json: _userRaitingShowPeriod: 0 is out of range (at least 1)" },
        { "ConfigUserRating", "_targetQuest=\"None\"", "config/ConfigUserRating.json: _targetQuest: QuestIds None names nothing" },
        { "ConfigUserRating", "-_targetQuest", "config/ConfigUserRating.json: _targetQuest: is missing" },
        { "ConfigRecipes", "Recipes[0].LocalizationKey=\"\"", "config/ConfigRecipes.json: Recipes[0] (Tea): LocalizationKey: is empty" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void Load_BrokenTable_ReportsTheOneFaultWithFileRecordAndField(string table, string edit, string expected)
    {
        using var data = new DataCopy();
        data.Edit(table, edit);

        var error = Assert.Throws<ConfigValidationException>(() => new ConfigLoader(data.Resources).Load());

        // Comparing the full list also fails on extra errors, so a fault must not set off
        // follow-up reports. The message is checked as well, because it is what shows when the
        // exception is not handled.
        Assert.Equal([expected], error.Errors.Select(e => e.ToString()));
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// Rows for the machines' tuning values, the upper limits and the links between fields. Numbers
    /// appear in the errors in plain form, so an edit of 1e6 is reported as 1000000. Where two
    /// fields form a range the error names both: MaxSlices = 2 fails against MinSlices 2 because
    /// the upper end is exclusive. The award of 2147483647 still fits an int, so it is read without
    /// trouble and the range check has to stop it.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTunings => new()
    {
        // the machines' own tables are read and checked with the others
        { "ConfigBake", "-BakingInGreenZone", "config/ConfigBake.json: BakingInGreenZone: is missing" },
        { "ConfigBake", "JumpForce=0", "config/ConfigBake.json: JumpForce: 0 is out of range (above 0)" },
        { "ConfigBake", "SpeedOfBakeZoneMoving=-0.5", "config/ConfigBake.json: SpeedOfBakeZoneMoving: -0.5 is out of range (above 0)" },
        { "ConfigBake", "BakeZoneHeightGreenMax=0.1", "config/ConfigBake.json: BakeZoneHeightGreenMax: 0.1 is below BakeZoneHeightGreenMin 0.22" },
        { "ConfigBake", "KitchenScale=1e6", "config/ConfigBake.json: KitchenScale: 1000000 is out of range (at most 10)" },
        { "ConfigFruitCutter", "MinSlices=0", "config/ConfigFruitCutter.json: MinSlices: 0 is out of range (at least 1)" },
        { "ConfigFruitCutter", "MaxSlices=2", "config/ConfigFruitCutter.json: MaxSlices: 2 is not above MinSlices 2: the total drawn stays below it" },
        { "ConfigFruitCutter", "MaxMarkWidth=1.5", "config/ConfigFruitCutter.json: MaxMarkWidth: 1.5 is below MinMarkWidth 1.7" },
        { "ConfigFruitCutter", "LaserSpeed=0", "config/ConfigFruitCutter.json: LaserSpeed: 0 is out of range (above 0)" },
        { "ConfigMagicMachine", "CompleteCookingDelay=-1", "config/ConfigMagicMachine.json: CompleteCookingDelay: -1 is out of range (at least 0)" },
        { "ConfigBake", "BakeIngredientSprites[0].IngredientId=0", "config/ConfigBake.json: BakeIngredientSprites[0] (None): IngredientId: IngredientId None names nothing" },
        { "ConfigDrinks", "ArmBurden=0", "config/ConfigDrinks.json: ArmBurden: 0 is out of range (above 0)" },
        { "ConfigDrinks", "BarProgressSteps[0].Zone=\"Yellow\"", "config/ConfigDrinks.json: BarProgressSteps: has no step for the Red zone" },
        { "ConfigDrinks", "WaterZoneMinOffset=0.4", "config/ConfigDrinks.json: WaterZoneMinOffset: 0.4 and half the widest band (0.34) leave the target no room in the glass" },
        { "ConfigDrinks", "WaterZones[0].Length=0", "config/ConfigDrinks.json: WaterZones[0] (Yellow): Length: 0 is out of range (above 0, at most 1)" },
        { "ConfigKitchen", "-DurationMachineChanging", "config/ConfigKitchen.json: DurationMachineChanging: is missing" },
        { "ConfigCamera", "-PositionMinMaxTopZ", "config/ConfigCamera.json: PositionMinMaxTopZ: is missing" },
        { "ConfigKitchen", "DurationCameraZooming=-1", "config/ConfigKitchen.json: DurationCameraZooming: -1 is out of range (above 0)" },
        { "ConfigCamera", "SensetivityY=1e6", "config/ConfigCamera.json: SensetivityY: 1000000 is out of range (at most 100)" },
        // awards that would overflow the coins
        { "ConfigAwards", "MoneyAward=2147483647", "config/ConfigAwards.json: MoneyAward: 2147483647 is out of range (at most 1000000)" },
        { "ConfigAwards", "CookingLevelAwards[0].MoneyMultiplier=1e9", "config/ConfigAwards.json: CookingLevelAwards[0]: MoneyMultiplier: 1000000000 is out of range (at most 100)" },
        { "ConfigTables", "CleanRewardInfos[0].RewardAmount=2000000000", "config/ConfigTables.json: CleanRewardInfos[0] (Coins): RewardAmount: 2000000000 is out of range (at most 1000000)" },
        // magic for every heroine level, voices that exist
        { "ConfigMagic", "-Levels[12]", "config/ConfigMagic.json: Levels: there are 12 magic levels, the heroines reach level 13" },
        { "ConfigStickers", "_pools[0]._stickers[0].Sound=7", "config/ConfigStickers.json: _pools[0]._stickers[0]: Sound: unknown Sound value 7" },
    };

    [Theory]
    [MemberData(nameof(BrokenTunings))]
    public void Load_BrokenTuning_ReportsTheOneFaultWithFileRecordAndField(string table, string edit, string expected)
    {
        using var data = new DataCopy();
        data.Edit(table, edit);

        var error = Assert.Throws<ConfigValidationException>(() => new ConfigLoader(data.Resources).Load());

        // One edit must give one error, as for the tables above.
        Assert.Equal([expected], error.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Load_RemovedIngredient_ReportsTheRecordAndEveryDishThatNamesIt()
    {
        using var data = new DataCopy();
        // Entry 16 is Mint. Removing it leaves dishes that point to nothing, so a single edit
        // gives several errors.
        data.Edit("ConfigIngredients", "-Ingredients[16]");

        var error = Assert.Throws<ConfigValidationException>(() => new ConfigLoader(data.Resources).Load());

        // Looks for the known lines instead of comparing the whole list, so their order and any
        // further errors do not matter.
        var lines = error.Errors.Select(e => e.ToString()).ToList();
        Assert.Contains("config/ConfigIngredients.json: Ingredients: there is no record for ingredient Mint", lines);
        Assert.Contains("config/ConfigRecipes.json: Recipes[9] (Mohito_tea): IngredientsOfRecipe[1]: there is no ingredient Mint in config/ConfigIngredients.json", lines);
        Assert.Contains("config/ConfigRecipes.json: Recipes[27] (Waffles_choko_mint): IngredientsOfRecipe[2]: there is no ingredient Mint in config/ConfigIngredients.json", lines);
    }

    [Fact]
    public void Load_MagicIngredientOnAnotherMachine_ReportsItAndEveryPlaceThatWantsItMagic()
    {
        using var data = new DataCopy();
        // Entry 26 keeps its magic id but moves to the bakery. Its own record is judged by the id
        // and is reported as being on the wrong machine, while the places that refer to it go by
        // the changed record and report it as not magic.
        data.Edit("ConfigIngredients", "Ingredients[26].MachineType=\"Machine2_Bakery\"");

        var error = Assert.Throws<ConfigValidationException>(() => new ConfigLoader(data.Resources).Load());

        var lines = error.Errors.Select(e => e.ToString()).ToList();
        Assert.Contains("config/ConfigIngredients.json: Ingredients[26] (PhilosophiersStone): MachineType: PhilosophiersStone is a magic ingredient and is cooked by Machine7_Magic", lines);
        Assert.Contains("config/ConfigGirls.json: GirlSettings[0] (Pemmi): MagicIngredientId: PhilosophiersStone is not a magic ingredient", lines);
        Assert.Contains("config/ConfigMisc.json: _magicIngredientGiftIcons[0] (PhilosophiersStone): IngredientId: PhilosophiersStone is not a magic ingredient", lines);
    }

    [Fact]
    public void Load_SeveralFaultsInSeveralFiles_ListsThemAllInOneException()
    {
        using var data = new DataCopy();
        // The two faults lie in different files, so the test fails if loading stops at the first
        // bad file.
        data.Edit("ConfigAwards", "MoneyAward=0");
        data.Edit("ConfigTables", "TapsRequired=0");

        var error = Assert.Throws<ConfigValidationException>(() => new ConfigLoader(data.Resources).Load());

        Assert.Equal(2, error.Errors.Count);
        Assert.StartsWith("The content configuration has 2 error(s):", error.Message);
    }

    [Fact]
    public void Load_DecoyMachineWithOneIngredient_ReportsTheMachine()
    {
        using var data = new DataCopy();
        // Takes two ingredients away from the freezer, which leaves it one where two are needed.
        // Changing the machine keeps the records in place, so index 24 still means the same entry
        // in the second edit, and no dish loses an ingredient.
        data.Edit("ConfigIngredients", "Ingredients[22].MachineType=\"Machine2_Bakery\"");
        data.Edit("ConfigIngredients", "Ingredients[24].MachineType=\"Machine2_Bakery\"");

        var error = Assert.Throws<ConfigValidationException>(() => new ConfigLoader(data.Resources).Load());

        Assert.Equal(["config/ConfigIngredients.json: Ingredients: machine Machine5_Freezer cooks 1 ingredient(s), it needs at least 2"], error.Errors.Select(e => e.ToString()));
    }

    public static TheoryData<string, string, string> MalformedFiles => new()
    {
        { "ConfigIngredients", "{\"Ingredients\":[{\"Id\":\"Cake\",\"MachineType\":\"Machine9_Toaster\"}]}", "config/ConfigIngredients.json: Ingredients[0]: MachineType: the value is not a valid MachineTypes (line 1)" },
        { "ConfigIngredients", "{\"Ingredients\":[{\"Id\":\"Cake\",\"Machine\":\"Machine2_Bakery\"}]}", "config/ConfigIngredients.json: Ingredients[0]: Machine: is not a field of this record (line 1)" },
        { "ConfigKitchen", "{\"DurationMachineChanging\": 0.4,", "config/ConfigKitchen.json: is not valid JSON: Expected start of a property name or value, but instead reached end of data. (line 1)" },
        { "ConfigRecipes", "{\"Recipes\":[{\"Id\":\"Tea\",\"IngredientsOfRecipe\":null}]}", "config/ConfigRecipes.json: Recipes[0]: IngredientsOfRecipe: is null (line 1)" },
        { "ConfigGirls", "{\"GirlSettings\":null}", "config/ConfigGirls.json: GirlSettings: is null (line 1)" },
        { "ConfigRecipes", "{\"Recipes\":[{\"Id\":\"Tea\"},null]}", "config/ConfigRecipes.json: Recipes[1]: is null" },
        { "ConfigClothes", "{\"_infos\":[{\"_clothesType\":\"Base\",\"_kits\":[null]}]}", "config/ConfigClothes.json: _infos[0]: _kits[0]: is null" },
    };

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void Load_MalformedFile_ReportsWhereItStopsReading(string table, string text, string expected)
    {
        using var data = new DataCopy();
        data.Write(table, text);

        var error = Assert.Throws<ConfigValidationException>(() => new ConfigLoader(data.Resources).Load());

        // The short files also lack most of the records the game needs, yet one error is expected:
        // a file that cannot be read is reported for that alone, without a list of missing
        // records.
        Assert.Equal(expected, Assert.Single(error.Errors).ToString());
    }

    [Fact]
    public void Load_MissingFile_ReportsTheFile()
    {
        using var data = new DataCopy();
        // Deleting the file must give a single error, with no follow-ups about the values it would
        // have held.
        File.Delete(data.PathOf("ConfigMisc"));

        var error = Assert.Throws<ConfigValidationException>(() => new ConfigLoader(data.Resources).Load());

        Assert.Equal(["config/ConfigMisc.json: the file is missing"], error.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Load_RecordNamingAnUndrawnSprite_ReportsTheSprite()
    {
        using var data = new DataCopy();
        data.Edit("ConfigRecipes", "Recipes[0].Icon=\"recipe-nothing\"");
        // The scan reads the sprites in the copy, which is why DataCopy brings the .svg files
        // along; without them the other icons would be reported too. Passing the library to Load
        // is what lets it check sprite names.
        var sprites = SpriteLibrary.Scan(data.Resources);

        var error = Assert.Throws<ConfigValidationException>(() => new ConfigLoader(data.Resources).Load(sprites));

        Assert.Equal(["config/ConfigRecipes.json: Recipes[0] (Tea): Icon: there is no sprite 'recipe-nothing' in data/sprites"], error.Errors.Select(e => e.ToString()));
    }

    /// <summary>A private copy of the game's data folder whose config files a test may edit.</summary>
    private sealed class DataCopy : IDisposable
    {
        /// <summary>
        /// The random part gives each copy its own folder, so tests running at the same time do not
        /// edit each other's files.
        /// </summary>
        private readonly string _root = Path.Combine(Path.GetTempPath(), "velmora-config-" + Guid.NewGuid().ToString("N"));

        public DataCopy()
        {
            var source = GamePaths.FindDataRoot();
            Directory.CreateDirectory(Path.Combine(_root, "config"));
            // Takes the .json files directly in the config folder; subfolders are not searched.
            foreach (var file in Directory.GetFiles(Path.Combine(source, "config"), "*.json"))
            {
                File.Copy(file, Path.Combine(_root, "config", Path.GetFileName(file)));
            }

            // Sprites are read in place; only their folder layout matters to the scan.
            CopyTree(Path.Combine(source, "sprites"), Path.Combine(_root, "sprites"));
            Resources = new ResourceStore(_root);
        }

        public ResourceStore Resources { get; }

        /// <summary>
        /// The table name is the file name without its extension, as the first column of the test
        /// rows gives it.
        /// </summary>
        public string PathOf(string table) => Path.Combine(_root, "config", table + ".json");

        /// <summary>
        /// Replaces the whole file and does not parse the text, so malformed JSON can be written,
        /// which Edit could not do.
        /// </summary>
        public void Write(string table, string text) => File.WriteAllText(PathOf(table), text);

        /// <summary>"a.b[2].c=json" sets a value; "-a.b[2]" removes a list entry, "-a.b" a field.</summary>
        public void Edit(string table, string edit)
        {
            var root = JsonNode.Parse(File.ReadAllText(PathOf(table)))!;
            var remove = edit.StartsWith('-');
            // The value starts after the first equals sign, so it may contain further ones. A
            // removal has no value and drops just the leading minus.
            var (target, value) = remove ? (edit[1..], null) : (edit[..edit.IndexOf('=')], edit[(edit.IndexOf('=') + 1)..]);
            // Dropping "]" and splitting at "." and "[" gives one step per level:
            // "_infos[0]._kits[2]" becomes _infos, 0, _kits, 2.
            var steps = target.Replace("]", string.Empty).Split('.', '[');
            JsonNode node = root;
            // Walks down to the parent of the last step, since a node is set or removed through
            // its parent. A step that is a number is taken as a list index, anything else as a
            // field name. For a top-level field such as TapsRequired the loop does not run and the
            // parent is the root.
            for (var i = 0; i < steps.Length - 1; i++)
            {
                node = int.TryParse(steps[i], out var index) ? node[index]! : node[steps[i]]!;
            }

            var last = steps[^1];
            if (remove && int.TryParse(last, out var removed))
            {
                // The later entries move down by one, so a further edit of the same list has to
                // count from the new positions.
                node.AsArray().RemoveAt(removed);
            }
            else if (remove)
            {
                // Removing a field that is not there does nothing, so a misspelt name shows up
                // later, when Load does not throw.
                node.AsObject().Remove(last);
            }
            else if (int.TryParse(last, out var index))
            {
                // The value is parsed as JSON, so a string needs its own quotes, as in "Tea",
                // while numbers and lists are written bare.
                node[index] = JsonNode.Parse(value!);
            }
            else
            {
                // Sets the field whether or not it exists; a misspelt name adds a new field
                // instead of failing here.
                node[last] = JsonNode.Parse(value!);
            }

            // Each edit is written back at once, so several edits of one table build on each
            // other.
            File.WriteAllText(PathOf(table), root.ToJsonString());
        }

        /// <summary>
        /// Runs at the end of the test's using scope, also when an assertion has failed, so no copy
        /// is left behind in the temp folder.
        /// </summary>
        public void Dispose() => Directory.Delete(_root, recursive: true);

        /// <summary>
        /// Copies the folder layout level by level, creating a folder even when it holds no sprite.
        /// Just .svg files are taken; anything else in the source is left out.
        /// </summary>
        private static void CopyTree(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (var dir in Directory.GetDirectories(from))
            {
                CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
            }

            foreach (var file in Directory.GetFiles(from, "*.svg"))
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            }
        }
    }
}
