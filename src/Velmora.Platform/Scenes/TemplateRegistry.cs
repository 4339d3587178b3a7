namespace Velmora.Platform.Scenes;

/// <summary>
/// Builders of object trees by template name. A builder fills the root it is given; the root's
/// components are created only when the whole tree stands, so every field set by the builder is
/// in place by then.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Action<TemplateContext>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<TemplateContext> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_builders.TryAdd(name, build))
        {
            throw new InvalidOperationException($"Template '{name}' is registered twice.");
        }
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <param name="activate">False leaves the root switched off for the caller to switch on (a scene being loaded).</param>
    internal SceneObject Instantiate(World world, string name, Transform? parent, object? argument, Scene? scene = null, bool activate = true)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            throw new KeyNotFoundException($"There is no template '{name}'.");
        }

        var root = world.CreateObject(name, parent, scene);
        root.SetActive(false);
        var context = new TemplateContext(world, root, argument);
        build(context);
        if (activate && context.StartActive)
        {
            root.SetActive(true);
        }

        return root;
    }
}
