namespace Velmora.Platform.Scenes;

/// <summary>
/// A piece of behaviour or presentation on a scene object. Its lifecycle: created once when its
/// object first stands in an active hierarchy, enabled and disabled as it and its object are
/// switched, started before the first frame callback after it was first enabled, destroyed with
/// its object.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object.");

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public string Name => SceneObject.Name;

    /// <summary>True between the created and the destroyed call.</summary>
    public bool IsCreated { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether this component takes part when its object is active; switching it calls the enabled or disabled hook.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_sceneObject is null || !_sceneObject.ActiveInHierarchy || !IsCreated || IsDestroyed)
            {
                return;
            }

            if (value)
            {
                Enable();
            }
            else
            {
                Disable();
            }
        }
    }

    /// <summary>The component is enabled on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsCreated && !IsDestroyed && _sceneObject is { ActiveInHierarchy: true };

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnStarted()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    internal void Attach(SceneObject owner)
    {
        if (_sceneObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already on '{_sceneObject.Name}'.");
        }

        _sceneObject = owner;
    }

    /// <summary>Runs the hooks due when the object becomes active in its hierarchy.</summary>
    internal void Activate()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!IsCreated)
        {
            IsCreated = true;
            OnCreated();
        }

        if (_enabled && _sceneObject is { ActiveInHierarchy: true } && !IsDestroyed)
        {
            Enable();
        }
    }

    internal void Deactivate()
    {
        if (IsCreated && _enabled && !IsDestroyed)
        {
            Disable();
        }
    }

    internal void Start()
    {
        if (IsStarted || IsDestroyed)
        {
            return;
        }

        IsStarted = true;
        OnStarted();
    }

    internal void Destroy(bool wasActiveAndEnabled)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (wasActiveAndEnabled)
        {
            Disable();
        }

        IsDestroyed = true;
        if (IsCreated)
        {
            OnDestroyed();
        }
    }

    private void Enable()
    {
        World.Callbacks.Register(this);
        OnEnabled();
    }

    private void Disable()
    {
        World.Callbacks.Unregister(this);
        OnDisabled();
    }
}
