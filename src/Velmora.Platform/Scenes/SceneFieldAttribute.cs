namespace Velmora.Platform.Scenes;

/// <summary>Marks a non-public field or property of a component that scene layouts may set by its name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneFieldAttribute : Attribute
{
}
