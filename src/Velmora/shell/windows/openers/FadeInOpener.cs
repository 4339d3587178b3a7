using Toriq.MVC;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;

namespace Velmora.Windows;

/// <summary>Opens a window by fading its canvas group in from transparent.</summary>
public sealed class FadeInOpener : BaseViewComponent, IWindowOpener
{
    private bool _isOpened;

    /// <summary>The group faded; set on the template.</summary>
    internal CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Seconds of the fade; 0 or less opens at once.</summary>
    internal float Duration { get; set; } = 1f;

    /// <summary>True once the fade has finished, until read: a finish at any point of the frame reaches the window's next state step.</summary>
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
        var group = CanvasGroup ?? throw new InvalidOperationException($"{nameof(FadeInOpener)} on '{Name}' has no canvas group.");
        if (Duration > 0f)
        {
            group.Alpha = 0f;
            TweenRunner.Of(World)
                .To(() => group.Alpha, a => group.Alpha = a, 1f, Duration)
                .SetTarget(group)
                .SetLink(SceneObject)
                .OnComplete(() => _isOpened = true);
            return;
        }

        group.Alpha = 1f;
        _isOpened = true;
    }
}
