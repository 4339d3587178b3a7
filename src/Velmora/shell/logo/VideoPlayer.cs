using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;

namespace Velmora;

/// <summary>
/// Plays a clip by its file name and reports its end. A clip that cannot be found or fails to start
/// reports an error instead; either way it is over.
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoClips? _clips;
    private Tween? _timer;

    /// <summary>The file to play, "Videos/" and the clip's name.</summary>
    public string Url { get; set; } = string.Empty;

    public bool IsPlaying { get; private set; }

    /// <summary>Raised once when the clip has played to its end.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Raised with a reason when the clip cannot be played.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>Given by the scene's container: the clips this player can show.</summary>
    public void Init(VideoClips clips) => _clips = clips ?? throw new ArgumentNullException(nameof(clips));

    /// <summary>Starts the clip named by <see cref="Url"/>.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        var clip = _clips?.Find(Url);
        if (clip is null)
        {
            Fail($"there is no clip '{Url}'");
            return;
        }

        try
        {
            clip.Play(SceneObject);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException)
        {
            Fail($"the clip '{Url}' failed to start: {e.Message}");
            return;
        }

        IsPlaying = true;
        _timer = TweenRunner.Of(World).DelayedCall(Math.Max(0f, clip.Duration), Finish).SetLink(SceneObject);
    }

    protected override void OnDestroyed() => _timer?.Kill();

    private void Finish()
    {
        _timer = null;
        IsPlaying = false;
        LoopPointReached?.Invoke(this);
    }

    private void Fail(string reason)
    {
        Log.Error("The video player on '{0}' cannot play: {1}.", Name, reason);
        ErrorReceived?.Invoke(this, reason);
    }
}
