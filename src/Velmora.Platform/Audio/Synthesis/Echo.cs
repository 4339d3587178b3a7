namespace Velmora.Platform.Audio.Synthesis;

/// <summary>Repeats of the whole sound <see cref="Delay"/> seconds apart, each <see cref="Feedback"/> as loud as the last, mixed in at <see cref="Mix"/>.</summary>
public sealed record Echo(float Delay, float Feedback, float Mix);
