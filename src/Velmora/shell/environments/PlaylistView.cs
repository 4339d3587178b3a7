using Toriq.MVC;
using Velmora.Platform.Audio;
using Velmora.Platform.Logging;

namespace Velmora;

/// <summary>Starts playlists on the audio engine's playlist player; without a player it logs and stays silent.</summary>
public sealed class PlaylistView : IView
{
    private readonly Func<PlaylistPlayer?> _findPlayer;
    private PlaylistPlayer? _controller;

    /// <summary>Takes the playlist player of the audio engine, if there is one.</summary>
    public PlaylistView(AudioSystem? audio)
        : this(() => audio?.Playlists)
    {
    }

    /// <summary>Looks the player up now and again on use while none was found.</summary>
    public PlaylistView(Func<PlaylistPlayer?> findPlayer)
    {
        _findPlayer = findPlayer ?? throw new ArgumentNullException(nameof(findPlayer));
        _controller = _findPlayer();
    }

    /// <summary>Starts the named playlist unless it is already the one playing.</summary>
    public void SetPlaylist(string name)
    {
        _controller ??= _findPlayer();
        if (_controller is null)
        {
            Log.Error("Can't find the audio engine's playlist player in the scene; playlist '{0}' is not played", name);
            return;
        }

        if (_controller.State != PlaylistState.Stopped && _controller.CurrentPlaylist?.Name == name)
        {
            return;
        }

        _controller.Start(name);
    }

    public void DoUpdate()
    {
    }

    public void DoPostUpdate()
    {
    }
}
