namespace Velmora.Platform.Scenes;

/// <summary>What a template builder works on: the root to fill and the optional argument of the call.</summary>
public sealed class TemplateContext
{
    internal TemplateContext(World world, SceneObject root, object? argument)
    {
        World = world;
        Root = root;
        Argument = argument;
    }

    public World World { get; }

    public SceneObject Root { get; }

    public object? Argument { get; }

    /// <summary>Whether the root is switched on once built; a builder clears it for objects that start hidden.</summary>
    public bool StartActive { get; set; } = true;

    /// <summary>Adds a child object under <paramref name="parent"/> (the root by default).</summary>
    public SceneObject Child(string name, SceneObject? parent = null) =>
        World.CreateObject(name, (parent ?? Root).Transform);
}
