namespace Velmora.Platform.Core;

/// <summary>
/// A process-wide door onto one instance made at start-up, which a test can replace for its own
/// flow of execution without touching tests that run beside it.
/// </summary>
public sealed class Ambient<T> where T : class
{
    private readonly AsyncLocal<T?> _override = new();
    private T _global;

    public Ambient(T initial)
    {
        _global = initial;
    }

    /// <summary>The override of the calling flow if one is set, otherwise the instance set at start-up.</summary>
    public T Current => _override.Value ?? _global;

    /// <summary>
    /// Sets the instance every flow without an override sees; called once at start-up. In a flow
    /// kept to itself (<see cref="AmbientFlow.KeepToItself"/>) it sets that flow's instance only.
    /// </summary>
    public void SetGlobal(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (AmbientFlow.IsKeptToItself)
        {
            _override.Value = value;
            return;
        }

        _global = value;
    }

    /// <summary>Replaces the instance for the calling flow until the returned scope is disposed.</summary>
    public IDisposable Override(T value)
    {
        var previous = _override.Value;
        _override.Value = value ?? throw new ArgumentNullException(nameof(value));
        return new Restore(this, previous);
    }

    private sealed class Restore : IDisposable
    {
        private readonly Ambient<T> _owner;
        private readonly T? _previous;
        private bool _done;

        public Restore(Ambient<T> owner, T? previous)
        {
            _owner = owner;
            _previous = previous;
        }

        public void Dispose()
        {
            if (_done)
            {
                return;
            }

            _done = true;
            _owner._override.Value = _previous;
        }
    }
}
