using Toriq.MVC;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;

namespace Velmora.Windows;

/// <summary>Closes a window by fading its canvas group out from where it stands.</summary>
public sealed class FadeOutCloser : BaseViewComponent, IWindowCloser
{
    private bool _isClosed;

    /// <summary>The group faded; set on the template.</summary>
    internal CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Seconds of the fade; 0 or less closes at once.</summary>
    internal float Duration { get; set; } = 1f;

    /// <summary>True once the fade has finished, until read.</summary>
    public bool IsClosed
    {
        get
        {
            var closed = _isClosed;
            _isClosed = false;
            return closed;
        }
    }

    public void Close()
    {
        var group = CanvasGroup ?? throw new InvalidOperationException($"{nameof(FadeOutCloser)} on '{Name}' has no canvas group.");
        if (Duration > 0f)
        {
            TweenRunner.Of(World)
                .To(() => group.Alpha, a => group.Alpha = a, 0f, Duration)
                .SetTarget(group)
                .SetLink(SceneObject)
                .OnComplete(() => _isClosed = true);
            return;
        }

        group.Alpha = 0f;
        _isClosed = true;
    }
}
