using System.Text.Json.Serialization;

namespace Velmora.Cafe.Wardrobe;

/// <summary>The bonus of a costume: its kind and the value the kind reaches when all four heroines wear it.</summary>
public sealed class ClothesBonus
{
    [JsonInclude]
    private ClothesBonusTypes _bonusType;

    [JsonInclude]
    private int _value;

    public ClothesBonus()
    {
    }

    public ClothesBonus(ClothesBonusTypes bonusType, int value)
    {
        _bonusType = bonusType;
        _value = value;
    }

    public ClothesBonusTypes BonusType => _bonusType;

    public int Value => _value;
}
