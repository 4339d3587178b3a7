namespace Velmora;

/// <summary>The audio engine's playlists of the two environments.</summary>
public static class PlaylistNames
{
    public const string Cafe = "Cafe";
    public const string Kitchen = "Kitchen";
}
