using Velmora.Config;

namespace Velmora.Machines.Mixer;

/// <summary>One judged mixer ingredient: what it was and whether it landed in the target bowl.</summary>
public readonly record struct MixerIngredientResult(IngredientId Id, bool IsLeft);
