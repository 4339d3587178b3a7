using Velmora.Cafe.Heroines;
using Velmora.Kitchen;

namespace Velmora.Config;

/// <summary>Which heroine works which machine, and the template of each heroine's kitchen figure.</summary>
public sealed class ConfigGirlsKitchen : ConfigChangable, IGirlKitchenProvider, IContentTable
{
    public List<KitchenGirlTemplate> Templates = new();

    public List<MachinesGirl> Settings = new();

    public string? GetGirlTemplateByMachineType(MachineTypes machine) => NullWhenEmpty(GetTemplateByMachine(machine).Template);

    public string? GetGirlTemplateByGirl(Girls girl) => NullWhenEmpty(GetTemplateByGirl(girl).Template);

    public Girls GetGirlTypeByMachineType(MachineTypes machine) => GetTemplateByMachine(machine).Girl;

    /// <summary>The template record of the machine's first heroine; raises when the machine has no record.</summary>
    public KitchenGirlTemplate GetTemplateByMachine(MachineTypes machine)
    {
        // Plain loops here and below: the machines ask for their heroine in the frame, and a predicate would make a closure each time.
        MachinesGirl? setting = null;
        foreach (var s in Settings)
        {
            if (s.Machine == machine)
            {
                setting = s;
                break;
            }
        }

        setting = setting
            ?? throw new KeyNotFoundException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "There is no GirlKitchen settings for machine {0}", machine));
        return GetTemplateByGirl(setting.Girl);
    }

    /// <summary>The heroine's first template record; raises when she has none.</summary>
    public KitchenGirlTemplate GetTemplateByGirl(Girls girl)
    {
        foreach (var t in Templates)
        {
            if (t.Girl == girl)
            {
                return t;
            }
        }

        throw new KeyNotFoundException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "GirlKitchen template for {0} is not set. Check GirlsKitchen config.", girl));
    }

    private static string? NullWhenEmpty(string template) => string.IsNullOrEmpty(template) ? null : template;

    void IContentTable.Check(ContentChecks check)
    {
        for (var i = 0; i < Templates.Count; i++)
        {
            var template = Templates[i];
            var record = ContentChecks.Record("Templates", i, template.Girl);
            check.Id(record, "Girl", template.Girl, Girls.None);
            check.Text(record, "Template", template.Template);
        }

        foreach (var girl in GirlsHelper.All.Where(g => Templates.All(t => t.Girl != g)))
        {
            check.Error("Templates", string.Empty, $"there is no kitchen template for heroine {girl}");
        }

        for (var i = 0; i < Settings.Count; i++)
        {
            var setting = Settings[i];
            var record = ContentChecks.Record("Settings", i, setting.Machine);
            check.Id(record, "Machine", setting.Machine, MachineTypes.None);
            check.Id(record, "Girl", setting.Girl, Girls.None);
        }

        foreach (var machine in ContentChecks.Machines.Where(m => Settings.All(s => s.Machine != m)))
        {
            check.Error("Settings", string.Empty, $"there is no heroine for machine {machine}");
        }
    }
}
