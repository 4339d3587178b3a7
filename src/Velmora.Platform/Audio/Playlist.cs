namespace Velmora.Platform.Audio;

/// <summary>A named list of tunes the playlist player plays in order and from the top again; <see cref="Volume"/> is 0..1.</summary>
public sealed record Playlist(string Name, IReadOnlyList<AudioClip> Tunes, float Volume);
