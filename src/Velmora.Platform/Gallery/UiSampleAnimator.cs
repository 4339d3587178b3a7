/*
 * Computes each animated value in OnFrame from the world's clock instead of adding up steps, so
 * the fade switch is the only animation state kept between frames. A widget left null is skipped,
 * while the fader part needs Fader, Focus and Target together.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Platform.Gallery;

/// <summary>Moves the UI gallery every frame: the dial and the slider fill, the card breathes, the fader's hole follows its target.</summary>
internal sealed class UiSampleAnimator : Component, IFrameCallback
{
    private bool _cardFading = true;

    public Image? Dial { get; set; }

    public Label? Percent { get; set; }

    public Slider? Slider { get; set; }

    public CanvasGroup? Card { get; set; }

    public HoleMask? Fader { get; set; }

    public RectTransform? Focus { get; set; }

    public RectTransform? Hint { get; set; }

    public RectTransform? Target { get; set; }

    public void ShowFader() => Fader?.SceneObject.SetActive(true);

    public void HideFader() => Fader?.SceneObject.SetActive(false);

    public void ToggleCardFade() => _cardFading = !_cardFading;

    public void OnFrame()
    {
        var time = (float)World.Time.Time;
        // Repeats every 5 seconds: at time 7, 1.4 % 1 gives 0.4, shown as 40%.
        var share = time * 0.2f % 1f;
        if (Dial is not null)
        {
            Dial.FillAmount = share;
        }

        if (Percent is not null)
        {
            Percent.Text = string.Create(CultureInfo.InvariantCulture, $"{(int)(share * 100)}%");
        }

        Slider?.NormalizedValue = share;
        if (Card is not null)
        {
            // Swings between 0.2 and 1; with fading off the card is fully opaque.
            Card.Alpha = _cardFading ? 0.6f + 0.4f * MathF.Cos(time * 2f) : 1f;
        }

        // While the fader is inactive, Focus and Hint keep their last placement.
        if (Fader is { } fader && fader.SceneObject.ActiveInHierarchy && Focus is not null && Target is not null)
        {
            Focus.Position = Target.WorldCenter;
            var pulse = 1f + 0.06f * MathF.Sin(time * 5f);
            Focus.LocalScale = new Vector3(pulse, pulse, 1f);
            // Scales the offset with window height: at 1080 pixels UiScale is 1.5, giving 570.
            Hint?.Position = Target.WorldCenter + new Vector3(380f * World.Screen.UiScale, 0f, 0f);
        }
    }
}
