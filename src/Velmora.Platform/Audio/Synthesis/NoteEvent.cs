namespace Velmora.Platform.Audio.Synthesis;

/// <summary>One entry of a note table: frequencies in Hz sounded together (none for a rest), from a beat for a number of beats.</summary>
public sealed record NoteEvent(float Beat, float Beats, IReadOnlyList<float> Frequencies);
