namespace Velmora.Platform.Ui;

/// <summary>Listeners added and removed at run time; a listener added or removed while the event runs takes effect from the next run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes one registration of the listener; a listener not added is ignored.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in the order added.</summary>
    public void Invoke()
    {
        // A listener may add or remove listeners: the call walks a copy, rented so that a click makes nothing.
        var count = _listeners.Count;
        if (count == 0)
        {
            return;
        }

        var copy = System.Buffers.ArrayPool<Action>.Shared.Rent(count);
        try
        {
            _listeners.CopyTo(copy);
            for (var i = 0; i < count; i++)
            {
                copy[i]();
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            System.Buffers.ArrayPool<Action>.Shared.Return(copy);
        }
    }
}
