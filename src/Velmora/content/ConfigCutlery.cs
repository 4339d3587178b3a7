using Velmora.Cafe.Tables;

namespace Velmora.Config;

/// <summary>The cutlery laid beside the dishes: one template (or sprite) per kind.</summary>
public sealed class ConfigCutlery : ConfigChangable, IContentTable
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

    void IContentTable.Check(ContentChecks check)
    {
        for (var i = 0; i < CutleryTemplates.Count; i++)
        {
            var row = CutleryTemplates[i];
            var record = ContentChecks.Record("CutleryTemplates", i, row.Type);
            check.Defined(record, "Type", row.Type);
            check.Text(record, "Template", row.Template);
        }

        foreach (var type in Enum.GetValues<CutleryTypes>())
        {
            if (Cutlery(type) is null)
            {
                check.Error("CutleryTemplates", string.Empty, $"there is no cutlery of type {type}");
            }
        }
    }
}
