namespace Velmora.Cafe.Guests;

/// <summary>A guest view that shows the ordered dishes' pictures in its order bubble.</summary>
public interface IGuestOrderDishesView
{
    void SetOrderDishes(IReadOnlyList<string> dishes);
}
