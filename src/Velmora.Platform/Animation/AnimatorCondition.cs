namespace Velmora.Platform.Animation;

/// <summary>One test of a transition: a parameter, how it is tested and the threshold for numbers.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold);
