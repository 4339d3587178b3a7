namespace Velmora.Platform.Scenes;

/// <summary>The components that receive the frame's callbacks, and those waiting for their start.</summary>
public sealed class ComponentCallbacks
{
    private readonly CallbackList<Component> _frame = new();
    private readonly CallbackList<Component> _physics = new();
    private readonly CallbackList<Component> _postFrame = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _starting = new();

    internal void Register(Component component)
    {
        if (!component.IsStarted)
        {
            _pendingStart.Add(component);
        }

        if (component is IFrameCallback)
        {
            _frame.Add(component);
        }

        if (component is IPhysicsStepCallback)
        {
            _physics.Add(component);
        }

        if (component is IPostFrameCallback)
        {
            _postFrame.Add(component);
        }
    }

    internal void Unregister(Component component)
    {
        if (component is IFrameCallback)
        {
            _frame.Remove(component);
        }

        if (component is IPhysicsStepCallback)
        {
            _physics.Remove(component);
        }

        if (component is IPostFrameCallback)
        {
            _postFrame.Remove(component);
        }
    }

    /// <summary>Starts every enabled component that has not started yet, in the order they were enabled.</summary>
    public void RunPendingStarts()
    {
        // Starts may enable further components; those start in the same call.
        while (_pendingStart.Count > 0)
        {
            _starting.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var component in _starting)
            {
                // One disabled before its start is queued again when it is next enabled.
                if (component.IsActiveAndEnabled)
                {
                    component.Start();
                }
            }

            _starting.Clear();
        }
    }

    public void RunPhysicsStep()
    {
        foreach (var component in _physics.Begin())
        {
            if (component.IsActiveAndEnabled)
            {
                ((IPhysicsStepCallback)component).OnPhysicsStep();
            }
        }
    }

    public void RunFrame()
    {
        RunPendingStarts();
        foreach (var component in _frame.Begin())
        {
            if (component.IsActiveAndEnabled && component.IsStarted)
            {
                ((IFrameCallback)component).OnFrame();
            }
        }
    }

    public void RunPostFrame()
    {
        foreach (var component in _postFrame.Begin())
        {
            if (component.IsActiveAndEnabled && component.IsStarted)
            {
                ((IPostFrameCallback)component).OnPostFrame();
            }
        }
    }
}
