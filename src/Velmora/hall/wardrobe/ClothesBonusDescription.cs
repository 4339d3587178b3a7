/*
 * Pairs a bonus kind with its text key; JsonInclude lets the serializer fill the private fields,
 * which callers can only read.
 */
using System.Text.Json.Serialization;

namespace Velmora.Cafe.Wardrobe;

/// <summary>The localization key that describes one kind of costume bonus.</summary>
public sealed class ClothesBonusDescription
{
    [JsonInclude]
    private ClothesBonusTypes _type;

    [JsonInclude]
    private string _bonusLocKey = string.Empty;

    public ClothesBonusDescription()
    {
    }

    /// <summary>
    /// Sets the kind only; the key stays empty.
    /// </summary>
    public ClothesBonusDescription(ClothesBonusTypes type)
    {
        _type = type;
    }

    public ClothesBonusTypes Type => _type;

    public string BonusLocKey => _bonusLocKey;
}
