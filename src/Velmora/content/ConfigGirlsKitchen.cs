using Velmora.Cafe.Heroines;
using Velmora.Kitchen;

namespace Velmora.Config;

/// <summary>Which heroine works which machine, and the template of each heroine's kitchen figure.</summary>
public sealed class ConfigGirlsKitchen : ConfigChangable, IGirlKitchenProvider
{
    public List<KitchenGirlTemplate> Templates = new();

    public List<MachinesGirl> Settings = new();

    public string? GetGirlTemplateByMachineType(MachineTypes machine) => NullWhenEmpty(GetTemplateByMachine(machine).Template);

    public string? GetGirlTemplateByGirl(Girls girl) => NullWhenEmpty(GetTemplateByGirl(girl).Template);

    public Girls GetGirlTypeByMachineType(MachineTypes machine) => GetTemplateByMachine(machine).Girl;

    /// <summary>The template record of the machine's first heroine; raises when the machine has no record.</summary>
    public KitchenGirlTemplate GetTemplateByMachine(MachineTypes machine)
    {
        var setting = Settings.FirstOrDefault(s => s.Machine == machine)
            ?? throw new KeyNotFoundException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "There is no GirlKitchen settings for machine {0}", machine));
        return GetTemplateByGirl(setting.Girl);
    }

    /// <summary>The heroine's first template record; raises when she has none.</summary>
    public KitchenGirlTemplate GetTemplateByGirl(Girls girl) =>
        Templates.FirstOrDefault(t => t.Girl == girl)
        ?? throw new KeyNotFoundException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "GirlKitchen template for {0} is not set. Check GirlsKitchen config.", girl));

    private static string? NullWhenEmpty(string template) => string.IsNullOrEmpty(template) ? null : template;
}
