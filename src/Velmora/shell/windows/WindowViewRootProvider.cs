using Velmora.Platform.Scenes;

namespace Velmora.Windows;

/// <summary>The component on the window canvas that knows its layers and the window views in them.</summary>
public sealed class WindowViewRootProvider : Component, IWindowViewRootProvider, IWindowViewsProvider
{
    private readonly List<WindowRoot> _windowRoots = new();
    private readonly List<Transform> _layerScratch = new();

    /// <summary>The canvas's layer records; set when the canvas is built.</summary>
    internal List<WindowRoot> Roots => _windowRoots;

    /// <summary>The layer object of the first record of that kind.</summary>
    public Transform GetRoot(WindowRoots root)
    {
        foreach (var record in _windowRoots)
        {
            if (record.RootType == root)
            {
                return record.RootTransform;
            }
        }

        throw new KeyNotFoundException($"The window canvas '{Name}' has no layer for WindowRoots.{root}.");
    }

    /// <summary>The layers ordered by their place under the canvas, front first, and in each the children from the last to the first that carry a window view.</summary>
    public IReadOnlyList<IWindowView> WindowsFromFrontToBack
    {
        get
        {
            _layerScratch.Clear();
            foreach (var record in _windowRoots)
            {
                if (!_layerScratch.Contains(record.RootTransform))
                {
                    _layerScratch.Add(record.RootTransform);
                }
            }

            // Stable, so two records of one sibling index keep their record order.
            var layers = _layerScratch.OrderByDescending(layer => layer.GetSiblingIndex()).ToList();
            _layerScratch.Clear();
            var views = new List<IWindowView>();
            foreach (var layer in layers)
            {
                var children = layer.Children;
                for (var i = children.Count - 1; i >= 0; i--)
                {
                    var child = children[i].SceneObject;
                    if (!child.IsDestroyed && child.GetComponent<IWindowView>() is { } view)
                    {
                        views.Add(view);
                    }
                }
            }

            return views;
        }
    }
}
