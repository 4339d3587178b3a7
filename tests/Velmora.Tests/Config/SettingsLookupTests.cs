/*
 * Pins the lookup and default rules of the kitchen, heroine, level and magic configs. Tests start
 * either from a new config, to check what its constructor fills in, or from a short JSON text, to
 * check how stored values are read. Some getters change the object they read: they add a missing
 * record or move edit marks, so the order of reads within those tests matters. Misses are pinned
 * one by one, since some raise, some log and give null, and others give a default.
 */
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Logging;

namespace Velmora.Tests.Config;

public sealed class SettingsLookupTests
{
    [Fact]
    public void MachineCookingDuration_MachineWithoutRecord_GivesOneAndKeepsARecord()
    {
        var awards = new ConfigAwards();

        Assert.Equal(1f, awards.GetMachineCookingDurationValue(MachineTypes.Machine6_Mixer));

        var record = Assert.Single(awards.MachineCookingDurations);
        Assert.Equal((MachineTypes.Machine6_Mixer, 1f), (record.MachineType, record.Duration));
        // The first lookup stored the record it made, so a later one returns that same object and
        // edits to it are kept.
        Assert.Same(record, awards.GetMachineCookingDuration(MachineTypes.Machine6_Mixer));
    }

    /// <summary>
    /// Only values of zero or below are replaced by 1. The 0.5 case shows that 1 is a fallback and
    /// not a minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(12f, 12f)]
    public void MachineCookingDuration_StoredValue_ReadsAsOneWhenNotAboveZero(float stored, float expected)
    {
        // The invariant culture keeps the decimal point: under a culture with a decimal comma, 0.5
        // would be written as 0,5 and break the JSON.
        var awards = ConfigJson.Read<ConfigAwards>($"{{'_machineCookingDurations':[{{'_machineType':'Machine2_Bakery','_duration':{stored.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}]}}");

        Assert.Equal(expected, awards.GetMachineCookingDurationValue(MachineTypes.Machine2_Bakery));
    }

    [Fact]
    public void NewOverride_IsNotSetAndStartsAtAwardLevel3()
    {
        var setting = new OverrideIngredientChancesSetting();

        Assert.False(setting.IsOverriden);
        Assert.Equal(3, setting.MinAwardLevel);
    }

    [Fact]
    public void ChancesEditMark_MovesFromEntriesToTheSettingAndIgnoresEqualValues()
    {
        var setting = ConfigJson.Read<IngredientChancesSetting>("{'_ingredientChances':[{'_ingredientId':'Mandrake','_chance':2}],'_count':1}");

        // The stored count is already 1, so this assignment must not raise the mark.
        setting.Count = 1;
        Assert.False(setting.IsChanged);

        // This read comes before the edit, so it finds no mark to move. The change from 2 to 5
        // then marks only the entry.
        var entry = setting.IngredientChances[0];
        entry.Chance = 5;
        Assert.True(entry.IsChanged);
        Assert.False(setting.IsChanged);

        // Reading the list is what moves the mark: the getter clears it on the entry and raises it
        // on the setting. Code that checks the setting without reading the list first would miss
        // an edited entry.
        _ = setting.IngredientChances;
        Assert.False(entry.IsChanged);
        Assert.True(setting.IsChanged);
    }

    [Fact]
    public void ChancesList_MissingWhenRead_IsMadeAndMarksTheSetting()
    {
        var level = new CookingLevelAward();

        Assert.Empty(level.IngredientChancesSetting.IngredientChances);
        // The list did not exist, so making it on read counts as an edit of the setting.
        Assert.True(level.IngredientChancesSetting.IsChanged);
        // The level must hand out one and the same setting, or the mark and the new list would be
        // lost between reads.
        Assert.Same(level.IngredientChancesSetting, level.IngredientChancesSetting);
    }

    [Fact]
    public void GirlKitchen_MachineOfAHeroineWithoutTemplate_EveryLookupRaisesTheTemplateError()
    {
        // Machine1_Drinks is assigned to Tulla, but only Pemmi has a template record.
        var config = ConfigJson.Read<ConfigGirlsKitchen>("{'Templates':[{'Girl':'Pemmi','Template':'KitchenGirlPemmi'}],'Settings':[{'Machine':'Machine1_Drinks','Girl':'Tulla'}]}");
        const string expected = "GirlKitchen template for Tulla is not set. Check GirlsKitchen config.";

        Assert.Equal(expected, Assert.Throws<KeyNotFoundException>(() => config.GetGirlTemplateByMachineType(MachineTypes.Machine1_Drinks)).Message);
        // Although only the heroine is asked for, this lookup checks her template too and raises
        // the same error.
        Assert.Equal(expected, Assert.Throws<KeyNotFoundException>(() => config.GetGirlTypeByMachineType(MachineTypes.Machine1_Drinks)).Message);
        Assert.Equal(expected, Assert.Throws<KeyNotFoundException>(() => config.GetGirlTemplateByGirl(Girls.Tulla)).Message);
    }

    [Fact]
    public void GirlKitchen_MachineWithoutRecord_RaisesNamingTheMachine()
    {
        var config = new ConfigGirlsKitchen();

        var error = Assert.Throws<KeyNotFoundException>(() => config.GetGirlTypeByMachineType(MachineTypes.Machine7_Magic));

        Assert.Equal("There is no GirlKitchen settings for machine Machine7_Magic", error.Message);
    }

    [Fact]
    public void GirlKitchen_TwoRecordsForOneMachine_TheFirstWins()
    {
        var config = ConfigJson.Read<ConfigGirlsKitchen>("{'Templates':[{'Girl':'Bexi','Template':'B'},{'Girl':'Ondra','Template':''}],'Settings':[{'Machine':'Machine4_Dispenser','Girl':'Bexi'},{'Machine':'Machine4_Dispenser','Girl':'Ondra'}]}");

        Assert.Equal(Girls.Bexi, config.GetGirlTypeByMachineType(MachineTypes.Machine4_Dispenser));
        Assert.Equal("B", config.GetGirlTemplateByMachineType(MachineTypes.Machine4_Dispenser));
        // Ondra has a template record, so this gives null instead of raising as it does for a
        // heroine without one.
        Assert.Null(config.GetGirlTemplateByGirl(Girls.Ondra));
    }

    [Fact]
    public void NewSoundStickers_HasNoSoundAndNoStickers()
    {
        var replica = new SoundStickers();

        Assert.Equal(-1, (int)replica.Sound);
        Assert.Empty(replica.Stickers);
        Assert.Equal(1f, new ConfigStickers().AniamtionMultiplier);
    }

    [Fact]
    public void NewConfigGirls_GivesEveryHeroineARecordAndAGiftOfOne()
    {
        var config = new ConfigGirls();

        Assert.Equal(GirlsHelper.All, config.GirlSettings.Select(s => s.Girl));
        Assert.Equal(1, config.GiftIngredientsCount);
        Assert.Equal([(GirlStates.Roam, 1), (GirlStates.Tray, 1), (GirlStates.Order, 1)], config.StateWeights.Select(w => (w.State, w.Weight)));
    }

    [Fact]
    public void ConfigGirls_HeroineWithoutRecord_RaisesNamingHer()
    {
        // Only Pemmi has a record, so the same config serves both the successful lookup and the
        // miss for Ondra.
        var config = ConfigJson.Read<ConfigGirls>("{'GirlSettings':[{'Girl':'Pemmi','MagicIngredientId':'PhilosophiersStone'}],'_giftPeriod':90}");

        Assert.Equal(IngredientId.PhilosophiersStone, config.GetGirlMagicIngredientId(Girls.Pemmi));
        // The stored number counts seconds: 90 becomes a minute and a half.
        Assert.Equal(TimeSpan.FromSeconds(90), config.GiftPeriodSpan);
        var error = Assert.Throws<KeyNotFoundException>(() => config.GetGirlNameLocKey(Girls.Ondra));
        Assert.Equal("Looks like there is no template in girls config for Ondra. Try check that one out.", error.Message);
    }

    /// <summary>
    /// An entry is the experience needed to leave its level, so N entries allow N + 1 levels. With
    /// 3 entries, level 3 can still advance and level 4 is the last; with none, level 1 is already
    /// the last.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, true)]
    [InlineData(3, 1, false)]
    public void IsLastLevel_WithNEntries_LevelsRunFrom1ToNPlus1(int entries, int level, bool last)
    {
        var config = new ConfigGirlsLevels();
        // Only the number of entries matters to IsLastLevel; the amounts 10, 20, 30 are filler.
        config.GirlLevels.AddRange(Enumerable.Range(1, entries).Select(i => new GirlsLevel(i * 10)));

        Assert.Equal(last, config.IsLastLevel(level));
    }

    [Fact]
    public void GetRequiredExp_IsTheEntryOfTheLevelAndRaisesOutsideTheTable()
    {
        var config = new ConfigGirlsLevels();
        config.GirlLevels.AddRange([new GirlsLevel(30), new GirlsLevel(50)]);

        // Levels count from 1, so level 2 reads the second entry, 50. Level 3 is the last one here
        // and has no entry, so callers need to check IsLastLevel before asking.
        Assert.Equal(50, config.GetRequiredExp(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => config.GetRequiredExp(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => config.GetRequiredExp(0));
    }

    [Fact]
    public void GetGirlSprite_HeroineWithoutPicture_LogsOncePerCallAndGivesNone()
    {
        var config = ConfigJson.Read<ConfigGirlsLevels>("{'_girlLevelSprites':[{'_girl':'Pemmi','_sprite':'portrait-pemmi-glad'}]}");
        using var log = Log.Capture();

        Assert.Equal("portrait-pemmi-glad", config.GetGirlSprite(Girls.Pemmi));
        Assert.Null(config.GetGirlSprite(Girls.Bexi));
        Assert.Null(config.GetGirlSprite(Girls.Bexi));

        // Two failed calls leave two equal messages: the miss is not remembered, so repeated calls
        // repeat the error.
        Assert.Equal(["There is no sprite for girl Bexi", "There is no sprite for girl Bexi"], log.Errors);
    }

    /// <summary>
    /// The level says how many entries of Levels are added to the base time of 10. Level 1 gives 10
    /// + 5 = 15, level 2 gives 10 + 5 + 3 = 18, and zero or a negative level adds nothing.
    /// </summary>
    [Theory]
    [InlineData(-5, 10)]
    [InlineData(-1, 10)]
    [InlineData(0, 10)]
    [InlineData(1, 15)]
    [InlineData(2, 18)]
    public void GetTotalSpan_AddsTheFirstLevelEntriesToTheBase(int level, int seconds)
    {
        var magic = ConfigJson.Read<ConfigMagic>(
            "{'Base':[{'Girl':'Pemmi','ActionTime':10,'Cooldown':60}]," +
            "'Levels':[{'MagicInfo':[{'Girl':'Pemmi','ActionTime':5}]},{'MagicInfo':[{'Girl':'Pemmi','ActionTime':3}]}]}");

        Assert.Equal(TimeSpan.FromSeconds(seconds), magic.GetTotalSpan(Girls.Pemmi, MagicRecord.Action, level));
        // The level entries store no Cooldown, so they add zero and the base of 60 stands at each
        // tested level.
        Assert.Equal(TimeSpan.FromSeconds(60), magic.GetTotalSpan(Girls.Pemmi, MagicRecord.CoolDown, level));
    }

    [Fact]
    public void GetTotalSpan_LevelBeyondTheTableOrHeroineMissing_Raises()
    {
        var magic = ConfigJson.Read<ConfigMagic>("{'Base':[{'Girl':'Pemmi','ActionTime':10}],'Levels':[{'MagicInfo':[]}]}");

        // Three separate misses: level 2 exceeds the single entry, level 1 exists but has no row
        // for Pemmi, and Tulla is missing from the base itself. A level entry must therefore list
        // the heroine even when it adds nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => magic.GetTotalSpan(Girls.Pemmi, MagicRecord.Action, 2));
        Assert.Throws<KeyNotFoundException>(() => magic.GetTotalSpan(Girls.Pemmi, MagicRecord.Action, 1));
        Assert.Throws<KeyNotFoundException>(() => magic.GetTotalSpan(Girls.Tulla, MagicRecord.Action, 0));
    }

    [Fact]
    public void MagicSpan_ValueThatIsNoPhase_IsZero()
    {
        var info = new MagicInfo(Girls.Ondra) { ActionTime = 5, Cooldown = 9 };

        // The cast makes a value outside the enum. The result is zero, not one of the stored times
        // 5 and 9, and nothing is raised.
        Assert.Equal(TimeSpan.Zero, info.GetSpan((MagicRecord)7));
    }

    [Fact]
    public void GetMagicIconTemplate_TwiceForHeroineWithoutIcon_AddsOneRecord()
    {
        var magic = new ConfigMagic();

        // The first call adds a record for Tulla to Icons, and the second must find it instead of
        // adding another.
        var first = magic.GetMagicIconTemplate(Girls.Tulla);
        var second = magic.GetMagicIconTemplate(Girls.Tulla);

        Assert.Same(first, second);
        Assert.Single(magic.Icons);
        Assert.Equal(string.Empty, first.Icon);
    }

    [Fact]
    public void GetMagicNameLocKey_HeroineWithoutRecord_RaisesNamingHer()
    {
        var magic = ConfigJson.Read<ConfigMagic>("{'NameLocKeys':[{'_girl':'Bexi','_magicNameLocKey':'MAGIC_TELEPORT'}]}");

        Assert.Equal("MAGIC_TELEPORT", magic.GetMagicNameLocKey(Girls.Bexi));
        // Unlike the icon lookup, a missing name is not filled in but raises.
        var error = Assert.Throws<KeyNotFoundException>(() => magic.GetMagicNameLocKey(Girls.Pemmi));
        Assert.Equal("Looks like there is no magic description in magic config for Pemmi. Try check that one out.", error.Message);
    }

    [Fact]
    public void NewConfigMagic_HoldsAZeroedRecordAndANameForEveryHeroine()
    {
        var magic = new ConfigMagic();

        // The constructor covers the heroines in GirlsHelper.All order, so a heroine added there
        // must also appear in Base and NameLocKeys.
        Assert.Equal(GirlsHelper.All, magic.Base.Select(b => b.Girl));
        Assert.All(magic.Base, b => Assert.Equal((0, 0), (b.ActionTime, b.Cooldown)));
        Assert.Equal(GirlsHelper.All, magic.NameLocKeys.Select(n => n.Girl));
    }
}
