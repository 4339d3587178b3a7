using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Kitchen;

/// <summary>The scene canvas that carries the machines' buttons and bars, made once per kitchen scene for every machine.</summary>
public sealed class MachinesCanvas
{
    /// <summary>The layout's parent of the machines, under the kitchen root.</summary>
    public const string MachinesRootPath = "Kitchen/Machines";

    public MachinesCanvas(RectTransform layer)
    {
        Layer = layer ?? throw new ArgumentNullException(nameof(layer));
    }

    /// <summary>The canvas's layer under which machines put their screen parts.</summary>
    public RectTransform Layer { get; }

    /// <summary>The layout's machine root of <paramref name="scene"/>; a layout without one is named in the error.</summary>
    public static Transform MachinesRoot(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Find(MachinesRootPath)
            ?? throw new InvalidOperationException($"Scene '{scene.Name}' has no '{MachinesRootPath}'; its layout (scenes/{scene.Name}.json) must place the machines' parent.");
        return root.Transform;
    }
}
