using Velmora.Kitchen;

namespace Velmora.Config;

/// <summary>One ingredient of the catalogue: its texts, its pictures and the machine that cooks it.</summary>
public sealed class Ingredient
{
    public IngredientId Id;

    /// <summary>The record's label only; a record made in code takes its id's name.</summary>
    public string Name = string.Empty;

    public string LocalizationKey = string.Empty;

    /// <summary>The key of the name as it is declined inside dialog sentences.</summary>
    public string DeclensionLocKey = string.Empty;

    public string Icon = string.Empty;

    public string IconDisabled = string.Empty;

    public string IconCooked = string.Empty;

    public MachineTypes MachineType;

    public Ingredient()
    {
    }

    public Ingredient(IngredientId id)
    {
        Id = id;
        Name = id.ToString();
    }

    /// <summary>Whether the magic machine cooks it, which is what makes an ingredient magic.</summary>
    public bool IsMagic => MachineType == MachineTypes.Machine7_Magic;
}
