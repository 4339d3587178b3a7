using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>The magic-ingredient chances of an award: weighted entries and how many units the drawn one grants.</summary>
public class IngredientChancesSetting : BaseChangable
{
    [JsonInclude]
    private List<IngredientChance>? _ingredientChances;

    [JsonInclude]
    private int _count;

    /// <summary>The weighted entries; made when missing. An entry's edit mark moves to the setting.</summary>
    [JsonIgnore]
    public List<IngredientChance> IngredientChances
    {
        get
        {
            if (_ingredientChances is null)
            {
                _ingredientChances = new List<IngredientChance>();
                SetChanged();
            }

            if (_ingredientChances.Any(c => c.IsChanged))
            {
                foreach (var chance in _ingredientChances)
                {
                    chance.ResetChanged();
                }

                SetChanged();
            }

            return _ingredientChances;
        }
        set => _ingredientChances = value;
    }

    /// <summary>The entries as stored, without making or marking anything (for checks and draws).</summary>
    [JsonIgnore]
    public IReadOnlyList<IngredientChance> StoredChances => _ingredientChances ?? (IReadOnlyList<IngredientChance>)Array.Empty<IngredientChance>();

    [JsonIgnore]
    public int Count
    {
        get => _count;
        set
        {
            if (_count == value)
            {
                return;
            }

            _count = value;
            SetChanged();
        }
    }

    /// <summary>The checks of the chances as part of the table's record <paramref name="record"/>.</summary>
    internal void Check(ContentChecks check, string record)
    {
        var chances = StoredChances;
        for (var i = 0; i < chances.Count; i++)
        {
            var chance = chances[i];
            var field = $"_ingredientChances[{i}]";
            if (chance.IngredientId != IngredientId.None)
            {
                check.IngredientRef(record, field + "._ingredientId", chance.IngredientId, magicOnly: true);
            }

            check.AtLeast(record, field + "._chance", chance.Chance, 0, ContentChecks.MaxAmount);
        }

        if (chances.Any(c => c.IngredientId != IngredientId.None && c.Chance > 0))
        {
            check.AtLeast(record, "_count", Count, 1, ContentChecks.MaxAmount);
        }
    }
}
