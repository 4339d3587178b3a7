/*
 * Holds one costume's settings in private fields that the JSON serializer reaches through
 * JsonInclude, while the settable properties over them carry JsonIgnore so those values are not
 * also written under the property names. Kits are found by a linear search on the heroine, and
 * both skin lookups go through GetKit, so they throw KeyNotFoundException when she has no kit. The
 * icon and bonus records are built from the current fields at each read.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;

namespace Velmora.Cafe.Wardrobe;

/// <summary>One costume of the wardrobe: names, price, unlock conditions, bonus, icons and each heroine's kit.</summary>
public sealed class ClothesInfo
{
    [JsonInclude]
    private ClothesTypes _clothesType;

    [JsonInclude]
    private string _dressLocKey = string.Empty;

    [JsonInclude]
    private string _hairLocKey = string.Empty;

    [JsonInclude]
    private List<ClothesKit> _kits = new();

    [JsonInclude]
    private int _cost;

    [JsonInclude]
    private bool _isDefault;

    [JsonInclude]
    private int _girlLevelToUnlock;

    [JsonInclude]
    private RoomTypes _openRoomToUnlock;

    [JsonInclude]
    private ClothesBonus _bonus = new();

    [JsonInclude]
    private string _dressIcon = string.Empty;

    [JsonInclude]
    private string _hairIcon = string.Empty;

    public ClothesInfo()
    {
    }

    /// <summary>A costume of <paramref name="clothType"/> with one empty kit per heroine.</summary>
    public ClothesInfo(ClothesTypes clothType)
    {
        _clothesType = clothType;
        // ToList runs the query once, so later lookups return these same kit objects instead of
        // building new ones.
        _kits = GirlsHelper.All.Select(g => new ClothesKit(g)).ToList();
    }

    public ClothesTypes ClothesType => _clothesType;

    [JsonIgnore]
    public string DressLocKey
    {
        get => _dressLocKey;
        set => _dressLocKey = value;
    }

    [JsonIgnore]
    public string HairLocKey
    {
        get => _hairLocKey;
        set => _hairLocKey = value;
    }

    /// <summary>
    /// Hands out the stored list itself: adding or removing kits through it changes what HasKit and
    /// GetKit find.
    /// </summary>
    [JsonIgnore]
    public List<ClothesKit> Kits
    {
        get => _kits;
        set => _kits = value;
    }

    [JsonIgnore]
    public int Cost
    {
        get => _cost;
        set => _cost = value;
    }

    [JsonIgnore]
    public bool IsDefault
    {
        get => _isDefault;
        set => _isDefault = value;
    }

    [JsonIgnore]
    public int GirlLevelToUnlock
    {
        get => _girlLevelToUnlock;
        set => _girlLevelToUnlock = value;
    }

    [JsonIgnore]
    public RoomTypes OpenRoomToUnlock
    {
        get => _openRoomToUnlock;
        set => _openRoomToUnlock = value;
    }

    [JsonIgnore]
    public ClothesBonus Bonus
    {
        get => _bonus;
        set => _bonus = value;
    }

    [JsonIgnore]
    public string DressIcon
    {
        get => _dressIcon;
        set => _dressIcon = value;
    }

    [JsonIgnore]
    public string HairIcon
    {
        get => _hairIcon;
        set => _hairIcon = value;
    }

    public ClothesIconInfo DressIconInfo => new(_clothesType, _dressIcon);

    public ClothesIconInfo HairIconInfo => new(_clothesType, _hairIcon);

    /// <summary>
    /// Carries the amount only; the kind has to be read from Bonus.
    /// </summary>
    public ClothesBonusInfo BonusInfo => new(_clothesType, _bonus.Value);

    /// <summary>
    /// Lets a caller test before GetKit, which throws when the kit is missing. A kit with empty
    /// parts still counts.
    /// </summary>
    public bool HasKit(Girls girl) => _kits.Any(k => k.Girl == girl);

    /// <summary>The heroine's first kit; a costume without her kit raises an error naming both.</summary>
    public ClothesKit GetKit(Girls girl) =>
        _kits.FirstOrDefault(k => k.Girl == girl)
        ?? throw new KeyNotFoundException($"Costume {_clothesType} has no kit for {girl}.");

    public SkinInfo GetDressSkinInfo(Girls girl) => GetKit(girl).Dress;

    public SkinInfo GetHairSkinInfo(Girls girl) => GetKit(girl).Hair;
}
