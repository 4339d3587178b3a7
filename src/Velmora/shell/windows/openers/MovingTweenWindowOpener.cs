using System.Numerics;
using Toriq.MVC;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;

namespace Velmora.Windows;

/// <summary>Opens a window by sliding a rectangle to its target anchored position.</summary>
public sealed class MovingTweenWindowOpener : BaseViewComponent, IWindowOpener
{
    private bool _isOpened;

    /// <summary>Seconds of the slide.</summary>
    internal float Duration { get; set; } = 1f;

    /// <summary>Where the rectangle ends, as an anchored position.</summary>
    internal Vector2 AnchorPosTarget { get; set; }

    /// <summary>The rectangle slid; set on the template.</summary>
    internal RectTransform? RectTransform { get; set; }

    /// <summary>True once the slide has finished, until read.</summary>
    public bool IsOpened
    {
        get
        {
            var opened = _isOpened;
            _isOpened = false;
            return opened;
        }
    }

    public void Open()
    {
        var rect = RectTransform ?? throw new InvalidOperationException($"{nameof(MovingTweenWindowOpener)} on '{Name}' has no rectangle.");
        TweenRunner.Of(World)
            .To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, AnchorPosTarget, Duration)
            .SetTarget(rect)
            .SetLink(SceneObject)
            .OnComplete(() => _isOpened = true);
    }
}
