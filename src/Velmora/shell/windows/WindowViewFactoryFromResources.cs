/*
 * Turns a template member into a live view: it finds the layer, instantiates the template
 * registered under the member's name beneath it, and returns the BaseWindowView on the new
 * object's root.
 */
using Velmora.Platform.Scenes;

namespace Velmora.Windows;

/// <summary>Makes window views from the world's templates, registered under the template members' names.</summary>
public sealed class WindowViewFactoryFromResources : WindowViewFactory
{
    private readonly World _world;
    private readonly IWindowViewRootProvider _rootProvider;

    public WindowViewFactoryFromResources(World world, IWindowViewRootProvider rootProvider)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _rootProvider = rootProvider ?? throw new ArgumentNullException(nameof(rootProvider));
    }

    public override IWindowView Create(WindowRoots root, WindowTemplateNames template)
    {
        var parent = _rootProvider.GetRoot(root);
        var name = template.ToString();
        // Tested before instantiating, so an unknown template leaves no object in the layer.
        if (!_world.Templates.Contains(name))
        {
            throw new KeyNotFoundException($"There is no window template '{name}' (WindowTemplateNames.{name}).");
        }

        var obj = _world.Instantiate(name, parent);
        if (obj.GetComponent<BaseWindowView>() is { } view)
        {
            return view;
        }

        // WindowsSpawner destroys only a view it has received, so an object without one must be
        // removed here.
        _world.DestroyImmediate(obj);
        throw new InvalidOperationException($"The window template '{name}' has no {nameof(BaseWindowView)} on its root.");
    }
}
