using System.Globalization;
using System.Numerics;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Config;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The cafe HUD on the canvas: the coin counter, the magic ingredient counters, the day on the story
/// button, the charm's coin effect, the coins an award sends flying to the counters, and the six buttons, whose presses are latched for one frame.
/// </summary>
public sealed class CafeHudWindowView : BaseWindowView
{
    private sealed class FlightHold
    {
        public int? Count { get; set; }
    }

    internal Label? StoryDayText { get; set; }

    internal Button? ButtonMagicMenu { get; set; }

    internal Button? ButtonRoomUnlock { get; set; }

    internal Button? ButtonRoomUpgrade { get; set; }

    internal Button? ButtonStory { get; set; }

    internal Button? ButtonSettings { get; set; }

    internal Button? ButtonWardrobe { get; set; }

    internal List<MagicIngredientHudView> MagicIngredients { get; set; } = new();

    internal CafeHudResourceView? Money { get; set; }

    internal SceneObject? CoinEffect { get; set; }

    /// <summary>Each heroine's magic readiness beside the magic menu button.</summary>
    internal MagicImagesProgress MagicImagesProgress { get; set; } = new([]);

    public bool IsMagicMenuButtonClicked { get; private set; }

    public bool IsRoomUnlockButtonClicked { get; private set; }

    public bool IsRoomUpgradeButtonClicked { get; private set; }

    public bool IsStoryButtonClicked { get; private set; }

    public bool IsButtonSettingsClicked { get; private set; }

    public bool IsButtonWardrobeClicked { get; private set; }

    /// <summary>The centre of the room upgrade button on the canvas, where the upgrade tutorial points.</summary>
    public Vector3 UpgradeButtonPosition => ButtonRoomUpgrade?.SceneObject.GetComponent<RectTransform>() is { } rect ? rect.WorldCenter : ButtonRoomUpgrade?.Transform.Position ?? Vector3.Zero;

    /// <summary>The coins of one flight.</summary>
    public const int FlyingCoins = 5;

    /// <summary>The seconds one coin flies.</summary>
    public const float FlightSeconds = 0.5f;

    /// <summary>The seconds between two coins' starts.</summary>
    public const float FlightStagger = 0.07f;

    private static readonly Vector2 FlyingSize = new(56, 56);

    private readonly Dictionary<CafeHudResourceView, FlightHold> _holds = new();

    /// <summary>The coin counter's target number, a count held for coins still flying included.</summary>
    public int MoneyValue => Money is null ? 0 : TargetOf(Money);

    /// <summary>The pictures flying to the counters now.</summary>
    public int FlyingCount { get; private set; }

    /// <summary>
    /// Flies a few coins (and the magic ingredient's picture) from <paramref name="flight"/>'s start to their
    /// counters; a counter holds the counts it is given until its first picture lands, then counts.
    /// </summary>
    public void Fly(AwardFlight flight)
    {
        if (flight.HasMoney && Money is not null)
        {
            FlyTo(Money, flight.From, FlyingCoins);
        }

        if (flight.MagicIngredient is { } id)
        {
            foreach (var node in MagicIngredients)
            {
                if (node.Id == id && node.View is not null)
                {
                    FlyTo(node.View, flight.From, 1);
                }
            }
        }
    }

    public void SetTimeProvider(ITimeProvider clock)
    {
        Money?.SetTimeProvider(clock);
        foreach (var node in MagicIngredients)
        {
            node.View?.SetTimeProvider(clock);
        }
    }

    /// <summary>Counts the coin counter to the count, or shows it at once.</summary>
    public void SetMoney(int count, bool isAnimated)
    {
        if (Money is null)
        {
            return;
        }

        if (isAnimated)
        {
            SetOrHold(Money, count);
        }
        else
        {
            _holds.Remove(Money);
            Money.Init(count);
        }
    }

    /// <summary>Each node of an ingredient in the list gets its count; when counting is asked a count differing from the node's target counts, and an equal one is left as it is.</summary>
    public void SetMagicIngredients(IEnumerable<MagicIngredient> counts, bool isAnimated)
    {
        foreach (var pair in counts)
        {
            foreach (var node in MagicIngredients)
            {
                if (node.Id != pair.IngredientId || node.View is null)
                {
                    continue;
                }

                if (isAnimated)
                {
                    // A node already counting to its count goes on counting: another ingredient's change cuts no count short.
                    if (pair.Count != TargetOf(node.View))
                    {
                        SetOrHold(node.View, pair.Count);
                    }
                }
                else
                {
                    _holds.Remove(node.View);
                    node.View.Init(pair.Count);
                }
            }
        }
    }

    /// <summary>Day 1 hides the story button; any other day is written on it.</summary>
    public void SetStoryButtonsDay(int day)
    {
        if (day == 1)
        {
            ButtonStory?.SceneObject.SetActive(false);
        }
        else if (StoryDayText is not null)
        {
            StoryDayText.Text = day.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetMagicsButtonActive(bool isActive) => ButtonMagicMenu?.SceneObject.SetActive(isActive);

    public void SetWardrobeButtonActive(bool isActive) => ButtonWardrobe?.SceneObject.SetActive(isActive);

    public void SetUnlockButtonActive(bool isActive) => SetActiveIfChanged(ButtonRoomUnlock?.SceneObject, isActive);

    public void SetUpgradeButtonActive(bool isActive) => SetActiveIfChanged(ButtonRoomUpgrade?.SceneObject, isActive);

    public void SetMagicInfos(Girls girl, MagicUiInfo info) => MagicImagesProgress.SetMagicInfos(girl, info);

    public void SetCoinEffectActive(bool isActive) => SetActiveIfChanged(CoinEffect, isActive);

    public override void DoUpdate()
    {
        base.DoUpdate();
        Money?.DoUpdate();
        foreach (var node in MagicIngredients)
        {
            node.View?.DoUpdate();
        }

        IsMagicMenuButtonClicked = false;
        IsRoomUnlockButtonClicked = false;
        IsRoomUpgradeButtonClicked = false;
        IsStoryButtonClicked = false;
        IsButtonSettingsClicked = false;
        IsButtonWardrobeClicked = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ButtonMagicMenu?.OnClick.AddListener(() => IsMagicMenuButtonClicked = true);
        ButtonRoomUnlock?.OnClick.AddListener(() => IsRoomUnlockButtonClicked = true);
        ButtonRoomUpgrade?.OnClick.AddListener(() => IsRoomUpgradeButtonClicked = true);
        ButtonStory?.OnClick.AddListener(() => IsStoryButtonClicked = true);
        ButtonSettings?.OnClick.AddListener(() => IsButtonSettingsClicked = true);
        ButtonWardrobe?.OnClick.AddListener(() => IsButtonWardrobeClicked = true);
    }

    private int TargetOf(CafeHudResourceView counter) =>
        _holds.TryGetValue(counter, out var hold) && hold.Count is { } count ? count : counter.Value;

    private void SetOrHold(CafeHudResourceView counter, int count)
    {
        if (_holds.TryGetValue(counter, out var hold))
        {
            hold.Count = count;
        }
        else
        {
            counter.SetValue(count);
        }
    }

    private void FlyTo(CafeHudResourceView counter, Vector3 from, int pictures)
    {
        var target = counter.Animation?.Target ?? counter.Transform;
        var sprite = target.SceneObject.GetComponent<Image>()?.Sprite ?? "ui-coin";
        if (!_holds.ContainsKey(counter))
        {
            _holds[counter] = new FlightHold();
        }

        var runner = TweenRunner.Of(World);
        for (var i = 0; i < pictures; i++)
        {
            var picture = KitchenWindowParts.Picture("Flying" + sprite, Transform, sprite, FlyingSize);
            var sparkle = KitchenWindowParts.Sparkle("Sparkle", picture.Transform, FlyingSize * 1.6f, KitchenWindowParts.Gold.WithAlpha(0.7f), 1.2f);
            sparkle.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, FlyingSize * 1.6f);
            sparkle.Transform.SetAsFirstSibling();

            // The coins leave a little apart, so they read as a handful rather than one.
            var spread = new Vector3((i - ((pictures - 1) / 2f)) * 26f, (i % 2) * 18f, 0f);
            var coin = picture.Transform;
            coin.Position = from + spread;
            var obj = picture.SceneObject;
            FlyingCount++;
            runner.To(() => coin.Position, p => coin.Position = p, target.Position, FlightSeconds)
                .SetEase(Ease.InOutQuad)
                .SetDelay(i * FlightStagger)
                .SetLink(obj)
                .OnComplete(() =>
                {
                    FlyingCount--;
                    World.Destroy(obj);
                    Land(counter);
                });
        }
    }

    /// <summary>The first picture to land lets its counter count to the count it held.</summary>
    private void Land(CafeHudResourceView counter)
    {
        if (!_holds.Remove(counter, out var hold))
        {
            return;
        }

        if (hold.Count is { } count && count != counter.Value)
        {
            counter.SetValue(count);
        }
    }

    private static void SetActiveIfChanged(SceneObject? obj, bool isActive)
    {
        if (obj is not null && obj.ActiveSelf != isActive)
        {
            obj.SetActive(isActive);
        }
    }
}
