using Velmora.Platform.Scenes;

namespace Toriq.Events;

/// <summary>
/// A lock that stays closed while any of several owners holds it. Owners are held weakly: one that
/// is collected or destroyed stops holding the lock at the next <see cref="Lock"/> or <see cref="Unlock"/>.
/// </summary>
public sealed class MultiLock
{
    private readonly List<WeakReference<object>> _keys = new();

    /// <summary>Raised with true when the lock becomes locked and with false when it becomes free.</summary>
    public event Action<bool>? Changed;

    /// <summary>True while at least one entry is held (entries of gone owners count until the next clean-up).</summary>
    public bool IsLocked => _keys.Count > 0;

    public static implicit operator bool(MultiLock multiLock) => multiLock.IsLocked;

    public static MultiLock operator +(MultiLock multiLock, object key)
    {
        multiLock.Lock(key);
        return multiLock;
    }

    public static MultiLock operator -(MultiLock multiLock, object key)
    {
        multiLock.Unlock(key);
        return multiLock;
    }

    /// <summary>Adds <paramref name="key"/> as an owner; true when this turned a free lock into a locked one.</summary>
    public bool Lock(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var wasLocked = IsLocked;
        Clean();
        if (!IsLockedBy(key))
        {
            _keys.Add(new WeakReference<object>(key));
        }

        if (!wasLocked && IsLocked)
        {
            Changed?.Invoke(true);
            return true;
        }

        return false;
    }

    /// <summary>Removes <paramref name="key"/> as an owner; true when this freed a locked lock.</summary>
    public bool Unlock(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var wasLocked = IsLocked;
        Clean();
        _keys.RemoveAll(entry => entry.TryGetTarget(out var target) && ReferenceEquals(target, key));
        if (wasLocked && !IsLocked)
        {
            Changed?.Invoke(false);
            return true;
        }

        return false;
    }

    /// <summary><see cref="Unlock"/> when <paramref name="unlock"/> is true, else <see cref="Lock"/>.</summary>
    public bool Toggle(bool unlock, object owner) => unlock ? Unlock(owner) : Lock(owner);

    /// <summary>True when a live entry of <paramref name="key"/> is held; false for null.</summary>
    public bool IsLockedBy(object? key) =>
        key is not null && _keys.Exists(entry => entry.TryGetTarget(out var target) && IsAlive(target) && ReferenceEquals(target, key));

    private void Clean() => _keys.RemoveAll(entry => !entry.TryGetTarget(out var target) || !IsAlive(target));

    private static bool IsAlive(object owner) => owner switch
    {
        Component component => !component.IsDestroyed,
        SceneObject sceneObject => !sceneObject.IsDestroyed,
        _ => true,
    };
}
