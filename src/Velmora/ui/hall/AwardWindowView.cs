/*
 * Plays the award's reveal and reports the press of the take button. The controller supplies the
 * money, level, icons, clock and ingredient; OnCreated hides the parts, and DoUpdate then shows
 * one element at a time until the groups allowed by Level run out. _groupIndex and _elementIndex
 * mark the position in WindowElements, and _lastReveal is the moment from which the next delay
 * counts, for the elements and then for the button. Without a TimeProvider nothing advances.
 */
using Toriq.Audio;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The award window on the canvas. Reveals the award one element at a time on the game clock: the coins
/// (the base amount, then times each multiplier), a star group per level up to the award's, the magic
/// ingredient; then the take button appears, and its press is latched for one frame.
/// </summary>
public sealed class AwardWindowView : BaseWindowView
{
    private readonly List<float> _multipliers = new();
    private readonly List<string> _levelIcons = new();
    private Button? _takeButton;
    private int _money;
    /// <summary>
    /// Counts down with each money element. At _multipliers.Count the base amount is shown, below
    /// that it is the index of the multiplier to apply, and at -1 nothing is left.
    /// </summary>
    private int _multiplierStep;
    private bool _hasMagicIngredient;
    private bool _isRevealing;
    private int _groupIndex;
    private int _elementIndex;
    private AwardWindowElementView? _current;
    private DateTime _lastReveal;
    private bool _started;

    internal AwardWindowMoneyPlate? MoneyPlate { get; set; }

    internal AwardWindowElementView? ButtonElementView { get; set; }

    internal Image? MagicIngredientImagePlaceholder { get; set; }

    internal Label? MagicIngredientText { get; set; }

    internal Image? SmileHandler { get; set; }

    internal AwardWindowElementGroupView[] WindowElements { get; set; } = [];

    /// <summary>
    /// Highest group index the reveal may enter, so it has to be set before the first group ends.
    /// </summary>
    public int Level { get; set; }

    public ITimeProvider? TimeProvider { get; set; }

    public bool IsButtonTakeAwardClicked { get; private set; }

    /// <summary>Whether the reveal has ended and the take button shows.</summary>
    public bool IsTakeButtonShown => _takeButton?.SceneObject.ActiveSelf ?? false;

    public bool IsRevealing => _isRevealing;

    public Button? TakeButton => _takeButton;

    public AwardWindowMoneyPlate? Money => MoneyPlate;

    public void SetMoney(int money, float[] multipliers)
    {
        _money = money;
        _multipliers.Clear();
        foreach (var multiplier in multipliers ?? [])
        {
            // Factors of 1 or less would not raise the amount, so they get no step: { 1, 2 } keeps
            // only 2. A null array counts as empty.
            if (multiplier > 1f)
            {
                _multipliers.Add(multiplier);
            }
        }

        _multiplierStep = _multipliers.Count;
    }

    /// <summary>
    /// Icons are matched to groups by position, so CookingLevelAwards has to list its levels in the
    /// same order as WindowElements.
    /// </summary>
    public void SetSmileFaces(ConfigAwards configAwards)
    {
        _levelIcons.Clear();
        foreach (var level in configAwards.CookingLevelAwards)
        {
            _levelIcons.Add(level.Icon);
        }
    }

    public void SetMagicIngredient(MagicIngredientAward? ingredient)
    {
        // The reveal reads this flag to decide whether the magic plate stays visible.
        _hasMagicIngredient = ingredient is not null;
        if (ingredient is null)
        {
            return;
        }

        if (MagicIngredientImagePlaceholder is not null)
        {
            MagicIngredientImagePlaceholder.Sprite = ingredient.Ingredient.Icon;
        }

        if (MagicIngredientText is not null)
        {
            MagicIngredientText.Text = ingredient.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        if (TimeProvider is not null)
        {
            if (_isRevealing)
            {
                UpdateElements();
            }
            else if (_takeButton is not null && !_takeButton.SceneObject.ActiveSelf)
            {
                UpdateTakeAwardButton();
            }
        }

        // Cleared last, so a press made after this point can still be read in the controller's
        // PostUpdated and is gone once the next DoUpdate ends.
        IsButtonTakeAwardClicked = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var missing = false;
        if (MoneyPlate is null)
        {
            Log.Error("MoneyPlate does not exists!");
            missing = true;
        }

        if (SmileHandler is null)
        {
            Log.Error("SmileHandler does not exists!");
            missing = true;
        }

        if (ButtonElementView?.WindowElement is null)
        {
            Log.Error("TakeOrderButton does not exists!");
            missing = true;
        }

        // Each missing part is logged before giving up. _isRevealing is then still false and
        // _takeButton null, so DoUpdate has nothing to run.
        if (missing)
        {
            return;
        }

        // With no groups the reveal is skipped, and as _lastReveal was never set, the button's
        // delay has already passed at the first update.
        _isRevealing = WindowElements.Length > 0;
        _takeButton = ButtonElementView!.WindowElement!.GetComponent<Button>();
        _takeButton?.OnClick.AddListener(OnButtonTakeAwardClick);
        MoneyPlate!.DoReset();
        // The level picture is not an element of the groups AwardWindowTemplate builds, so the
        // loop below would not hide it.
        SmileHandler!.SceneObject.SetActive(false);
        ButtonElementView.WindowElement.SetActive(false);
        foreach (var group in WindowElements)
        {
            foreach (var element in group.ElementGroup)
            {
                element.WindowElement?.SetActive(false);
            }
        }
    }

    private void OnButtonTakeAwardClick() => IsButtonTakeAwardClicked = true;

    private void UpdateElements()
    {
        var now = TimeProvider!.Now;
        // The first pass only starts the clock, so time spent before the first update does not
        // shorten the first delay.
        if (!_started)
        {
            _started = true;
            SetCurrent(now);
            return;
        }

        if (_current is null)
        {
            return;
        }

        while (_current is not null && (now - _lastReveal).TotalSeconds >= _current.DelayTime)
        {
            // Switched on before its type is handled, because CurrentElementUpdate may switch it
            // off again.
            _current.WindowElement?.SetActive(true);
            CurrentElementUpdate(_current);
            if (_current.ElementSound != Sound.None)
            {
                _current.ElementSound.PlayAfterStop();
            }

            if (!TryIncrementIndexes())
            {
                // The button's own delay counts from this last reveal.
                _lastReveal = now;
                _isRevealing = false;
                _current = null;
                return;
            }

            SetCurrent(now);
            // Each element's delay counts from the reveal of the one before: the next one waits for a later frame.
            break;
        }
    }

    private void SetCurrent(DateTime now)
    {
        // An empty group ends the reveal here with an error. The take button still follows, since
        // DoUpdate moves on to it once _isRevealing is false.
        if (_groupIndex >= WindowElements.Length || _elementIndex >= WindowElements[_groupIndex].ElementGroup.Length)
        {
            Log.Error("Award window for {0} group and {1} index are not specifyed!", _groupIndex, _elementIndex);
            _current = null;
            _isRevealing = false;
            return;
        }

        _current = WindowElements[_groupIndex].ElementGroup[_elementIndex];
        _lastReveal = now;
    }

    private bool TryIncrementIndexes()
    {
        _elementIndex++;
        if (_elementIndex < WindowElements[_groupIndex].ElementGroup.Length)
        {
            return true;
        }

        _groupIndex++;
        _elementIndex = 0;
        // For level 1 the groups 0 and 1 are revealed: moving on to 2 exceeds the level and ends
        // the reveal. A level beyond the last group ends at the array's length.
        return _groupIndex < WindowElements.Length && _groupIndex <= Level;
    }

    private void CurrentElementUpdate(AwardWindowElementView element)
    {
        switch (element.ElementType)
        {
            case AwardWindowElementViewTypes.MoneyMultiplyer:
                // No multiplier is left, so the element is hidden again. With none at all, the
                // first money element shows the base amount and the second ends here.
                if (_multiplierStep < 0)
                {
                    element.WindowElement?.SetActive(false);
                    return;
                }

                if (_multiplierStep < _multipliers.Count)
                {
                    // Works from the last multiplier to the first, each on the previous result,
                    // rounding up: 25 coins with { 1.5, 2 } show 25, then 50, then 75, given three
                    // money elements. A lone 1.5 turns 25 into 38.
                    _money = (int)Math.Ceiling(_money * (double)_multipliers[_multiplierStep]);
                }

                MoneyPlate?.ShowPlate();
                MoneyPlate?.ShowMoney(_money);
                _multiplierStep--;
                break;
            case AwardWindowElementViewTypes.SmileFace:
                // _groupIndex still points at the group of this star, as the indexes move on only
                // afterwards. A level without an icon keeps the picture as it was.
                if (SmileHandler is not null && _groupIndex < _levelIcons.Count)
                {
                    SmileHandler.Sprite = _levelIcons[_groupIndex];
                    SmileHandler.SceneObject.SetActive(true);
                }

                break;
            case AwardWindowElementViewTypes.MagicIngredientsPlate:
                if (!_hasMagicIngredient)
                {
                    element.WindowElement?.SetActive(false);
                }

                break;
        }
    }

    private void UpdateTakeAwardButton()
    {
        if (ButtonElementView is null || (TimeProvider!.Now - _lastReveal).TotalSeconds < ButtonElementView.DelayTime)
        {
            return;
        }

        // DoUpdate calls this only while the button exists and is inactive, so switching it on
        // also stops the calls, and the sound plays once.
        _takeButton!.SceneObject.SetActive(true);
        if (ButtonElementView.ElementSound != Sound.None)
        {
            ButtonElementView.ElementSound.Play();
        }
    }
}
