using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Windows;

/// <summary>Makes the run's window canvas: the layers back to front, kept across scene loads, with a record for each window layer.</summary>
public static class WindowCanvas
{
    public const string CanvasName = "Canvas";

    /// <summary>Makes the canvas once at start-up and returns its layer provider, which also lists the window views.</summary>
    public static WindowViewRootProvider Create(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = Canvas.Create(world, CanvasName, CanvasLayers.BackToFront);
        world.DontDestroyOnLoad(canvas.SceneObject);
        var provider = canvas.SceneObject.AddComponent(new WindowViewRootProvider());
        foreach (var root in Enum.GetValues<WindowRoots>())
        {
            var layer = canvas.GetLayer(root.ToString())
                ?? throw new InvalidOperationException($"The canvas has no layer named '{root}' for WindowRoots.{root}.");
            provider.Roots.Add(new WindowRoot(root, layer.Transform));
        }

        return provider;
    }
}
