/*
 * Lets tests hand an order to code that needs an IOrder without any cooking taking place. Update,
 * PostUpdate and SetPaused do nothing, so the state changes only through StartCooking, GiveToGuest
 * and Reset.
 */
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Tests.Shell;

/// <summary>An order without dishes whose state the test moves by hand.</summary>
internal sealed class StandInOrder : IOrder
{
    /// <summary>
    /// Starts as the enum's default value. The methods that set it do not check the state before,
    /// so a test may go straight to GivenToGuest.
    /// </summary>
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
