namespace Velmora.Platform.Audio.Synthesis;

/// <summary>A tone sounded <see cref="Count"/> times, <see cref="Every"/> seconds apart, each <see cref="Decay"/> times as loud as the one before.</summary>
public sealed record Repeat(int Count, float Every, float Decay);
