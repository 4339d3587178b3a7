/*
 * Pins the lookup rules of the hall configs: costumes, rooms, tables, dialog portraits and the
 * lists of characters and magic items. Most tests read a small JSON text through ConfigJson and
 * query the result, so field names in the JSON must match the stored ones. They mainly fix what a
 * miss does, which differs by method: a null, a fallback value or a KeyNotFoundException. The
 * weighted draws also depend on the shared random source, which is overridden with a seeded one.
 */
using Toriq.Generic;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Tables;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Platform.Logging;

namespace Velmora.Tests.Config;

public sealed class HallSettingsLookupTests
{
    /// <summary>
    /// The gaps here are deliberate test cases: Witch has a kit only for Pemmi and Candyland only
    /// for Bexi, both unlock at level 3, and Pullover has no record. Changing a row affects several
    /// tests.
    /// </summary>
    private const string Wardrobe =
        "{'_infos':[" +
        "{'_clothesType':'Base','_isDefault':true,'_bonus':{'_bonusType':'None','_value':0},'_kits':[{'_girl':'Pemmi'},{'_girl':'Bexi'}]}," +
        "{'_clothesType':'Witch','_girlLevelToUnlock':3,'_cost':900,'_openRoomToUnlock':'Veranda','_bonus':{'_bonusType':'Experience','_value':10},'_kits':[{'_girl':'Pemmi'}]}," +
        "{'_clothesType':'Candyland','_girlLevelToUnlock':3,'_bonus':{'_bonusType':'Experience','_value':3},'_kits':[{'_girl':'Bexi','_dress':{'_rig':'dress-candyland'}}]}]," +
        "'_bonusDescriptions':[{'_type':'Experience','_bonusLocKey':'CLOTHES_BONUS_EXPERIENCE'}]}";

    /// <summary>
    /// The bonus is divided by four as integers: Witch 10 / 4 gives 2, Candyland 3 / 4 gives 0. A
    /// bonus below 4 is therefore lost entirely in this value.
    /// </summary>
    [Theory]
    [InlineData(ClothesTypes.Witch, 2)]
    [InlineData(ClothesTypes.Candyland, 0)]
    [InlineData(ClothesTypes.Base, 0)]
    public void GetBonusValue_SharesTheValueOverFourHeroinesDroppingTheRemainder(ClothesTypes type, int expected)
    {
        Assert.Equal(expected, ConfigJson.Read<ConfigClothes>(Wardrobe).GetBonusValue(type));
    }

    [Fact]
    public void Wardrobe_LookupsByCostume()
    {
        var clothes = ConfigJson.Read<ConfigClothes>(Wardrobe);

        // None resolves to the default costume, whereas a costume that is merely absent from the
        // list gives null.
        Assert.Equal(ClothesTypes.Base, clothes.GetClothesInfo(ClothesTypes.None)!.ClothesType);
        Assert.Equal(ClothesTypes.Base, clothes.DefaultClothesType);
        Assert.Null(clothes.GetClothesInfo(ClothesTypes.Pullover));
        // A costume without a record falls back to Hall instead of raising.
        Assert.Equal(RoomTypes.Hall, clothes.GetRoomTypeToUnlock(ClothesTypes.Pullover));
        Assert.Equal(RoomTypes.Veranda, clothes.GetRoomTypeToUnlock(ClothesTypes.Witch));
        Assert.Equal(900, clothes.GetCost(ClothesTypes.Witch));
        Assert.Equal("CLOTHES_BONUS_EXPERIENCE", clothes.GetBonusLocalizationKey(ClothesTypes.Witch));
        Assert.Equal(string.Empty, clothes.GetBonusLocalizationKey(ClothesTypes.Base));
        // These are the full stored values, 10 and 3, in list order, not the quarter shares that
        // GetBonusValue returns.
        Assert.Equal([new ClothesBonusInfo(ClothesTypes.Witch, 10), new ClothesBonusInfo(ClothesTypes.Candyland, 3)], clothes.GetBonusInfos(ClothesBonusTypes.Experience));
        Assert.Equal("dress-candyland", clothes.GetDressSkinInfo(Girls.Bexi, ClothesTypes.Candyland).Rig);
    }

    [Fact]
    public void GetGirlClothesByLevel_SkipsACostumeWithoutTheHeroinesKit()
    {
        var clothes = ConfigJson.Read<ConfigClothes>(Wardrobe);

        // Level 3 matches both Witch and Candyland, so the heroine's kit decides: Bexi skips Witch
        // and gets Candyland, Pemmi gets Witch. Ondra has no kit in the list, hence null.
        Assert.Equal(ClothesTypes.Candyland, clothes.GetGirlClothesByLevel(3, Girls.Bexi)!.ClothesType);
        Assert.Equal(ClothesTypes.Witch, clothes.GetGirlClothesByLevel(3, Girls.Pemmi)!.ClothesType);
        Assert.Null(clothes.GetGirlClothesByLevel(3, Girls.Ondra));
    }

    [Fact]
    public void KitLookup_HeroineWithoutKit_RaisesNamingCostumeAndHeroine()
    {
        var clothes = ConfigJson.Read<ConfigClothes>(Wardrobe);

        var error = Assert.Throws<KeyNotFoundException>(() => clothes.GetHairSkinInfo(Girls.Tulla, ClothesTypes.Witch));

        Assert.Equal("Costume Witch has no kit for Tulla.", error.Message);
    }

    [Fact]
    public void NewConfigClothes_HasARecordWithFourKitsPerCostumeAndADescriptionPerBonus()
    {
        var clothes = new ConfigClothes();

        // Skip(1) leaves out the lowest enum value. A costume or bonus type added to the enum must
        // therefore get its record from the constructor too, or this fails.
        Assert.Equal(Enum.GetValues<ClothesTypes>().Skip(1), clothes.Infos.Select(i => i.ClothesType));
        Assert.All(clothes.Infos, i => Assert.Equal(GirlsHelper.All, i.Kits.Select(k => k.Girl)));
        Assert.Equal(Enum.GetValues<ClothesBonusTypes>().Skip(1), clothes.BonusDescriptions.Select(d => d.Type));
        Assert.All(clothes.BonusDescriptions, d => Assert.Equal(string.Empty, d.BonusLocKey));
    }

    [Fact]
    public void Rooms_LookupByRoom()
    {
        var rooms = ConfigJson.Read<ConfigRooms>(
            "{'_roomSettings':[{'_room':'Terrace','_roomNamelocalizationKey':'ROOM_TERRACE_NAME','_upgradeRequirements':[" +
            "{'_requiredMoney':150},{'_requiredMoney':400,'_magicIngredientsRequirements':[{'_ingredientId':'Mandrake','_count':1}]}]}]}");

        var terrace = rooms.GetRoomSettings(RoomTypes.Terrace)!;
        Assert.Equal("ROOM_TERRACE_NAME", rooms.GetLocalizationKey(RoomTypes.Terrace));
        Assert.Equal([150, 400], terrace.UpgradeRequirements.Select(u => u.RequiredMoney));
        // The first upgrade stores no ingredient list, and its reader must still get an empty list
        // to loop over.
        Assert.Empty(terrace.UpgradeRequirements[0].MagicIngredients);
        Assert.Equal((IngredientId.Mandrake, 1), (terrace.UpgradeRequirements[1].MagicIngredients[0].IngredientId, terrace.UpgradeRequirements[1].MagicIngredients[0].Count));
        Assert.Null(rooms.GetRoomSettings(RoomTypes.Basement));
        // The same missing room gives null from GetRoomSettings but raises here, so callers cannot
        // treat the two lookups alike.
        Assert.Throws<KeyNotFoundException>(() => rooms.GetLocalizationKey(RoomTypes.Basement));
    }

    [Fact]
    public void GetFxByCleanType_KindWithoutRow_GivesNone()
    {
        var tables = ConfigJson.Read<ConfigTables>("{'CleanFxSettings':[{'CleanType':'Manual','Fx':'TableCleanFxManual'}]}");

        Assert.Equal("TableCleanFxManual", tables.GetFxByCleanType(TableCleanTypes.Manual));
        Assert.Null(tables.GetFxByCleanType(TableCleanTypes.Magic));
    }

    [Fact]
    public void GetCleanReward_WeightsThreeAndOne_DrawTheFirstAboutThreeTimesAsOften()
    {
        // The weights add up to 4, so Coins should take 3/4 of the draws. The weight 0 row is also
        // Coins, so only its amount of 99 tells it apart.
        var tables = ConfigJson.Read<ConfigTables>(
            "{'CleanRewardInfos':[{'RewardType':'Coins','Weight':3,'RewardAmount':3},{'RewardType':'MagicIngredient','Weight':1,'RewardAmount':1},{'RewardType':'Coins','Weight':0,'RewardAmount':99}]}");
        // The fixed seed makes the draws repeatable, so the range check below does not fail by
        // chance.
        using var random = RandomUtils.Override(new Random(7));

        var draws = Enumerable.Range(0, 4000).Select(_ => tables.GetCleanReward()!).ToList();

        Assert.DoesNotContain(draws, d => d.RewardAmount == 99);
        // 4000 draws at 3/4 give about 3000. The margin of 200 is wide enough for normal scatter,
        // yet rules out equal weighting, which would give about 2000.
        Assert.InRange(draws.Count(d => d.RewardType == TableCleanRewardTypes.Coins), 2800, 3200);
    }

    [Fact]
    public void WeightedDraws_NothingToDraw_GiveNoneWithALoggedError()
    {
        // Covers both ways to have nothing to draw: a row whose weight is 0, and an empty list.
        // The row count in the logged message tells them apart.
        var tables = ConfigJson.Read<ConfigTables>("{'CleanRewardInfos':[{'RewardType':'Coins','Weight':0}],'MagicIngredientRewardWeights':[]}");
        using var log = Log.Capture();
        using var random = RandomUtils.Override(new Random(1));

        Assert.Null(tables.GetCleanReward());
        Assert.Equal(IngredientId.None, tables.GetRewardMagicIngredientId());

        Assert.Equal(
            ["There is no table cleaning reward to draw: 1 rows, none with a weight above 0", "There is no magic ingredient reward to draw: 0 rows, none with a weight above 0"],
            log.Errors);
    }

    [Fact]
    public void DialogSprites_FirstRecordWinsAndAMissingPortraitGivesNone()
    {
        var config = ConfigJson.Read<ConfigDialogSprites>("{'_dialogSpriteSettings':[{'_type':'Cat_Normal','_sprite':'a'},{'_type':'Cat_Normal','_sprite':'b'}]}");

        Assert.Equal("a", config.GetSprite(DialogSprites.Cat_Normal));
        Assert.Null(config.GetSprite(DialogSprites.Cat_Angry));
        Assert.Empty(new ConfigDialogSprites().DialogSpriteSettings);
    }

    [Fact]
    public void ListsMissingInTheFile_AreMadeEmptyOnFirstRead()
    {
        // The empty object sets no list, so the getters have to supply one, and a lookup over it
        // finds nothing rather than failing on null.
        Assert.Empty(ConfigJson.Read<ConfigRooms>("{}").RoomSettings);
        Assert.Empty(ConfigJson.Read<ConfigCharacters>("{}").Settings);
        Assert.Empty(ConfigJson.Read<ConfigMagicItems>("{}").Settings);
        Assert.Null(ConfigJson.Read<ConfigMagicItems>("{}").GetMagicItemSettings(Cafe.StoryItems.Items.GoldKey));
    }
}
