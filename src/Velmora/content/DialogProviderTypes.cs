namespace Velmora.Config;

/// <summary>The kinds of placeholder values a dialog line can ask for.</summary>
public enum DialogProviderTypes
{
    None = 0,
    CurrentMachineTargetIngredient = 1,
}
