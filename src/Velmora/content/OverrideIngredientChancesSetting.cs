using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>Chances a quest may put in place of an award level's own, from <see cref="MinAwardLevel"/> (counted from 1) upward.</summary>
public sealed class OverrideIngredientChancesSetting : IngredientChancesSetting
{
    [JsonInclude]
    private bool _isOverriden;

    [JsonInclude]
    private int _minAwardLevel = 3;

    [JsonIgnore]
    public bool IsOverriden
    {
        get => _isOverriden;
        set
        {
            if (_isOverriden == value)
            {
                return;
            }

            _isOverriden = value;
            SetChanged();
        }
    }

    [JsonIgnore]
    public int MinAwardLevel
    {
        get => _minAwardLevel;
        set
        {
            if (_minAwardLevel == value)
            {
                return;
            }

            _minAwardLevel = value;
            SetChanged();
        }
    }
}
