using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Kitchen;

/// <summary>What the kitchen gives each machine to build itself on: the layout's parent of the machines and the canvas of their buttons and bars.</summary>
public sealed class KitchenMachineParts
{
    public KitchenMachineParts(World world, Transform root, RectTransform uiLayer)
    {
        World = world;
        Root = root;
        UiLayer = uiLayer;
    }

    public World World { get; }

    /// <summary>The scene object the machines stand under.</summary>
    public Transform Root { get; }

    /// <summary>The canvas layer behind the windows that carries the machines' screen parts.</summary>
    public RectTransform UiLayer { get; }
}
