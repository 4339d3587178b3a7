namespace Velmora.Platform.Audio.Synthesis;

/// <summary>A wobble of the pitch: <see cref="Rate"/> times a second, <see cref="Depth"/> semitones either way.</summary>
public sealed record Vibrato(float Rate, float Depth);
