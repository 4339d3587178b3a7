using Toriq.MVC;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>
/// Plays the logo clip named by the localized "VIDEO_LOGO" text. A clip that cannot play counts as
/// ended, so the game goes on to the cafe instead of staying on the logo.
/// </summary>
public sealed class LogoView : BaseViewComponent
{
    /// <summary>The localization key whose text is the clip's file name.</summary>
    public const string VideoKey = "VIDEO_LOGO";

    /// <summary>The folder of the clip files.</summary>
    public const string StreamPath = "Videos/";

    [SceneField]
    private VideoPlayer? _videoPlayer = null;

    private Func<string, string?> _localize = _ => null;
    private bool _isPlaying;
    private bool _subscribed;

    /// <summary>Set by the controller from the model.</summary>
    public bool IsPlaying { get; set; }

    /// <summary>Set when the player reports the clip's end (or that it cannot play it).</summary>
    public bool IsEnd { get; private set; }

    /// <summary>Given by the scene's container: the lookup of localized texts by key.</summary>
    public void Init(Func<string, string?> localize) => _localize = localize ?? throw new ArgumentNullException(nameof(localize));

    public override void DoUpdate()
    {
        if (!IsPlaying || _isPlaying)
        {
            return;
        }

        _isPlaying = true;
        var fileName = _localize(VideoKey);
        if (string.IsNullOrEmpty(fileName))
        {
            Log.Error("Can't find video by key: {0}!", VideoKey);
            IsEnd = true;
            return;
        }

        if (_videoPlayer is null)
        {
            Log.Error("The logo view on '{0}' has no video player; the logo is skipped.", Name);
            IsEnd = true;
            return;
        }

        Subscribe();
        _videoPlayer.Url = StreamPath + fileName;
        _videoPlayer.Play();
    }

    protected override void OnStarted() => Subscribe();

    protected override void OnDestroyed()
    {
        if (_subscribed && _videoPlayer is not null)
        {
            _videoPlayer.LoopPointReached -= OnVideoEnd;
            _videoPlayer.ErrorReceived -= OnVideoError;
        }
    }

    private void Subscribe()
    {
        if (_subscribed || _videoPlayer is null)
        {
            return;
        }

        _subscribed = true;
        _videoPlayer.LoopPointReached += OnVideoEnd;
        _videoPlayer.ErrorReceived += OnVideoError;
    }

    private void OnVideoEnd(VideoPlayer player) => IsEnd = true;

    private void OnVideoError(VideoPlayer player, string reason) => IsEnd = true;
}
