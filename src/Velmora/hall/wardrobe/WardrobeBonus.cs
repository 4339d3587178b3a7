namespace Velmora.Cafe.Wardrobe;

/// <summary>
/// One costume bonus kind: its value grows by a share of a costume's bonus for each heroine who wears a costume
/// of the kind, up to that costume's own value, and falls again when she takes it off, never below 0.
/// </summary>
public sealed class WardrobeBonus : IWardrobeBonus
{
    private readonly IReadOnlyList<ClothesBonusInfo> _bonusInfos;
    private readonly float _baseCoefficient;

    // The bonus value of the costume most recently put on under this kind; a heroine leaving the kind takes its share away.
    private float _lastValue;

    public WardrobeBonus(ClothesBonusTypes bonusType, IReadOnlyList<ClothesBonusInfo> bonusInfos, float baseCoefficient)
    {
        BonusType = bonusType;
        _bonusInfos = bonusInfos ?? throw new ArgumentNullException(nameof(bonusInfos));
        _baseCoefficient = baseCoefficient;
    }

    public ClothesBonusTypes BonusType { get; }

    public float Value { get; private set; }

    /// <summary>Whether a costume of this kind is <paramref name="dress"/>.</summary>
    public bool IsSuitable(ClothesTypes dress)
    {
        foreach (var info in _bonusInfos)
        {
            if (info.ClothesType == dress)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A heroine puts on <paramref name="dress"/>: the value grows by her share, capped at the costume's value.</summary>
    public void AddPartialBonus(ClothesTypes dress)
    {
        var value = 0f;
        foreach (var info in _bonusInfos)
        {
            if (info.ClothesType == dress)
            {
                value = info.Value;
                break;
            }
        }

        _lastValue = value;
        Value = MathF.Min(Value + (_baseCoefficient * value), value);
    }

    /// <summary>A heroine takes off a costume of this kind: the value falls by one share, never below 0.</summary>
    public void SubtractPartialBonus() => Value = MathF.Max(Value - (_baseCoefficient * _lastValue), 0f);
}
