using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The cooking timer on the canvas: a vertical bar of the time left, the star level icon riding on it, the
/// green line of the best level's share and a frost overlay that fades in and out with the freeze magic.
/// </summary>
public sealed class OrderTimeWindowView : BaseWindowView, IFrameCallback
{
    private bool _isFreezeOn;
    private bool _isFading;
    private float _elapsed;
    private float _startAlpha;
    private float _endAlpha;
    private Color _overlayColor;

    internal Slider? Bar { get; set; }

    internal Image? StarLevelImage { get; set; }

    internal Image? GreenLine { get; set; }

    internal Image? FrostOverlay { get; set; }

    /// <summary>Seconds the frost takes to fade in or out.</summary>
    public float FadeTime { get; set; } = 1f;

    public float BarValue => Bar?.Value ?? 0f;

    public float BarMax => Bar?.MaxValue ?? 0f;

    public string? StarLevelShown => StarLevelImage?.Sprite;

    /// <summary>The star icon's height along the bar, 0 at the bottom and 1 at the top.</summary>
    public float StarLevelHeight => StarLevelImage?.RectTransform.AnchorMin.Y ?? 0f;

    public float GreenLineSize => GreenLine?.FillAmount ?? 0f;

    public bool IsFrostShown => FrostOverlay is not null && FrostOverlay.SceneObject.ActiveSelf;

    public float FrostAlpha => FrostOverlay?.Color.A ?? 0f;

    public void SetSliderMinMax(float min, float max)
    {
        if (Bar is not null)
        {
            Bar.MinValue = min;
            Bar.MaxValue = max;
        }
    }

    public void SetSliderValue(float value) => Bar?.SetValueWithoutNotify(value);

    public void SetSprite(string icon)
    {
        if (StarLevelImage is not null)
        {
            StarLevelImage.Sprite = icon;
        }
    }

    public void SetGreenLineSize(float value)
    {
        if (GreenLine is not null)
        {
            GreenLine.FillAmount = value;
        }
    }

    /// <summary>Places the star icon at <paramref name="height"/> (0 to 1) of the bar, keeping its horizontal anchors.</summary>
    public void SetImagePosition(float height)
    {
        if (StarLevelImage is null)
        {
            return;
        }

        var rect = StarLevelImage.RectTransform;
        var y = float.IsFinite(height) ? Math.Clamp(height, 0f, 1f) : 0f;
        rect.AnchorMin = new Vector2(rect.AnchorMin.X, y);
        rect.AnchorMax = new Vector2(rect.AnchorMax.X, y);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, 0f);
    }

    /// <summary>Starts the frost fade when the freeze state differs from the one shown.</summary>
    public void SetFreezeIsOn(bool isOn)
    {
        if (isOn == _isFreezeOn)
        {
            return;
        }

        _isFreezeOn = isOn;
        InitializeFreeze();
    }

    public void OnFrame()
    {
        if (_isFading)
        {
            StepFreeze();
        }
    }

    private void InitializeFreeze()
    {
        if (FrostOverlay is null)
        {
            return;
        }

        _elapsed = 0f;
        _overlayColor = FrostOverlay.Color;
        _startAlpha = _isFreezeOn ? 0f : 1f;
        _endAlpha = _isFreezeOn ? 1f : 0f;
        if (_isFreezeOn)
        {
            FrostOverlay.SceneObject.SetActive(true);
        }

        _isFading = true;
        StepFreeze();
    }

    private void StepFreeze()
    {
        var overlay = FrostOverlay!;
        if (_elapsed < FadeTime)
        {
            _elapsed += World.Time.DeltaTime;
            var t = FadeTime > 0f ? Math.Clamp(_elapsed / FadeTime, 0f, 1f) : 1f;
            overlay.Color = _overlayColor.WithAlpha(_startAlpha + (_endAlpha - _startAlpha) * t);
            return;
        }

        if (!_isFreezeOn)
        {
            overlay.SceneObject.SetActive(false);
        }

        _isFading = false;
    }
}
