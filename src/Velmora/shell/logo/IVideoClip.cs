using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>A clip the video player can show: drawn under the player's object and timed, it reports its end like a video.</summary>
public interface IVideoClip
{
    /// <summary>Seconds from the start of playback to its end.</summary>
    float Duration { get; }

    /// <summary>Builds the clip's pictures under <paramref name="screen"/> and starts their animation.</summary>
    void Play(SceneObject screen);
}
