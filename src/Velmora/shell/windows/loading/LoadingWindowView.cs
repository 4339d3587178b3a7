using System.Numerics;
using Velmora.Platform.Ui;

namespace Velmora.Windows;

/// <summary>The loading cover: the game's name and a rounded bar whose fill is the switch's progress.</summary>
public sealed class LoadingWindowView : BaseWindowView
{
    /// <summary>The bar; its fill amount is the progress, and its width follows it from a round dot to the whole track.</summary>
    internal Image? ProgressBarImage { get; set; }

    /// <summary>The width of the empty bar, in canvas units: the track's height makes it round.</summary>
    internal float DotWidth { get; set; }

    /// <summary>The fill amount of the bar, 0 to 1; written at once, ticked or not.</summary>
    public float LoadingProgress
    {
        get => Bar.FillAmount;
        set
        {
            var bar = Bar;
            bar.FillAmount = value;
            if (bar.IsDestroyed)
            {
                return;
            }

            var fill = bar.FillAmount;
            var rect = bar.RectTransform;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(fill, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.AnchoredPosition = Vector2.Zero;
            // The fill's share of the track plus the unfilled share of one dot, so an empty bar is a round dot.
            rect.SizeDelta = new Vector2((1f - fill) * DotWidth, 0f);
        }
    }

    private Image Bar => ProgressBarImage ?? throw new InvalidOperationException($"{nameof(LoadingWindowView)} on '{Name}' has no progress bar.");

    protected override void OnCreated()
    {
        base.OnCreated();
        LoadingProgress = 0f;
    }
}
