using Velmora.Platform.Scenes;

namespace Velmora.Windows;

/// <summary>One layer of the window canvas: its kind and its layer object.</summary>
public sealed class WindowRoot
{
    private readonly WindowRoots _rootType;
    private readonly Transform _rootTransform;

    public WindowRoot(WindowRoots rootType, Transform rootTransform)
    {
        ArgumentNullException.ThrowIfNull(rootTransform);
        _rootType = rootType;
        _rootTransform = rootTransform;
    }

    public WindowRoots RootType => _rootType;

    public Transform RootTransform => _rootTransform;
}
