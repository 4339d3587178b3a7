using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Cafe.Magic;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The order time window: the order's time left against its limit, the icon of the star level it would earn
/// now, the share of the bar in which the best level is still earned and whether the freeze stops the clock.
/// </summary>
public sealed class OrderTimeWindowModel : BaseInitableWindowModel<OrderTimeWindowData>
{
    private readonly IFreezeDelay _freezeDelay;

    public OrderTimeWindowModel(OrderTimeWindowData data, ConfigAwards configAwards, IWardrobeBonusContainer wardrobeBonuses, IFreezeDelay freezeDelay)
        : base(data)
    {
        ArgumentNullException.ThrowIfNull(configAwards);
        ArgumentNullException.ThrowIfNull(wardrobeBonuses);
        _freezeDelay = freezeDelay ?? throw new ArgumentNullException(nameof(freezeDelay));
        Order = data.Order;
        LevelAwardIcon = CreateProperty(Order.LevelAward.Icon, UpdateTypes.PostUpdated);
        var best = configAwards.CookingLevelAwards.Count > 0 ? configAwards.CookingLevelAwards[^1].DurationCookingPercentage : 0f;
        GreenZoneLength = (best + wardrobeBonuses.GetBonus(ClothesBonusTypes.OrderGreenZoneIncrease).Value) / 100f;
    }

    public IOrder Order { get; }

    /// <summary>The icon of the order's current star level; flagged only in the frames in which it changes.</summary>
    public ChangableProperty<string> LevelAwardIcon { get; }

    /// <summary>The share of the bar, 0 to 1, in which the best level is earned; fixed when the window is made.</summary>
    public float GreenZoneLength { get; }

    public float DurationMax => Order.DurationCookingMax;

    /// <summary>The time left, never below 0.</summary>
    public float DurationLeft => MathF.Max(0f, DurationMax - Order.DurationCooking);

    public bool IsFreezeOn => _freezeDelay.IsOn;

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => false;

    public override void Update()
    {
        base.Update();
        LevelAwardIcon.Value = Order.LevelAward.Icon;
    }
}
