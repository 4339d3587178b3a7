using Velmora.Config;
using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>
/// The machine chooser of the machine test scene: every ingredient of the catalogue grouped by its machine,
/// and the ingredient the player picked. Only a scene switch closes it; the back key does not.
/// </summary>
public sealed class SelectIngredientWindowModel : BaseWindowModel
{
    private readonly ConfigIngredients _configIngredients;
    private readonly HashSet<MachineTypes> _builtMachines;

    public SelectIngredientWindowModel(ConfigIngredients configIngredients, IEnumerable<MachineTypes> builtMachines)
    {
        _configIngredients = configIngredients ?? throw new ArgumentNullException(nameof(configIngredients));
        _builtMachines = new HashSet<MachineTypes>(builtMachines ?? throw new ArgumentNullException(nameof(builtMachines)));
        IngredientsByMachine = Group(_configIngredients);
        CanBeClosedWithSceneChanging = true;
    }

    /// <summary>The groups in display order: by the machine's lower-case name, each with its ingredients by their lower-case names.</summary>
    public IReadOnlyList<MachineIngredients> IngredientsByMachine { get; }

    /// <summary>The picked ingredient, <see cref="IngredientId.None"/> while nothing is picked; written in every second pass.</summary>
    public IngredientId SelectedIngredientId { get; set; }

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => true;

    /// <summary>Whether the scene has the machine, so its ingredients can be tried.</summary>
    public bool IsMachineBuilt(MachineTypes machineType) => _builtMachines.Contains(machineType);

    private static List<MachineIngredients> Group(ConfigIngredients catalogue)
    {
        var groups = new List<(MachineTypes Machine, List<IngredientId> Ids)>();
        foreach (var ingredient in catalogue.Ingredients.OrderBy(i => i.Id.ToString().ToLowerInvariant(), StringComparer.Ordinal))
        {
            var index = groups.FindIndex(g => g.Machine == ingredient.MachineType);
            if (index < 0)
            {
                groups.Add((ingredient.MachineType, new List<IngredientId>()));
                index = groups.Count - 1;
            }

            groups[index].Ids.Add(ingredient.Id);
        }

        return groups
            .OrderBy(g => g.Machine.ToString().ToLowerInvariant(), StringComparer.Ordinal)
            .Select(g => new MachineIngredients(g.Machine, g.Ids))
            .ToList();
    }
}
