using Velmora.Machines.Dispenser;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.Freezer;

/// <summary>The parts of a built freezer, for its view, its installer and tests.</summary>
public sealed record FreezerParts(
    SpriteRenderer Hose,
    Transform Tip,
    ClickableComponent Button,
    SpriteRenderer ButtonPicture,
    DispenserCheckIndicator Lamp,
    SpriteRenderer WantedPicture,
    IReadOnlyList<Transform> Rollers,
    SceneObject IceCream,
    SpriteRenderer IceCreamScoop,
    SpriteRenderer Bar,
    SpriteRenderer BarFill,
    Transform IngredientRoot,
    FreezerContacts Contacts);
