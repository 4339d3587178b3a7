using Velmora.Config;

namespace Velmora.Cafe.Heroines;

/// <summary>The gift window as the crew polls it: whether the gift was taken, and which ingredient it holds.</summary>
public interface IGiftWindow : IGirlWindow
{
    bool IsGetGiftButtonClicked { get; }

    IngredientId Ingredient { get; }
}
