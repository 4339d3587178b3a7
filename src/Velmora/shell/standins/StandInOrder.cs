using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora;

/// <summary>Stands in for a guest's order until the kitchen is wired into the cafe: no dishes, served by a tap on the counter.</summary>
public sealed class StandInOrder : IOrder
{
    public OrderProgressState State { get; private set; }

    public IReadOnlyList<IKitchenRecipe> KitchenRecipes => [];

    public IKitchenRecipe[] Recipes => [];

    public bool IsChanged => false;

    public bool HasMagicRecipe => false;

    public bool IsCharacterOrder { get; set; }

    public float DurationCookingMax => 60f;

    public float DurationCooking => 0f;

    public CookingLevelAward LevelAward => new();

    public int LevelAwardNum => 0;

    public void SetPaused(bool isPaused)
    {
    }

    public void StartCooking() => State = OrderProgressState.Cooking;

    /// <summary>The cooked order reaches its guest.</summary>
    public void GiveToGuest() => State = OrderProgressState.GivenToGuest;

    public void Reset() => State = OrderProgressState.NotReady;

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
