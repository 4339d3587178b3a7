using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>The kitchen as the cafe game, the tutorials and the windows see it.</summary>
public interface IKitchenModel : IEnvironmentModel, IModel
{
    /// <summary>The order being cooked; set by the cafe game before activation, none once the kitchen has dropped it.</summary>
    IOrder? Order { get; set; }

    /// <summary>Takes the places of the kitchen scene; called by the kitchen's controller when it is bound.</summary>
    void SetKitchenPlaces(IReadOnlyList<KitchenPlace> places);

    /// <summary>The recipe of the dish being cooked, <see cref="RecipeId.None"/> when there is none.</summary>
    RecipeId SelectedRecipe { get; }

    /// <summary>None lets every dish be started or picked; otherwise only that recipe may be.</summary>
    RecipeId TutorialAllowedRecipe { get; set; }

    /// <summary>The position of the first place of that type; None or a type the scene lacks is an error.</summary>
    System.Numerics.Vector3 GetKitchenPlacePosition(KitchenPlaceTypes type);

    /// <summary>The machine on the table or in the centre.</summary>
    MachineTypes SelectedMachine { get; }

    KitchenModelStates State { get; }

    /// <summary>Whether the back key and the back button may act; raised at each activation.</summary>
    bool IsButtonBackAllowed { get; set; }
}
