namespace Velmora.Platform.Animation;

/// <summary>A named call at a point of a state's clip (0..1 of its length), with optional arguments.</summary>
public readonly record struct AnimationEvent(string Name, float NormalizedTime, string? StringParameter = null, float FloatParameter = 0f);
