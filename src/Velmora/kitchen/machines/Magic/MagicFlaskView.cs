using System.Numerics;
using Toriq.MVC;
using Velmora.Config;
using Velmora.Platform;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Machines.Magic;

/// <summary>
/// A small flask of one magic ingredient: it is filled with the portions the dish needs, and each press on its
/// pipe button pours one portion towards the main flask. Its level and its bubbles follow the portions it
/// holds over <c>_dropAnimationTime</c> seconds of game time.
/// </summary>
public sealed class MagicFlaskView : BaseViewComponent
{
    [SceneField]
    private Button? _button = null;

    [SceneField]
    private IngredientId _ingredientId = IngredientId.None;

    [SceneField]
    private SpriteRenderer? _liquid = null;

    [SceneField]
    private float _maximumFillValue = 1f;

    [SceneField]
    private float _dropAnimationTime = 1f;

    [SceneField]
    private float _maximumBubbleMaskHeight = 1f;

    [SceneField]
    private SpriteRenderer? _bubleColldier = null;

    private int _maximumIngredientsCount;
    private int _currentIngredientsCount;
    private DateTime _animationStartTime;
    private float _startFillValue;
    private float _targetFillValue;
    private float _bubbleStartValue;
    private float _bubbleTargetValue;
    private bool _isLiquidNeedUpdate;

    public IngredientId IngredientId => _ingredientId;

    /// <summary>The liquid's colour, the colour of the ingredient.</summary>
    public Color Color => _liquid?.Color ?? Color.White;

    /// <summary>A portion was poured; cleared at the start of the next update.</summary>
    public bool IsChanged { get; private set; }

    public bool IsFlaskEmpty { get; private set; }

    /// <summary>The portions held.</summary>
    public int IngredientsCount => _currentIngredientsCount;

    /// <summary>The portions the flask was filled with.</summary>
    public int MaximumIngredientsCount => _maximumIngredientsCount;

    /// <summary>The liquid's height now.</summary>
    public float FillValue => _liquid?.Size?.Y ?? 0f;

    /// <summary>The bubble box's height now.</summary>
    public float BubbleValue => _bubleColldier?.Size?.Y ?? 0f;

    public ITimeProvider? TimeProvider { get; set; }

    public bool IsButtonActive => _button is { SceneObject.ActiveSelf: true };

    /// <summary>The pipe button the player presses.</summary>
    public Button? Button => _button;

    /// <summary>The centre of the pipe button's rectangle in world space.</summary>
    public Vector3 BtnPosition => _button?.SceneObject.GetComponent<RectTransform>()?.WorldCenter ?? Transform.Position;

    /// <summary>Sets the parts a template builder makes.</summary>
    public void SetSceneParts(Button button, IngredientId ingredientId, SpriteRenderer liquid, float maximumFillValue, SpriteRenderer bubbles, float maximumBubbleMaskHeight)
    {
        _button = button;
        _ingredientId = ingredientId;
        _liquid = liquid;
        _maximumFillValue = maximumFillValue;
        _bubleColldier = bubbles;
        _maximumBubbleMaskHeight = maximumBubbleMaskHeight;
    }

    /// <summary>Fills the flask with <paramref name="count"/> portions, all of them held; the level rises to full.</summary>
    public void SetIngredientCount(int count)
    {
        _maximumIngredientsCount = count;
        _currentIngredientsCount = count;
        IsFlaskEmpty = count <= 0;
        RecalculateTargetLiquidLevel();
    }

    /// <summary>The pipe button's press: pours one portion; an empty flask pours nothing.</summary>
    public void DropLiquid()
    {
        if (IsFlaskEmpty || _currentIngredientsCount <= 0)
        {
            return;
        }

        _currentIngredientsCount--;
        RecalculateTargetLiquidLevel();
        IsChanged = true;
        if (_currentIngredientsCount <= 0)
        {
            IsFlaskEmpty = true;
        }
    }

    public void ShowButton(bool isShown) => _button?.SceneObject.SetActive(isShown);

    /// <summary>Drains what the flask holds and hides its pipe button.</summary>
    public void ResetFlask()
    {
        if (_currentIngredientsCount > 0)
        {
            _currentIngredientsCount = 0;
            RecalculateTargetLiquidLevel();
        }

        ShowButton(false);
        IsFlaskEmpty = false;
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsChanged = false;
        if (_isLiquidNeedUpdate)
        {
            UpdateLiquid();
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        if (IsFlaskEmpty && IsButtonActive)
        {
            ShowButton(false);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SetHeights(0f, 0f);
    }

    private void RecalculateTargetLiquidLevel()
    {
        _animationStartTime = Now;
        var share = _maximumIngredientsCount > 0 ? (float)_currentIngredientsCount / _maximumIngredientsCount : 0f;
        _startFillValue = FillValue;
        _targetFillValue = share * _maximumFillValue;
        _bubbleStartValue = BubbleValue;
        _bubbleTargetValue = share * _maximumBubbleMaskHeight;
        _isLiquidNeedUpdate = true;
    }

    private void UpdateLiquid()
    {
        var t = _dropAnimationTime <= 0f ? 1f : Math.Clamp((float)(Now - _animationStartTime).TotalSeconds / _dropAnimationTime, 0f, 1f);
        SetHeights(
            _startFillValue + (_targetFillValue - _startFillValue) * t,
            _bubbleStartValue + (_bubbleTargetValue - _bubbleStartValue) * t);
        if (t >= 1f)
        {
            _isLiquidNeedUpdate = false;
        }
    }

    private void SetHeights(float liquid, float bubbles)
    {
        if (_liquid is not null)
        {
            _liquid.Size = new Vector2(_liquid.DrawSize.X, liquid);
        }

        if (_bubleColldier is not null)
        {
            _bubleColldier.Size = new Vector2(_bubleColldier.DrawSize.X, bubbles);
            var p = _bubleColldier.Transform.LocalPosition;
            _bubleColldier.Transform.LocalPosition = new Vector3(p.X, bubbles / 2f, p.Z);
        }
    }

    private DateTime Now => TimeProvider?.Now ?? DateTime.UnixEpoch;
}
