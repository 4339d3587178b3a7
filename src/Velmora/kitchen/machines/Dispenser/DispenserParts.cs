using Velmora.Machines.Mixer;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.Dispenser;

/// <summary>The parts of a built dispenser, for its view, its installer and tests.</summary>
public sealed record DispenserParts(
    IReadOnlyList<DispenserIngredientPipe> Pipes,
    DispenserIngredientPipe CheckerPipe,
    DispenserCupView Cup,
    DispenserFalls Falls,
    DispenserCheckIndicator Lamp,
    SpriteRenderer Bar,
    SpriteRenderer BarFill,
    Transform IngredientRoot,
    MixerInputView Input);
