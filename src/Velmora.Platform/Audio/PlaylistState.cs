namespace Velmora.Platform.Audio;

/// <summary>What the playlist player is doing.</summary>
public enum PlaylistState
{
    Stopped,
    Playing,
}
