namespace Velmora.Platform.Animation;

/// <summary>A named parameter of a controller with the value each animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
