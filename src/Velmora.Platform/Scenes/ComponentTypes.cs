/*
 * Maps type names to factories, so that a layout's "type" string can become a component. The
 * constructor registers the rendering types; others must be registered before a layout that names
 * them is checked or built.
 */
namespace Velmora.Platform.Scenes;

/// <summary>The component types a scene layout may name, by type name.</summary>
public sealed class ComponentTypes
{
    private readonly Dictionary<string, Func<Component>> _factories = new(StringComparer.Ordinal);

    public ComponentTypes()
    {
        Register<Rendering.Camera>();
        Register<Rendering.SpriteRenderer>();
        Register<Rendering.TextRenderer>();
    }

    /// <summary>Registers <typeparamref name="T"/> under its own type name.</summary>
    public void Register<T>() where T : Component, new() => Register(typeof(T).Name, () => new T());

    /// <summary>
    /// A taken name throws and the first factory stays. Names differing only in case are distinct.
    /// </summary>
    public void Register(string name, Func<Component> factory)
    {
        if (!_factories.TryAdd(name, factory))
        {
            throw new InvalidOperationException($"Component type '{name}' is registered twice.");
        }
    }

    public bool Contains(string name) => _factories.ContainsKey(name);

    public Component Create(string name) =>
        _factories.TryGetValue(name, out var factory)
            ? factory()
            : throw new KeyNotFoundException($"There is no component type '{name}'.");
}
