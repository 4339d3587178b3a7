using Velmora.Platform.Scenes;

namespace Velmora.Platform.Timing;

/// <summary>
/// Calls after a number of seconds of frame time, for the few presentation waits that run on the
/// platform's clock. A wait owned by a component is dropped when that component is destroyed.
/// </summary>
public sealed class Waits
{
    private readonly FrameTime _time;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _added = new();
    private long _nextId = 1;

    public Waits(FrameTime time)
    {
        _time = time;
    }

    public int Count => _entries.Count + _added.Count;

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> of frame time have passed.</summary>
    public WaitHandle After(float seconds, Action action, Component? owner = null)
    {
        var entry = new Entry(_nextId++, _time.Time + Math.Max(0f, seconds), action, owner);
        _added.Add(entry);
        return new WaitHandle(this, entry.Id);
    }

    /// <summary>Drops a wait; one cancelled while the due waits run is skipped and leaves the list after that walk.</summary>
    public void Cancel(WaitHandle handle)
    {
        _added.RemoveAll(e => e.Id == handle.Id);
        foreach (var entry in _entries)
        {
            if (entry.Id == handle.Id)
            {
                entry.IsDone = true;
            }
        }
    }

    public bool IsPending(WaitHandle handle) =>
        _entries.Exists(e => e.Id == handle.Id && !e.IsDone) || _added.Exists(e => e.Id == handle.Id);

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
                entry.Action();
            }
        }

        _entries.RemoveAll(e => e.IsDone);
    }

    private sealed class Entry(long id, double dueTime, Action action, Component? owner)
    {
        public long Id { get; } = id;

        public double DueTime { get; } = dueTime;

        public Action Action { get; } = action;

        public Component? Owner { get; } = owner;

        /// <summary>Run, cancelled or orphaned: it leaves the list at the end of the walk.</summary>
        public bool IsDone { get; set; }
    }
}
