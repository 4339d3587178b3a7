using Velmora.Kitchen;

namespace Velmora.Cafe.Guests;

/// <summary>A story character a quest has scheduled, with what its order must use and when it comes.</summary>
public sealed record CharacterSpawnSettings(
    GuestCharacters Character,
    IReadOnlyList<MachineTypes> MachinesForQuest,
    IReadOnlyList<IngredientAtKitchen> MagicIngredients,
    float ChanceStep,
    int GuestsBeforeCharacter)
{
    public static readonly CharacterSpawnSettings Empty = new(GuestCharacters.None, [MachineTypes.None], [], 0f, 0);

    public bool IsEmpty => Character == GuestCharacters.None;
}
