using Velmora.Cafe.Magic;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Platform.Randomness;
using Velmora.Platform.Timing;

namespace Velmora.Kitchen;

/// <summary>
/// An order of a list of dishes. Its clock adds the frame time only while it is cooking, not paused and not
/// frozen, and feeds the share of the time limit to its own star level.
/// </summary>
public sealed class OrderListRecipes : IOrder
{
    /// <summary>The shortest time limit a costume bonus can leave, in seconds.</summary>
    public const float MinimumDurationMax = 1f;

    private readonly List<IKitchenRecipe> _recipes;
    private readonly float _durationMax;
    private readonly ICookingLevelAwardProvider _levelAwardProvider;
    private readonly IFreezeDelay _freezeDelay;
    private readonly FrameTime _frameTime;
    private bool _isPaused;

    // Summed in double: a float sum of 1/60 s frames drifts past a band's end (10 s read as 10.000019 s).
    private double _durationCooking;

    /// <summary>Made by the order factories only; the wardrobe's cooking-speed bonus is read once, here.</summary>
    public OrderListRecipes(
        IEnumerable<IKitchenRecipe> recipes,
        float durationMax,
        ICookingLevelAwardProvider levelAwardProvider,
        IFreezeDelay freezeDelay,
        IWardrobeBonusContainer wardrobeBonuses,
        FrameTime frameTime,
        IRandomSource random)
    {
        _recipes = recipes?.ToList() ?? throw new ArgumentNullException(nameof(recipes));
        _levelAwardProvider = levelAwardProvider ?? throw new ArgumentNullException(nameof(levelAwardProvider));
        _freezeDelay = freezeDelay ?? throw new ArgumentNullException(nameof(freezeDelay));
        _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));
        ArgumentNullException.ThrowIfNull(wardrobeBonuses);
        ArgumentNullException.ThrowIfNull(random);
        var bonus = wardrobeBonuses.GetBonus(ClothesBonusTypes.OrderDurationSpeed).Value;
        _durationMax = EffectiveLimit(durationMax, bonus);
        DecideWhatIsEaten(random);
    }

    public OrderProgressState State { get; private set; } = OrderProgressState.NotReady;

    public IReadOnlyList<IKitchenRecipe> KitchenRecipes => _recipes;

    public IKitchenRecipe[] Recipes => _recipes.ToArray();

    public bool IsChanged => _recipes.Exists(r => r.IsChanged);

    public bool HasMagicRecipe => _recipes.Exists(r => r.IsMagicRecipe);

    public bool IsCharacterOrder { get; set; }

    public float DurationCookingMax => _durationMax;

    public float DurationCooking => (float)_durationCooking;

    public CookingLevelAward LevelAward => _levelAwardProvider.LevelAward;

    public int LevelAwardNum => _levelAwardProvider.LevelAwardNum;

    /// <summary>The time limit left by a costume bonus: never at or below zero, which would make the time share meaningless.</summary>
    public static float EffectiveLimit(float durationMax, float bonus)
    {
        var floor = durationMax > 0f && durationMax < MinimumDurationMax ? durationMax : MinimumDurationMax;
        var limit = durationMax - bonus;
        return float.IsFinite(limit) && limit >= floor ? limit : floor;
    }

    public void SetPaused(bool isPaused) => _isPaused = isPaused;

    public void StartCooking() => State = OrderProgressState.Cooking;

    public void GiveToGuest() => State = OrderProgressState.GivenToGuest;

    public void Reset()
    {
        State = OrderProgressState.NotReady;
        _durationCooking = 0d;
        foreach (var recipe in _recipes)
        {
            recipe.Reset();
        }
    }

    /// <summary>The first pass: the clock, the ready check, then each dish's pass; run by the order's owner before the kitchen.</summary>
    public void Update()
    {
        if (State == OrderProgressState.Cooking && !_isPaused && !_freezeDelay.IsOn)
        {
            _durationCooking += _frameTime.DeltaTime;
            _levelAwardProvider.SetNormalizedCookingDuration((float)(_durationCooking / _durationMax));
        }

        if (State == OrderProgressState.Cooking && _recipes.TrueForAll(r => r.IsCooked))
        {
            State = OrderProgressState.Ready;
        }

        foreach (var recipe in _recipes)
        {
            recipe.Update();
        }
    }

    /// <summary>The second pass: each dish's pass, which lowers its change flag.</summary>
    public void PostUpdate()
    {
        foreach (var recipe in _recipes)
        {
            recipe.PostUpdate();
        }
    }

    public override string ToString() => string.Join(", ", _recipes.Select(r => r.ToString()));

    private static bool IsMeal(IKitchenRecipe recipe) => recipe.Recipe.RecipeType is RecipeTypes.Main or RecipeTypes.Dessert;

    private void DecideWhatIsEaten(IRandomSource random)
    {
        // Drinks are always taken; of the meals (main dishes and desserts) one, chosen at random, is eaten.
        var first = true;
        foreach (var meal in RandomOrder.Of(_recipes.Where(IsMeal), random))
        {
            meal.SetCanBeEaten(first);
            first = false;
        }

        foreach (var recipe in _recipes.Where(r => !IsMeal(r)))
        {
            recipe.SetCanBeEaten(true);
        }
    }
}
