using System.Globalization;
using System.Numerics;
using Velmora.Config;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The cafe HUD on the canvas: the coin counter, the magic ingredient counters, the day on the story
/// button, the charm's coin effect and the six buttons, whose presses are latched for one frame.
/// </summary>
public sealed class CafeHudWindowView : BaseWindowView
{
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

    public bool IsMagicMenuButtonClicked { get; private set; }

    public bool IsRoomUnlockButtonClicked { get; private set; }

    public bool IsRoomUpgradeButtonClicked { get; private set; }

    public bool IsStoryButtonClicked { get; private set; }

    public bool IsButtonSettingsClicked { get; private set; }

    public bool IsButtonWardrobeClicked { get; private set; }

    /// <summary>The world position of the room upgrade button.</summary>
    public Vector3 UpgradeButtonPosition => ButtonRoomUpgrade?.Transform.Position ?? Vector3.Zero;

    /// <summary>The coin counter's target number.</summary>
    public int MoneyValue => Money?.Value ?? 0;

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
            Money.SetValue(count);
        }
        else
        {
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
                    if (pair.Count != node.View.Value)
                    {
                        node.View.SetValue(pair.Count);
                    }
                }
                else
                {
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

    private static void SetActiveIfChanged(SceneObject? obj, bool isActive)
    {
        if (obj is not null && obj.ActiveSelf != isActive)
        {
            obj.SetActive(isActive);
        }
    }
}
