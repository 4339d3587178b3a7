using Velmora.Platform;

namespace Velmora;

/// <summary>The container's two passes in the frame: the run's ticked objects, then the current scene's model once it has started.</summary>
internal sealed class ContainerTicker : ITicker
{
    private readonly CompositionRoot _root;

    public ContainerTicker(CompositionRoot root)
    {
        _root = root;
    }

    public void Tick()
    {
        // The scene that is current when the pass begins is the one ticked in both passes of the frame.
        var scene = _root.CurrentSceneScope;
        foreach (var tickable in _root.RunTickables)
        {
            tickable.Tick();
        }

        if (scene is { Ticked: { } ticked, HasStarted: true } && _root.CurrentSceneScope == scene)
        {
            ticked.Tick();
        }
    }

    public void PostTick()
    {
        var scene = _root.CurrentSceneScope;
        foreach (var tickable in _root.RunTickables)
        {
            tickable.PostTick();
        }

        if (scene is { Ticked: { } ticked, HasStarted: true } && _root.CurrentSceneScope == scene)
        {
            ticked.PostTick();
        }
    }
}
