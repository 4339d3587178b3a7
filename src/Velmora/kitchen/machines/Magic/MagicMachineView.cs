using System.Numerics;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Machines.Magic;

/// <summary>
/// The magic machine's scene object: the small flasks with their pipe buttons around the main flask, the main
/// button and the dish being made. Portions poured in a frame's second pass reach the main flask in that pass.
/// The pipe and main buttons are UI buttons kept over their drawn buttons, so presses arrive as UI clicks.
/// </summary>
public sealed class MagicMachineView : BaseMachineView
{
    private static readonly Color PressedTint = new(0.85f, 0.85f, 0.85f, 1f);
    private static readonly Color RestingTint = new(0.75f, 0.72f, 0.78f, 1f);

    [SceneField]
    private List<MagicFlaskView> _flasks = new();

    [SceneField]
    private MagicMainFlaskView? _mainFlask = null;

    [SceneField]
    private SpriteRenderer? _foodSpriteRenderer = null;

    private readonly List<(Button Button, SpriteRenderer Sprite)> _drawnButtons = new();
    private (RectTransform Slider, SpriteRenderer Plate)? _progressBar;

    /// <summary>The restriction last applied to the pipe buttons.</summary>
    public IngredientId SpecyfiedIngredientId { get; private set; } = IngredientId.None;

    /// <summary>A portion was poured in the last second pass; cleared at the start of the next update.</summary>
    public bool IsFlasksChanged { get; private set; }

    /// <summary>The main flask's required portions, as last set.</summary>
    public int IngredientsCount { get; private set; }

    public Dictionary<IngredientId, Vector3> PipeBtnPositions { get; } = new();

    public IReadOnlyList<MagicFlaskView> Flasks => _flasks;

    public MagicMainFlaskView? MainFlask => _mainFlask;

    /// <summary>The dish shown, null when none.</summary>
    public string? FoodSprite => _foodSpriteRenderer is { Enabled: true } r ? r.Sprite : null;

    /// <summary>The received share of the required portions; 0 while none are required.</summary>
    public float FlaskProgress => _mainFlask is { RequiredPortions: > 0 } m ? (float)m.ReceivedPortions / m.RequiredPortions : 0f;

    public bool IsSprayReady => _mainFlask is { } m && m.ReceivedPortions == m.RequiredPortions;

    public bool IsSprayed => _mainFlask is { IsSprayed: true };

    public Vector3 MainBtnPosition => _mainFlask?.BtnPosition ?? Transform.Position;

    /// <summary>Sets the parts a template builder makes; <paramref name="drawnButtons"/> pairs each UI button with the sprite it is kept over.</summary>
    public void SetMachineParts(
        IEnumerable<MagicFlaskView> flasks,
        MagicMainFlaskView mainFlask,
        SpriteRenderer foodSpriteRenderer,
        IEnumerable<(Button, SpriteRenderer)> drawnButtons,
        (RectTransform Slider, SpriteRenderer Plate)? progressBar = null)
    {
        _progressBar = progressBar;
        _flasks = flasks.ToList();
        _mainFlask = mainFlask;
        _foodSpriteRenderer = foodSpriteRenderer;
        _drawnButtons.Clear();
        _drawnButtons.AddRange(drawnButtons);
    }

    /// <summary>A tap on the machine counts only while the main flask is not draining after a reset.</summary>
    public override bool IsClicked() => base.IsClicked() && _mainFlask is not { IsResetting: true };

    public override void DoUpdate()
    {
        base.DoUpdate();
        foreach (var flask in _flasks)
        {
            flask.DoUpdate();
        }

        IsFlasksChanged = false;
        _mainFlask?.DoUpdate();
        PlaceUi();
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        foreach (var flask in _flasks)
        {
            flask.DoPostUpdate();
            if (flask.IsChanged)
            {
                _mainFlask?.AddLiquid(flask.IngredientId, flask.Color);
                IsFlasksChanged = true;
            }
        }

        _mainFlask?.DoPostUpdate();
    }

    public override void SetIsActive(bool isActive)
    {
        base.SetIsActive(isActive);
        if (_mainFlask?.Button is { } main)
        {
            main.SceneObject.SetActive(isActive);
        }

        if (!isActive)
        {
            ResetFlasks();
        }
        else
        {
            PlaceUi();
        }
    }

    public override void DoReset()
    {
        base.DoReset();
        ResetFlasks();
    }

    /// <summary>Records every small flask's pipe button position under its ingredient.</summary>
    public void RecordPipeBtnPositions()
    {
        foreach (var flask in _flasks)
        {
            PipeBtnPositions[flask.IngredientId] = flask.BtnPosition;
        }
    }

    /// <summary>Shows the dish being made; null or empty hides it.</summary>
    public void ShowFoodSprite(string? sprite)
    {
        if (_foodSpriteRenderer is null)
        {
            return;
        }

        _foodSpriteRenderer.Sprite = string.IsNullOrEmpty(sprite) ? null : sprite;
        _foodSpriteRenderer.Enabled = !string.IsNullOrEmpty(sprite);
    }

    public void HideFoodSprite()
    {
        if (_foodSpriteRenderer is not null)
        {
            _foodSpriteRenderer.Enabled = false;
        }
    }

    /// <summary>The main flask's required portions.</summary>
    public void SetIngredientsCount(int count)
    {
        IngredientsCount = count;
        _mainFlask?.SetRequiredPortions(count);
    }

    /// <summary>The first small flask of <paramref name="id"/>, or null.</summary>
    public MagicFlaskView? FlaskOf(IngredientId id) => _flasks.FirstOrDefault(f => f.IngredientId == id);

    /// <summary>Shows exactly the pipe buttons of <paramref name="id"/>'s flasks (none for <see cref="IngredientId.None"/>).</summary>
    public void ApplySpecifiedIngredient(IngredientId id)
    {
        SpecyfiedIngredientId = id;
        foreach (var flask in _flasks)
        {
            flask.ShowButton(flask.IngredientId == id);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        foreach (var (button, _) in _drawnButtons)
        {
            button.SceneObject.SetActive(false);
        }

        _progressBar?.Slider.SceneObject.SetActive(true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        foreach (var (button, _) in _drawnButtons)
        {
            if (!button.IsDestroyed)
            {
                button.SceneObject.SetActive(false);
            }
        }

        if (_progressBar is { Slider.IsDestroyed: false } bar)
        {
            bar.Slider.SceneObject.SetActive(false);
        }
    }

    private void ResetFlasks()
    {
        foreach (var flask in _flasks)
        {
            flask.ResetFlask();
        }

        _mainFlask?.ResetFlask();
    }

    /// <summary>
    /// Keeps each UI button over its drawn button, which shows only with it and dims while it cannot be pressed;
    /// hidden buttons are placed too, so the positions tutorials read are right before a button first shows.
    /// </summary>
    private void PlaceUi()
    {
        var camera = MachineScreenParts.FindCamera(SceneObject);
        foreach (var (button, sprite) in _drawnButtons)
        {
            var shown = button.SceneObject.ActiveSelf;
            sprite.Enabled = shown;
            sprite.Color = !button.Interactable ? RestingTint : button.IsPressed ? PressedTint : Color.White;
            if (camera is not null)
            {
                MachineScreenParts.PlaceOver(button.SceneObject.GetComponent<RectTransform>(), sprite, camera, Vector2.Zero);
            }
        }

        if (_progressBar is { } bar && camera is not null && bar.Slider.SceneObject.ActiveSelf)
        {
            MachineScreenParts.PlaceOver(bar.Slider, bar.Plate, camera, new Vector2(8f, 7f));
        }
    }
}
