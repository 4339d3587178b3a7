using Toriq.MVC;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;

namespace Velmora.Windows;

/// <summary>
/// Opens and closes a window by fading one image's alpha; a fade started while the other still runs
/// replaces it, and the replaced fade never reports.
/// </summary>
public sealed class ImageFadeOpenerCloser : BaseViewComponent, IWindowOpener, IWindowCloser
{
    private Tween? _tweener;
    private bool _isOpened;
    private bool _isClosed;

    /// <summary>The image faded; set on the template.</summary>
    internal Image? Image { get; set; }

    /// <summary>Seconds of each fade.</summary>
    internal float Duration { get; set; } = 1f;

    /// <summary>True once the opening fade has finished, until read.</summary>
    public bool IsOpened
    {
        get
        {
            var opened = _isOpened;
            _isOpened = false;
            return opened;
        }
    }

    /// <summary>True once the closing fade has finished, until read.</summary>
    public bool IsClosed
    {
        get
        {
            var closed = _isClosed;
            _isClosed = false;
            return closed;
        }
    }

    public void Open() => Fade(1f, () => _isOpened = true);

    public void Close() => Fade(0f, () => _isClosed = true);

    private void Fade(float alpha, Action finished)
    {
        var image = Image ?? throw new InvalidOperationException($"{nameof(ImageFadeOpenerCloser)} on '{Name}' has no image.");
        if (_tweener is { IsPlaying: true })
        {
            _tweener.Kill();
        }

        _tweener = TweenRunner.Of(World)
            .To(() => image.Alpha, a => image.Alpha = a, alpha, Duration)
            .SetTarget(image)
            .SetLink(SceneObject)
            .OnComplete(finished);
    }
}
