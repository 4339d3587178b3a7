using Toriq.BuildUtils;
using Velmora.Kitchen;
using Velmora.Platform.Logging;

namespace Velmora.Config;

/// <summary>The name, declined for a sentence, of the ingredient the selected machine's mini-game asks for now.</summary>
public sealed class CurrentMachineTargetIngredientLocalizationDataProvider : ILocalizationDataProvider
{
    private readonly ConfigIngredients _configIngredients;
    private readonly IKitchenModel _kitchen;
    private readonly MachinesContainer _machines;
    private readonly ILocalizedTextSource _localization;

    public CurrentMachineTargetIngredientLocalizationDataProvider(
        ConfigIngredients configIngredients,
        IKitchenModel kitchen,
        MachinesContainer machines,
        ILocalizedTextSource localization)
    {
        _configIngredients = configIngredients ?? throw new ArgumentNullException(nameof(configIngredients));
        _kitchen = kitchen ?? throw new ArgumentNullException(nameof(kitchen));
        _machines = machines ?? throw new ArgumentNullException(nameof(machines));
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
    }

    /// <summary>One text, the declined name of the target ingredient; null, with a log line, when the machine has no target.</summary>
    public string[]? GetLocalValues()
    {
        var target = _machines.GetMachine(_kitchen.SelectedMachine)?.TargetIngredient;
        if (target is null)
        {
            Log.Info("Target ingredient does not exists in current machine!");
            return null;
        }

        var ingredient = _configIngredients.GetIngredientById(target.Id) ?? target;
        return [_localization.GetText(ingredient.DeclensionLocKey)];
    }
}
