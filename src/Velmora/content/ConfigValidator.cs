using System.Globalization;
using System.Numerics;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryCharacters;
using Velmora.Cafe.StoryItems;
using Velmora.Cafe.Tables;
using Velmora.Cafe.Wardrobe;
using Velmora.Kitchen;

namespace Velmora.Config;

/// <summary>The checks of the loaded tables: ids exist, references resolve, required records are there, values are in range.</summary>
internal sealed class ConfigValidator
{
    /// <summary>The machines whose mini-game shows decoys: each needs an ingredient besides its target.</summary>
    private static readonly MachineTypes[] DecoyMachines = [MachineTypes.Machine6_Mixer, MachineTypes.Machine4_Dispenser, MachineTypes.Machine5_Freezer];

    private static readonly Cafe.StoryCharacters.Characters[] StoryCharacters = Enum.GetValues<Cafe.StoryCharacters.Characters>().Where(c => c >= Cafe.StoryCharacters.Characters.Kot).ToArray();

    private readonly GameConfigs _c;
    private readonly List<ConfigError> _errors = new();

    private ConfigValidator(GameConfigs configs)
    {
        _c = configs;
    }

    public static IReadOnlyList<ConfigError> Validate(GameConfigs configs)
    {
        var validator = new ConfigValidator(configs);
        validator.Ingredients();
        validator.Recipes();
        validator.Awards();
        validator.Kitchen();
        validator.Stickers();
        validator.GirlsKitchen();
        validator.Girls();
        validator.GirlsLevels();
        validator.Magic();
        validator.MagicItems();
        validator.Clothes();
        validator.Rooms();
        validator.Tables();
        validator._errors.AddRange(configs.Guests.Check(ConfigLoader.FileOf<ConfigGuests>()));
        validator._errors.AddRange(configs.Cutlery.Check(ConfigLoader.FileOf<ConfigCutlery>()));
        validator.Characters();
        validator.DialogSprites();
        validator.Misc();
        validator.Camera();
        return validator._errors;
    }

    private static string IngredientsFile => ConfigLoader.FileOf<ConfigIngredients>();

    private static MachineTypes[] Machines => Enum.GetValues<MachineTypes>().Where(m => m != MachineTypes.None).ToArray();

    private static IEnumerable<T> AllBut<T>(T none)
        where T : struct, Enum =>
        Enum.GetValues<T>().Where(v => !EqualityComparer<T>.Default.Equals(v, none));

    private void Ingredients()
    {
        var file = ConfigLoader.FileOf<ConfigIngredients>();
        var seen = new Dictionary<IngredientId, int>();
        for (var i = 0; i < _c.Ingredients.Ingredients.Count; i++)
        {
            var ingredient = _c.Ingredients.Ingredients[i];
            var record = Record("Ingredients", i, ingredient.Id);
            if (Id(file, record, "Id", ingredient.Id, IngredientId.None))
            {
                Unique(seen, ingredient.Id, i, file, record, "Id", "Ingredients");
            }

            Text(file, record, "LocalizationKey", ingredient.LocalizationKey);
            Text(file, record, "DeclensionLocKey", ingredient.DeclensionLocKey);
            Text(file, record, "Icon", ingredient.Icon);
            Text(file, record, "IconDisabled", ingredient.IconDisabled);
            Text(file, record, "IconCooked", ingredient.IconCooked);
            if (Id(file, record, "MachineType", ingredient.MachineType, MachineTypes.None))
            {
                var magicId = ingredient.Id >= IngredientId.PhilosophiersStone;
                if (magicId && !ingredient.IsMagic)
                {
                    Error(file, record, "MachineType", $"{ingredient.Id} is a magic ingredient and is cooked by {MachineTypes.Machine7_Magic}");
                }
                else if (!magicId && ingredient.IsMagic && Enum.IsDefined(ingredient.Id))
                {
                    Error(file, record, "MachineType", $"only the magic ingredients {IngredientId.PhilosophiersStone} to {IngredientId.GorynychTear} are cooked by {MachineTypes.Machine7_Magic}");
                }
            }
        }

        foreach (var id in AllBut(IngredientId.None).Where(id => !seen.ContainsKey(id)))
        {
            Error(file, "Ingredients", string.Empty, $"there is no record for ingredient {id}");
        }

        foreach (var machine in Machines)
        {
            var count = _c.Ingredients.IngredientsOfMachine(machine).Count();
            var needed = DecoyMachines.Contains(machine) ? 2 : 1;
            if (count < needed)
            {
                Error(file, "Ingredients", string.Empty, $"machine {machine} cooks {count} ingredient(s), it needs at least {needed}");
            }
        }
    }

    private void Recipes()
    {
        var file = ConfigLoader.FileOf<ConfigRecipes>();
        var seen = new Dictionary<RecipeId, int>();
        for (var i = 0; i < _c.Recipes.Recipes.Count; i++)
        {
            var recipe = _c.Recipes.Recipes[i];
            var record = Record("Recipes", i, recipe.Id);
            if (Id(file, record, "Id", recipe.Id, RecipeId.None))
            {
                Unique(seen, recipe.Id, i, file, record, "Id", "Recipes");
            }

            Text(file, record, "LocalizationKey", recipe.LocalizationKey);
            Text(file, record, "Icon", recipe.Icon);
            Text(file, record, "RecipeTemplate", recipe.RecipeTemplate);
            Text(file, record, "DirtyDish", recipe.DirtyDish);
            Id(file, record, "RecipeType", recipe.RecipeType, RecipeTypes.None);
            Id(file, record, "EatingAnimationType", recipe.EatingAnimationType, Cafe.Guests.EatingAnimationTypes.None);
            if (recipe.IngredientsOfRecipe.Count == 0)
            {
                Error(file, record, "IngredientsOfRecipe", "the dish has no ingredients");
            }

            for (var k = 0; k < recipe.IngredientsOfRecipe.Count; k++)
            {
                IngredientRef(file, record, $"IngredientsOfRecipe[{k}]", recipe.IngredientsOfRecipe[k], magicOnly: false);
            }
        }

        Defined(file, string.Empty, "QuestIdsWhenThreeDishesEnable", _c.Recipes.QuestIdsWhenThreeDishesEnable);
        foreach (var type in _c.Recipes.RecipeTypes)
        {
            var plain = _c.Recipes.GetRecipesByRecipeType(type).Any(r =>
                r.IngredientsOfRecipe.Count > 0 && r.IngredientsOfRecipe.All(id => _c.Ingredients.GetIngredientById(id) is { IsMagic: false }));
            if (!plain)
            {
                Error(file, "Recipes", string.Empty, $"there is no {type} dish without magic ingredients");
            }
        }
    }

    private void Awards()
    {
        var file = ConfigLoader.FileOf<ConfigAwards>();
        var awards = _c.Awards;
        AtLeast(file, string.Empty, "MoneyAward", awards.MoneyAward, 1);
        if (awards.CookingLevelAwards.Count == 0)
        {
            Error(file, "CookingLevelAwards", string.Empty, "there are no star levels");
        }

        for (var i = 0; i < awards.CookingLevelAwards.Count; i++)
        {
            var level = awards.CookingLevelAwards[i];
            var record = $"CookingLevelAwards[{i}]";
            if (!(level.DurationCookingPercentage > 0 && level.DurationCookingPercentage <= 100))
            {
                Error(file, record, "DurationCookingPercentage", $"{N(level.DurationCookingPercentage)} is out of range (above 0, at most 100)");
            }

            Positive(file, record, "MoneyMultiplier", level.MoneyMultiplier);
            Text(file, record, "Icon", level.Icon);
            Chances(file, record + "._ingredientChancesSetting", level.IngredientChancesSetting);
        }

        var seen = new Dictionary<MachineTypes, int>();
        for (var i = 0; i < awards.MachineCookingDurations.Count; i++)
        {
            var duration = awards.MachineCookingDurations[i];
            var record = Record("_machineCookingDurations", i, duration.MachineType);
            if (Id(file, record, "_machineType", duration.MachineType, MachineTypes.None))
            {
                Unique(seen, duration.MachineType, i, file, record, "_machineType", "_machineCookingDurations");
            }

            Positive(file, record, "_duration", duration.StoredDuration);
        }

        foreach (var machine in Machines.Where(m => !seen.ContainsKey(m)))
        {
            Error(file, "_machineCookingDurations", string.Empty, $"there is no cooking duration for machine {machine}");
        }
    }

    private void Chances(string file, string record, IngredientChancesSetting setting)
    {
        var chances = setting.StoredChances;
        for (var i = 0; i < chances.Count; i++)
        {
            var chance = chances[i];
            var field = $"_ingredientChances[{i}]";
            if (chance.IngredientId != IngredientId.None)
            {
                IngredientRef(file, record, field + "._ingredientId", chance.IngredientId, magicOnly: true);
            }

            AtLeast(file, record, field + "._chance", chance.Chance, 0);
        }

        if (chances.Any(c => c.IngredientId != IngredientId.None && c.Chance > 0))
        {
            AtLeast(file, record, "_count", setting.Count, 1);
        }
    }

    private void Kitchen()
    {
        var file = ConfigLoader.FileOf<ConfigKitchen>();
        Positive(file, string.Empty, "DurationMachineChanging", _c.Kitchen.DurationMachineChanging);
        Positive(file, string.Empty, "DurationCameraZooming", _c.Kitchen.DurationCameraZooming);
    }

    private void Stickers()
    {
        var file = ConfigLoader.FileOf<ConfigStickers>();
        Positive(file, string.Empty, "_animationMultiplier", _c.Stickers.AniamtionMultiplier);
        for (var p = 0; p < _c.Stickers.Pools.Count; p++)
        {
            var pool = _c.Stickers.Pools[p];
            var record = $"_pools[{p}]";
            Between(file, record, "_progressThreshold", pool.ProgressThreshold, 0, 1);
            for (var s = 0; s < pool.Stickers.Count; s++)
            {
                var replica = pool.Stickers[s];
                var replicaRecord = $"{record}._stickers[{s}]";
                AtLeast(file, replicaRecord, "Sound", replica.Sound, SoundStickers.NoSound);
                for (var k = 0; k < replica.Stickers.Count; k++)
                {
                    var sticker = replica.Stickers[k];
                    Text(file, replicaRecord, $"Stickers[{k}]._sprite", sticker.Sprite);
                    Id(file, replicaRecord, $"Stickers[{k}]._girl", sticker.Girl, Cafe.Heroines.Girls.None);
                }
            }
        }
    }

    private void GirlsKitchen()
    {
        var file = ConfigLoader.FileOf<ConfigGirlsKitchen>();
        var config = _c.GirlsKitchen;
        for (var i = 0; i < config.Templates.Count; i++)
        {
            var template = config.Templates[i];
            var record = Record("Templates", i, template.Girl);
            Id(file, record, "Girl", template.Girl, Cafe.Heroines.Girls.None);
            Text(file, record, "Template", template.Template);
        }

        foreach (var girl in GirlsHelper.All.Where(g => config.Templates.All(t => t.Girl != g)))
        {
            Error(file, "Templates", string.Empty, $"there is no kitchen template for heroine {girl}");
        }

        for (var i = 0; i < config.Settings.Count; i++)
        {
            var setting = config.Settings[i];
            var record = Record("Settings", i, setting.Machine);
            Id(file, record, "Machine", setting.Machine, MachineTypes.None);
            Id(file, record, "Girl", setting.Girl, Cafe.Heroines.Girls.None);
        }

        foreach (var machine in Machines.Where(m => config.Settings.All(s => s.Machine != m)))
        {
            Error(file, "Settings", string.Empty, $"there is no heroine for machine {machine}");
        }
    }

    private void Girls()
    {
        var file = ConfigLoader.FileOf<ConfigGirls>();
        var config = _c.Girls;
        Positive(file, string.Empty, "_roamIdleCallPeriod", config.RoamIdleCallPeriod);
        Positive(file, string.Empty, "_rotationSpeed", config.RotationSpeed);
        AtLeast(file, string.Empty, "_giftPeriod", config.GiftPeriod, 1);
        AtLeast(file, string.Empty, "_giftIngredientsCount", config.GiftIngredientsCount, 1);
        var tools = config.GirlToolTemplates;
        Text(file, "GirlToolTemplates", "Notepad", tools.Notepad);
        Text(file, "GirlToolTemplates", "Crayon", tools.Crayon);
        Text(file, "GirlToolTemplates", "Brush", tools.Brush);
        Text(file, "GirlToolTemplates", "Tray", tools.Tray);
        for (var i = 0; i < config.GirlSettings.Count; i++)
        {
            var settings = config.GirlSettings[i];
            var record = Record("GirlSettings", i, settings.Girl);
            Id(file, record, "Girl", settings.Girl, Cafe.Heroines.Girls.None);
            IngredientRef(file, record, "MagicIngredientId", settings.MagicIngredientId, magicOnly: true);
            Text(file, record, "NameLocKey", settings.NameLocKey);
            Text(file, record, "DescriptionLocKey", settings.DescriptionLocKey);
            Text(file, record, "TemplateView", settings.TemplateView);
            if (settings.FirstShowSettings.Show)
            {
                Text(file, record, "FirstShowSettings.LocKey", settings.FirstShowSettings.LocKey);
            }
        }

        foreach (var girl in GirlsHelper.All.Where(g => config.GirlSettings.All(s => s.Girl != g)))
        {
            Error(file, "GirlSettings", string.Empty, $"there is no record for heroine {girl}");
        }

        for (var i = 0; i < config.StateWeights.Count; i++)
        {
            var weight = config.StateWeights[i];
            var record = Record("StateWeights", i, weight.State);
            Id(file, record, "State", weight.State, GirlStates.None);
            AtLeast(file, record, "Weight", weight.Weight, 0);
        }

        if (config.StateWeights.All(w => w.Weight <= 0))
        {
            Error(file, "StateWeights", string.Empty, "there is no task with a weight above 0");
        }
    }

    private void GirlsLevels()
    {
        var file = ConfigLoader.FileOf<ConfigGirlsLevels>();
        var config = _c.GirlsLevels;
        AtLeast(file, string.Empty, "ExpReward", config.ExpReward, 1);
        if (config.GirlLevels.Count == 0)
        {
            Error(file, "GirlLevels", string.Empty, "there are no levels");
        }

        for (var i = 0; i < config.GirlLevels.Count; i++)
        {
            AtLeast(file, $"GirlLevels[{i}]", "ExpRequired", config.GirlLevels[i].ExpRequired, 1);
        }

        for (var i = 0; i < config.GirlLevelSprites.Count; i++)
        {
            var sprite = config.GirlLevelSprites[i];
            var record = Record("_girlLevelSprites", i, sprite.Girl);
            Id(file, record, "_girl", sprite.Girl, Cafe.Heroines.Girls.None);
            Text(file, record, "_sprite", sprite.Sprite);
        }

        foreach (var girl in GirlsHelper.All.Where(g => config.GirlLevelSprites.All(s => s.Girl != g)))
        {
            Error(file, "_girlLevelSprites", string.Empty, $"there is no level-up picture for heroine {girl}");
        }
    }

    private void Magic()
    {
        var file = ConfigLoader.FileOf<ConfigMagic>();
        var config = _c.Magic;
        Defined(file, string.Empty, "OpenQuestId", config.OpenQuestId);
        for (var i = 0; i < config.Icons.Count; i++)
        {
            var icon = config.Icons[i];
            var record = Record("Icons", i, icon.Girl);
            Id(file, record, "Girl", icon.Girl, Cafe.Heroines.Girls.None);
            Text(file, record, "Icon", icon.Icon);
        }

        Missing(file, "Icons", config.Icons.Select(i => i.Girl), "there is no magic icon for heroine {0}");
        MagicInfos(file, "Base", config.Base, minimumAction: 1);
        for (var i = 0; i < config.Levels.Count; i++)
        {
            MagicInfos(file, $"Levels[{i}].MagicInfo", config.Levels[i].MagicInfo, minimumAction: 0);
        }

        for (var i = 0; i < config.NameLocKeys.Count; i++)
        {
            var name = config.NameLocKeys[i];
            var record = Record("NameLocKeys", i, name.Girl);
            Id(file, record, "_girl", name.Girl, Cafe.Heroines.Girls.None);
            Text(file, record, "_magicNameLocKey", name.MagicNameLocKey);
        }

        Missing(file, "NameLocKeys", config.NameLocKeys.Select(n => n.Girl), "there is no magic name for heroine {0}");
    }

    private void MagicInfos(string file, string list, List<Cafe.Magic.MagicInfo> infos, int minimumAction)
    {
        for (var i = 0; i < infos.Count; i++)
        {
            var info = infos[i];
            var record = Record(list, i, info.Girl);
            Id(file, record, "Girl", info.Girl, Cafe.Heroines.Girls.None);
            AtLeast(file, record, "ActionTime", info.ActionTime, minimumAction);
            AtLeast(file, record, "Cooldown", info.Cooldown, 0);
        }

        Missing(file, list, infos.Select(i => i.Girl), "there are no magic durations for heroine {0}");
    }

    private void MagicItems()
    {
        var file = ConfigLoader.FileOf<ConfigMagicItems>();
        var settings = _c.MagicItems.Settings;
        for (var i = 0; i < settings.Count; i++)
        {
            var item = settings[i];
            var record = Record("_settings", i, item.Item);
            Id(file, record, "_item", item.Item, Items.None);
            Text(file, record, "_itemIcon", item.ItemIcon);
            Text(file, record, "_localizationKey", item.LocalizationKey);
        }

        foreach (var item in AllBut(Items.None).Where(it => settings.All(s => s.Item != it)))
        {
            Error(file, "_settings", string.Empty, $"there is no record for story item {item}");
        }
    }

    private void Clothes()
    {
        var file = ConfigLoader.FileOf<ConfigClothes>();
        var config = _c.Clothes;
        Positive(file, string.Empty, "_dressroomRotationTime", config.DressroomRotationTime);
        Defined(file, string.Empty, "_openQuestId", config.OpenQuestId);
        for (var i = 0; i < config.Infos.Count; i++)
        {
            var info = config.Infos[i];
            var record = Record("_infos", i, info.ClothesType);
            Id(file, record, "_clothesType", info.ClothesType, ClothesTypes.None);
            Text(file, record, "_dressLocKey", info.DressLocKey);
            Text(file, record, "_hairLocKey", info.HairLocKey);
            Text(file, record, "_dressIcon", info.DressIcon);
            Text(file, record, "_hairIcon", info.HairIcon);
            AtLeast(file, record, "_cost", info.Cost, 0);
            AtLeast(file, record, "_girlLevelToUnlock", info.GirlLevelToUnlock, 0);
            Defined(file, record, "_openRoomToUnlock", info.OpenRoomToUnlock);
            Defined(file, record, "_bonus._bonusType", info.Bonus.BonusType);
            AtLeast(file, record, "_bonus._value", info.Bonus.Value, 0);
            for (var k = 0; k < info.Kits.Count; k++)
            {
                var kit = info.Kits[k];
                Id(file, record, $"_kits[{k}]._girl", kit.Girl, Cafe.Heroines.Girls.None);
                Text(file, record, $"_kits[{k}]._dress._rig", kit.Dress.Rig);
                Text(file, record, $"_kits[{k}]._hair._rig", kit.Hair.Rig);
            }

            Missing(file, record, info.Kits.Select(k => k.Girl), "there is no kit for heroine {0}", "_kits");
        }

        foreach (var type in AllBut(ClothesTypes.None).Where(t => config.Infos.All(i => i.ClothesType != t)))
        {
            Error(file, "_infos", string.Empty, $"there is no record for costume {type}");
        }

        if (!config.Infos.Any(i => i.IsDefault))
        {
            Error(file, "_infos", string.Empty, "no costume is marked _isDefault");
        }

        for (var i = 0; i < config.BonusDescriptions.Count; i++)
        {
            var description = config.BonusDescriptions[i];
            var record = Record("_bonusDescriptions", i, description.Type);
            Id(file, record, "_type", description.Type, ClothesBonusTypes.None);
            Text(file, record, "_bonusLocKey", description.BonusLocKey);
        }

        foreach (var type in AllBut(ClothesBonusTypes.None).Where(t => config.BonusDescriptions.All(d => d.Type != t)))
        {
            Error(file, "_bonusDescriptions", string.Empty, $"there is no description for bonus {type}");
        }

        for (var i = 0; i < config.GrantedClothes.Count; i++)
        {
            Id(file, "_grantedClothes", $"[{i}]", config.GrantedClothes[i], ClothesTypes.None);
        }
    }

    private void Rooms()
    {
        var file = ConfigLoader.FileOf<ConfigRooms>();
        var rooms = _c.Rooms.RoomSettings;
        for (var i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            var record = Record("_roomSettings", i, room.Room);
            Defined(file, record, "_room", room.Room);
            Defined(file, record, "_requiredItem", room.RequiredItem);
            Text(file, record, "_roomNamelocalizationKey", room.RoomNamelocalizationKey);
            Text(file, record, "_roomTitleUnlockLocKey", room.RoomTitleUnlockLocKey);
            Text(file, record, "_roomTitleUpgradeLocKey", room.RoomTitleUpgradeLocKey);
            if (room.UpgradeRequirements.Count == 0)
            {
                Error(file, record, "_upgradeRequirements", "the room has no levels");
            }

            for (var k = 0; k < room.UpgradeRequirements.Count; k++)
            {
                var step = room.UpgradeRequirements[k];
                var field = $"_upgradeRequirements[{k}]";
                AtLeast(file, record, field + "._requiredMoney", step.RequiredMoney, 0);
                Text(file, record, field + "._unlockRoomSprite", step.UnlockRoomSprite);
                for (var m = 0; m < step.MagicIngredients.Count; m++)
                {
                    var price = step.MagicIngredients[m];
                    IngredientRef(file, record, $"{field}._magicIngredientsRequirements[{m}]._ingredientId", price.IngredientId, magicOnly: true);
                    AtLeast(file, record, $"{field}._magicIngredientsRequirements[{m}]._count", price.Count, 1);
                }
            }
        }

        foreach (var room in Enum.GetValues<RoomTypes>().Where(r => rooms.All(s => s.Room != r)))
        {
            Error(file, "_roomSettings", string.Empty, $"there is no record for room {room}");
        }
    }

    private void Tables()
    {
        var file = ConfigLoader.FileOf<ConfigTables>();
        var config = _c.Tables;
        AtLeast(file, string.Empty, "PauseBeforeBubble", config.PauseBeforeBubble, 0);
        AtLeast(file, string.Empty, "TapsRequired", config.TapsRequired, 1);
        Positive(file, string.Empty, "CleanRewardLifeTime", config.CleanRewardLifeTime);
        AtLeast(file, string.Empty, "CleanRewardDistance", config.CleanRewardDistance, 0);
        Text(file, string.Empty, "RewardTemplate", config.RewardTemplate);
        for (var i = 0; i < config.CleanFxSettings.Count; i++)
        {
            var fx = config.CleanFxSettings[i];
            var record = Record("CleanFxSettings", i, fx.CleanType);
            Defined(file, record, "CleanType", fx.CleanType);
            Text(file, record, "Fx", fx.Fx);
        }

        foreach (var type in new[] { TableCleanTypes.Magic, TableCleanTypes.Manual }.Where(t => config.CleanFxSettings.All(f => f.CleanType != t)))
        {
            Error(file, "CleanFxSettings", string.Empty, $"there is no effect for cleaning {type}");
        }

        for (var i = 0; i < config.CleanRewardInfos.Count; i++)
        {
            var reward = config.CleanRewardInfos[i];
            var record = Record("CleanRewardInfos", i, reward.RewardType);
            Defined(file, record, "RewardType", reward.RewardType);
            AtLeast(file, record, "Weight", reward.Weight, 0);
            AtLeast(file, record, "RewardAmount", reward.RewardAmount, 1);
        }

        if (config.CleanRewardInfos.All(r => r.Weight <= 0))
        {
            Error(file, "CleanRewardInfos", string.Empty, "there is no reward with a weight above 0");
        }

        for (var i = 0; i < config.MagicIngredientRewardWeights.Count; i++)
        {
            var weight = config.MagicIngredientRewardWeights[i];
            var record = Record("MagicIngredientRewardWeights", i, weight.MagicIngredientId);
            IngredientRef(file, record, "MagicIngredientId", weight.MagicIngredientId, magicOnly: true);
            AtLeast(file, record, "Weight", weight.Weight, 0);
        }

        var paysMagic = config.CleanRewardInfos.Any(r => r.RewardType == TableCleanRewardTypes.MagicIngredient && r.Weight > 0);
        if (paysMagic && config.MagicIngredientRewardWeights.All(w => w.Weight <= 0))
        {
            Error(file, "MagicIngredientRewardWeights", string.Empty, "a reward pays a magic ingredient but no magic ingredient has a weight above 0");
        }
    }

    private void Characters()
    {
        var file = ConfigLoader.FileOf<ConfigCharacters>();
        var settings = _c.Characters.Settings;
        for (var i = 0; i < settings.Count; i++)
        {
            var setting = settings[i];
            var record = Record("_settings", i, setting.Character);
            Id(file, record, "_character", setting.Character, Cafe.StoryCharacters.Characters.None);
            Text(file, record, "_characterIcon", setting.CharacterIcon);
            Text(file, record, "CharacterViewTemplate", setting.CharacterViewTemplate);
        }

        foreach (var character in StoryCharacters.Where(c => settings.All(s => s.Character != c)))
        {
            Error(file, "_settings", string.Empty, $"there is no record for character {character}");
        }
    }

    private void DialogSprites()
    {
        var file = ConfigLoader.FileOf<ConfigDialogSprites>();
        var settings = _c.DialogSprites.DialogSpriteSettings;
        for (var i = 0; i < settings.Count; i++)
        {
            var setting = settings[i];
            var record = Record("_dialogSpriteSettings", i, setting.Type);
            Id(file, record, "_type", setting.Type, Config.DialogSprites.None);
            Text(file, record, "_sprite", setting.Sprite);
        }

        foreach (var type in AllBut(Config.DialogSprites.None).Where(t => settings.All(s => s.Type != t)))
        {
            Error(file, "_dialogSpriteSettings", string.Empty, $"there is no portrait {type}");
        }
    }

    private void Misc()
    {
        var file = ConfigLoader.FileOf<ConfigMisc>();
        var config = _c.Misc;
        AtLeast(file, string.Empty, "_questStandardGuestsCount", config.QuestStandardGuestsCount, 1);
        for (var i = 0; i < config.MagicIngredientGiftIcons.Count; i++)
        {
            var icon = config.MagicIngredientGiftIcons[i];
            var record = Record("_magicIngredientGiftIcons", i, icon.IngredientId);
            IngredientRef(file, record, "IngredientId", icon.IngredientId, magicOnly: true);
            Text(file, record, "Icon", icon.Icon);
        }

        var gifted = _c.Girls.GirlSettings.Select(g => g.MagicIngredientId).Where(id => _c.Ingredients.GetIngredientById(id) is { IsMagic: true }).Distinct();
        foreach (var id in gifted.Where(id => config.MagicIngredientGiftIcons.All(g => g.IngredientId != id)))
        {
            Error(file, "_magicIngredientGiftIcons", string.Empty, $"there is no gift icon for {id}");
        }
    }

    private void Camera()
    {
        var file = ConfigLoader.FileOf<ConfigCamera>();
        var camera = _c.Camera;
        Positive(file, string.Empty, "SensetivityX", camera.SensetivityX);
        Positive(file, string.Empty, "SensetivityY", camera.SensetivityY);
        Positive(file, string.Empty, "SensetivityZ", camera.SensetivityZ);
        Range(file, "PositionMinMaxY", camera.PositionMinMaxY);
        Range(file, "PositionMinMaxBottomX", camera.PositionMinMaxBottomX);
        Range(file, "PositionMinMaxBottomZ", camera.PositionMinMaxBottomZ);
        Range(file, "PositionMinMaxTopX", camera.PositionMinMaxTopX);
        Range(file, "PositionMinMaxTopZ", camera.PositionMinMaxTopZ);
    }

    private void Range(string file, string field, Vector2 minMax)
    {
        if (minMax.X > minMax.Y)
        {
            Error(file, string.Empty, field, $"the minimum {N(minMax.X)} is above the maximum {N(minMax.Y)}");
        }
    }

    private static string Record<T>(string list, int index, T id) => $"{list}[{index}] ({id})";

    private static string N(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private void Error(string file, string record, string field, string message) =>
        _errors.Add(new ConfigError(file, record, field, message));

    private bool Defined<T>(string file, string record, string field, T value)
        where T : struct, Enum
    {
        if (Enum.IsDefined(value))
        {
            return true;
        }

        Error(file, record, field, $"unknown {typeof(T).Name} value {Convert.ToInt64(value, CultureInfo.InvariantCulture)}");
        return false;
    }

    /// <summary>A defined value that is not the enumeration's None.</summary>
    private bool Id<T>(string file, string record, string field, T value, T none)
        where T : struct, Enum
    {
        if (!Defined(file, record, field, value))
        {
            return false;
        }

        if (EqualityComparer<T>.Default.Equals(value, none))
        {
            Error(file, record, field, $"{typeof(T).Name} {value} names nothing");
            return false;
        }

        return true;
    }

    private void Unique<T>(Dictionary<T, int> seen, T id, int index, string file, string record, string field, string list)
        where T : notnull
    {
        if (seen.TryGetValue(id, out var first))
        {
            Error(file, record, field, $"{id} is listed twice (first at {list}[{first}])");
            return;
        }

        seen[id] = index;
    }

    private void IngredientRef(string file, string record, string field, IngredientId id, bool magicOnly)
    {
        if (!Id(file, record, field, id, IngredientId.None))
        {
            return;
        }

        var ingredient = _c.Ingredients.GetIngredientById(id);
        if (ingredient is null)
        {
            Error(file, record, field, $"there is no ingredient {id} in {IngredientsFile}");
        }
        else if (magicOnly && !ingredient.IsMagic)
        {
            Error(file, record, field, $"{id} is not a magic ingredient");
        }
    }

    private void Missing(string file, string record, IEnumerable<Girls> present, string format, string field = "")
    {
        var set = present.ToHashSet();
        foreach (var girl in GirlsHelper.All.Where(g => !set.Contains(g)))
        {
            Error(file, record, field, string.Format(CultureInfo.InvariantCulture, format, girl));
        }
    }

    private void Text(string file, string record, string field, string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Error(file, record, field, "is empty");
        }
    }

    private void AtLeast(string file, string record, string field, double value, double minimum)
    {
        if (!(value >= minimum))
        {
            Error(file, record, field, $"{N(value)} is out of range (at least {N(minimum)})");
        }
    }

    private void Positive(string file, string record, string field, double value)
    {
        if (!(value > 0))
        {
            Error(file, record, field, $"{N(value)} is out of range (above 0)");
        }
    }

    private void Between(string file, string record, string field, double value, double minimum, double maximum)
    {
        if (!(value >= minimum && value <= maximum))
        {
            Error(file, record, field, $"{N(value)} is out of range ({N(minimum)} to {N(maximum)})");
        }
    }
}
