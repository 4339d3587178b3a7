/*
 * The common last step of the three order factories: they choose the dishes and work out the
 * limit, and Create adds the services that an OrderListRecipes needs. Freeze delay, wardrobe
 * bonuses, frame time and random source are the same objects for all orders made here, while the
 * award provider is requested anew for each.
 */
using Velmora.Cafe.Magic;
using Velmora.Cafe.Wardrobe;
using Velmora.Platform.Randomness;
using Velmora.Platform.Timing;

namespace Velmora.Kitchen;

/// <summary>Makes an order of given dishes and time limit, each with a star level of its own.</summary>
public sealed class OrderListRecipesFactoryFromKitchenRecipes
{
    /// <summary>
    /// Kept as a function and called in every Create, because a single stored provider would be
    /// shared by all the orders.
    /// </summary>
    private readonly Func<ICookingLevelAwardProvider> _levelAwardProviderFactory;
    private readonly IFreezeDelay _freezeDelay;
    private readonly IWardrobeBonusContainer _wardrobeBonuses;
    private readonly FrameTime _frameTime;
    private readonly IRandomSource _random;

    public OrderListRecipesFactoryFromKitchenRecipes(
        Func<ICookingLevelAwardProvider> levelAwardProviderFactory,
        IFreezeDelay freezeDelay,
        IWardrobeBonusContainer wardrobeBonuses,
        FrameTime frameTime,
        IRandomSource random)
    {
        _levelAwardProviderFactory = levelAwardProviderFactory ?? throw new ArgumentNullException(nameof(levelAwardProviderFactory));
        _freezeDelay = freezeDelay ?? throw new ArgumentNullException(nameof(freezeDelay));
        _wardrobeBonuses = wardrobeBonuses ?? throw new ArgumentNullException(nameof(wardrobeBonuses));
        _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public OrderListRecipes Create(IEnumerable<IKitchenRecipe> recipes, float durationMax) =>
        new(recipes, durationMax, _levelAwardProviderFactory(), _freezeDelay, _wardrobeBonuses, _frameTime, _random);
}
