using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>A content table with a name and a description; setting a different value marks it edited.</summary>
public abstract class ConfigNamed : ConfigChangable
{
    [JsonInclude]
    private string _name = string.Empty;

    [JsonInclude]
    private string _description = string.Empty;

    [JsonIgnore]
    public string Name
    {
        get => _name;
        set
        {
            if (_name == value)
            {
                return;
            }

            _name = value;
            SetChanged();
        }
    }

    [JsonIgnore]
    public string Description
    {
        get => _description;
        set
        {
            if (_description == value)
            {
                return;
            }

            _description = value;
            SetChanged();
        }
    }
}
