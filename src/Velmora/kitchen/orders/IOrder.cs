using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>What one guest asked for: the dishes, the cooking progress, the clock and the star level it earns.</summary>
public interface IOrder : IModel, IOrderRecipesProvider
{
    OrderProgressState State { get; }

    /// <summary>The dishes in cooking order (the list itself).</summary>
    IReadOnlyList<IKitchenRecipe> KitchenRecipes { get; }

    /// <summary>An ingredient was marked cooked since the owner's last second pass.</summary>
    bool IsChanged { get; }

    bool HasMagicRecipe { get; }

    /// <summary>The order belongs to a story guest; set by the hall's guest spawner after creation.</summary>
    bool IsCharacterOrder { get; set; }

    /// <summary>The cooking time limit in seconds.</summary>
    float DurationCookingMax { get; }

    /// <summary>The cooking time spent in seconds.</summary>
    float DurationCooking { get; }

    CookingLevelAward LevelAward { get; }

    int LevelAwardNum { get; }

    /// <summary>The kitchen pauses the order in every state but playing a machine.</summary>
    void SetPaused(bool isPaused);

    /// <summary>State <see cref="OrderProgressState.Cooking"/>; time spent and cooked flags stay. Called each time the kitchen begins or resumes the order.</summary>
    void StartCooking();

    /// <summary>State <see cref="OrderProgressState.GivenToGuest"/>.</summary>
    void GiveToGuest();

    /// <summary>Back to an uncooked order: state NotReady, no time spent; the star level stays.</summary>
    void Reset();
}
