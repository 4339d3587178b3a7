namespace Velmora.Platform.Audio.Synthesis;

/// <summary>A playlist as authored: its tunes and the volume it plays at.</summary>
public sealed record PlaylistDefinition(string Name, float Volume, IReadOnlyList<TuneDefinition> Tunes);
