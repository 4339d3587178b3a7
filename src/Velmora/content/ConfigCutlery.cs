using Velmora.Cafe.Tables;

namespace Velmora.Config;

/// <summary>The cutlery laid beside the dishes: one template (or sprite) per kind.</summary>
public sealed class ConfigCutlery : ConfigChangable
{
    public List<CutleryTemplate> CutleryTemplates = new();

    /// <summary>The template of the first row of that kind, or null.</summary>
    public string? Cutlery(CutleryTypes type)
    {
        foreach (var row in CutleryTemplates)
        {
            if (row.Type == type)
            {
                return row.Template;
            }
        }

        return null;
    }

    /// <summary>The faults of the table: a kind without a row, a row without a template.</summary>
    internal IEnumerable<ConfigError> Check(string file)
    {
        for (var i = 0; i < CutleryTemplates.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(CutleryTemplates[i].Template))
            {
                yield return new ConfigError(file, $"CutleryTemplates[{i}] ({CutleryTemplates[i].Type})", "Template", "is empty");
            }
        }

        foreach (var type in Enum.GetValues<CutleryTypes>())
        {
            if (Cutlery(type) is null)
            {
                yield return new ConfigError(file, "CutleryTemplates", string.Empty, $"there is no cutlery of type {type}");
            }
        }
    }
}
