namespace Velmora.Platform.Audio.Synthesis;

/// <summary>
/// A tone's loudness over time, in seconds and a sustain level 0..1: up over the attack, down to the
/// sustain over the decay, held until the tone's length, then down to nothing over the release.
/// </summary>
public sealed record Envelope(float Attack, float Decay, float Sustain, float Release);
