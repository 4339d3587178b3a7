using Velmora.Platform.Scenes;

namespace Velmora.Platform.Timing;

/// <summary>
/// Calls after a number of seconds of frame time, for the few presentation waits that run on the
/// platform's clock. A wait owned by a component is dropped when that component is destroyed. A wait's
/// record goes back to a pool once it has run or been dropped, so a wait made in the frame makes nothing.
/// </summary>
public sealed class Waits
{
    private readonly FrameTime _time;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _added = new();
    private readonly Stack<Entry> _pool = new();
    private long _nextId = 1;

    public Waits(FrameTime time)
    {
        _time = time;
    }

    public int Count => _entries.Count + _added.Count;

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> of frame time have passed.</summary>
    public WaitHandle After(float seconds, Action action, Component? owner = null)
    {
        var entry = _pool.Count > 0 ? _pool.Pop() : new Entry();
        entry.Set(_nextId++, _time.Time + Math.Max(0f, seconds), action, owner);
        _added.Add(entry);
        return new WaitHandle(this, entry.Id);
    }

    /// <summary>Drops a wait; one cancelled while the due waits run is skipped and leaves the list after that walk.</summary>
    public void Cancel(WaitHandle handle)
    {
        for (var i = _added.Count - 1; i >= 0; i--)
        {
            if (_added[i].Id == handle.Id)
            {
                Free(_added[i]);
                _added.RemoveAt(i);
            }
        }

        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Id == handle.Id)
            {
                _entries[i].IsDone = true;
            }
        }
    }

    public bool IsPending(WaitHandle handle)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Id == handle.Id && !_entries[i].IsDone)
            {
                return true;
            }
        }

        for (var i = 0; i < _added.Count; i++)
        {
            if (_added[i].Id == handle.Id)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs the waits that are due, in the order they were made.</summary>
    public void Run()
    {
        if (_added.Count > 0)
        {
            _entries.AddRange(_added);
            _added.Clear();
        }

        if (_entries.Count == 0)
        {
            return;
        }

        // Entries leave the list only after the walk, so an action that cancels another wait
        // does not shift the ones after it out of this frame.
        var now = _time.Time;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.IsDone)
            {
                continue;
            }

            if (entry.Owner is { IsDestroyed: true })
            {
                entry.IsDone = true;
            }
            else if (entry.DueTime <= now)
            {
                entry.IsDone = true;
                entry.Action!();
            }
        }

        // The done ones leave, in order, and their records wait for the next waits.
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.IsDone)
            {
                Free(entry);
            }
            else
            {
                _entries[kept++] = entry;
            }
        }

        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private void Free(Entry entry)
    {
        entry.Set(0, 0, null, null);
        _pool.Push(entry);
    }

    private sealed class Entry
    {
        public long Id { get; private set; }

        public double DueTime { get; private set; }

        public Action? Action { get; private set; }

        public Component? Owner { get; private set; }

        /// <summary>Run, cancelled or orphaned: it leaves the list at the end of the walk.</summary>
        public bool IsDone { get; set; }

        public void Set(long id, double dueTime, Action? action, Component? owner)
        {
            Id = id;
            DueTime = dueTime;
            Action = action;
            Owner = owner;
            IsDone = false;
        }
    }
}
