using System.Globalization;
using System.Text.Json.Serialization;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Wardrobe;
using Velmora.Quests;

namespace Velmora.Config;

/// <summary>The wardrobe: one record per costume, the text of each bonus kind, when the wardrobe opens and how fast the showcase turns.</summary>
public sealed class ConfigClothes : ConfigChangable, IContentTable
{
    [JsonInclude]
    private float _dressroomRotationTime;

    [JsonInclude]
    private QuestIds _openQuestId;

    [JsonInclude]
    private List<ClothesInfo> _infos = Enum.GetValues<ClothesTypes>()
        .Where(t => t != ClothesTypes.None).OrderBy(t => (int)t).Select(t => new ClothesInfo(t)).ToList();

    [JsonInclude]
    private List<ClothesBonusDescription> _bonusDescriptions = Enum.GetValues<ClothesBonusTypes>()
        .Where(t => t != ClothesBonusTypes.None).OrderBy(t => (int)t).Select(t => new ClothesBonusDescription(t)).ToList();

    [JsonInclude]
    private List<ClothesTypes> _grantedClothes = new();

    /// <summary>Seconds one turn of the heroine showcase takes.</summary>
    [JsonIgnore]
    public float DressroomRotationTime
    {
        get => _dressroomRotationTime;
        set => _dressroomRotationTime = value;
    }

    /// <summary>The quest after whose completion the wardrobe opens.</summary>
    [JsonIgnore]
    public QuestIds OpenQuestId
    {
        get => _openQuestId;
        set => _openQuestId = value;
    }

    [JsonIgnore]
    public List<ClothesInfo> Infos
    {
        get => _infos;
        set => _infos = value;
    }

    [JsonIgnore]
    public List<ClothesBonusDescription> BonusDescriptions
    {
        get => _bonusDescriptions;
        set => _bonusDescriptions = value;
    }

    /// <summary>Costumes beside the default one that the wardrobe records as owned when it opens.</summary>
    [JsonIgnore]
    public List<ClothesTypes> GrantedClothes
    {
        get => _grantedClothes;
        set => _grantedClothes = value;
    }

    public IEnumerable<ClothesIconInfo> DressIconInfos => _infos.Select(i => i.DressIconInfo);

    public IEnumerable<ClothesIconInfo> HairIconInfos => _infos.Select(i => i.HairIconInfo);

    /// <summary>The first costume marked default; raises when none is.</summary>
    public ClothesInfo DefaultClothesInfo =>
        _infos.FirstOrDefault(i => i.IsDefault) ?? throw new KeyNotFoundException("There is no default costume in the wardrobe config.");

    public ClothesTypes DefaultClothesType => DefaultClothesInfo.ClothesType;

    /// <summary>The default costume for None, otherwise the first record of the type, or null.</summary>
    public ClothesInfo? GetClothesInfo(ClothesTypes type) =>
        type == ClothesTypes.None ? DefaultClothesInfo : _infos.FirstOrDefault(i => i.ClothesType == type);

    public string GetDressLocKey(ClothesTypes type) => Require(type).DressLocKey;

    public int GetGirlLevelToUnlock(ClothesTypes type) => Require(type).GirlLevelToUnlock;

    /// <summary>The room that must be open before the costume can be bought; the hall for a costume without a record.</summary>
    public RoomTypes GetRoomTypeToUnlock(ClothesTypes type) => GetClothesInfo(type)?.OpenRoomToUnlock ?? RoomTypes.Hall;

    public int GetCost(ClothesTypes type) => Require(type).Cost;

    /// <summary>The description key of the costume's bonus kind; empty when the kind has none.</summary>
    public string GetBonusLocalizationKey(ClothesTypes type)
    {
        var bonusType = Require(type).Bonus.BonusType;
        return _bonusDescriptions.FirstOrDefault(d => d.Type == bonusType)?.BonusLocKey ?? string.Empty;
    }

    /// <summary>The costume's bonus value shared out over the heroines, whole-number division.</summary>
    public int GetBonusValue(ClothesTypes type)
    {
        var count = GirlsHelper.Count;
        return count == 0 ? 0 : Require(type).Bonus.Value / count;
    }

    public SkinInfo GetDressSkinInfo(Girls girl, ClothesTypes type) => Require(type).GetDressSkinInfo(girl);

    public SkinInfo GetHairSkinInfo(Girls girl, ClothesTypes type) => Require(type).GetHairSkinInfo(girl);

    /// <summary>A new list of the bonus of every costume whose bonus is of that kind, in record order.</summary>
    public List<ClothesBonusInfo> GetBonusInfos(ClothesBonusTypes bonusType) =>
        _infos.Where(i => i.Bonus.BonusType == bonusType).Select(i => i.BonusInfo).ToList();

    /// <summary>The first costume that unlocks at the level and has a kit for the heroine, or null.</summary>
    public ClothesInfo? GetGirlClothesByLevel(int level, Girls girl) =>
        _infos.FirstOrDefault(i => i.GirlLevelToUnlock == level && i.HasKit(girl));

    private ClothesInfo Require(ClothesTypes type) =>
        GetClothesInfo(type) ?? throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "There is no costume {0} in the wardrobe config.", type));

    void IContentTable.Check(ContentChecks check)
    {
        check.Positive(string.Empty, "_dressroomRotationTime", DressroomRotationTime, ContentChecks.MaxSeconds);
        check.Defined(string.Empty, "_openQuestId", OpenQuestId);
        for (var i = 0; i < Infos.Count; i++)
        {
            var info = Infos[i];
            var record = ContentChecks.Record("_infos", i, info.ClothesType);
            check.Id(record, "_clothesType", info.ClothesType, ClothesTypes.None);
            check.Text(record, "_dressLocKey", info.DressLocKey);
            check.Text(record, "_hairLocKey", info.HairLocKey);
            check.Text(record, "_dressIcon", info.DressIcon);
            check.Text(record, "_hairIcon", info.HairIcon);
            check.AtLeast(record, "_cost", info.Cost, 0, ContentChecks.MaxAmount);
            check.AtLeast(record, "_girlLevelToUnlock", info.GirlLevelToUnlock, 0);
            check.Defined(record, "_openRoomToUnlock", info.OpenRoomToUnlock);
            check.Defined(record, "_bonus._bonusType", info.Bonus.BonusType);
            check.AtLeast(record, "_bonus._value", info.Bonus.Value, 0, ContentChecks.MaxAmount);
            for (var k = 0; k < info.Kits.Count; k++)
            {
                var kit = info.Kits[k];
                check.Id(record, $"_kits[{k}]._girl", kit.Girl, Girls.None);
                check.Text(record, $"_kits[{k}]._dress._rig", kit.Dress.Rig);
                check.Text(record, $"_kits[{k}]._hair._rig", kit.Hair.Rig);
            }

            check.Missing(record, info.Kits.Select(k => k.Girl), "there is no kit for heroine {0}", "_kits");
        }

        foreach (var type in ContentChecks.AllBut(ClothesTypes.None).Where(t => Infos.All(i => i.ClothesType != t)))
        {
            check.Error("_infos", string.Empty, $"there is no record for costume {type}");
        }

        if (!Infos.Any(i => i.IsDefault))
        {
            check.Error("_infos", string.Empty, "no costume is marked _isDefault");
        }

        for (var i = 0; i < BonusDescriptions.Count; i++)
        {
            var description = BonusDescriptions[i];
            var record = ContentChecks.Record("_bonusDescriptions", i, description.Type);
            check.Id(record, "_type", description.Type, ClothesBonusTypes.None);
            check.Text(record, "_bonusLocKey", description.BonusLocKey);
        }

        foreach (var type in ContentChecks.AllBut(ClothesBonusTypes.None).Where(t => BonusDescriptions.All(d => d.Type != t)))
        {
            check.Error("_bonusDescriptions", string.Empty, $"there is no description for bonus {type}");
        }

        for (var i = 0; i < GrantedClothes.Count; i++)
        {
            check.Id("_grantedClothes", $"[{i}]", GrantedClothes[i], ClothesTypes.None);
        }
    }
}
