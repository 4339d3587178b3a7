namespace Velmora.Platform.Scenes;

/// <summary>
/// A list walked once a frame whose additions and removals made during a walk take effect at the
/// start of the next walk, so a callback may switch components without disturbing the walk.
/// </summary>
internal sealed class CallbackList<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly List<(T Item, bool Add)> _pending = new();
    private readonly HashSet<T> _members = new(ReferenceEqualityComparer.Instance);

    public int Count => _items.Count;

    public void Add(T item) => _pending.Add((item, true));

    public void Remove(T item) => _pending.Add((item, false));

    /// <summary>Applies the pending changes and returns the list to walk; do not keep it.</summary>
    public List<T> Begin()
    {
        if (_pending.Count > 0)
        {
            foreach (var (item, add) in _pending)
            {
                if (add)
                {
                    if (_members.Add(item))
                    {
                        _items.Add(item);
                    }
                }
                else if (_members.Remove(item))
                {
                    _items.Remove(item);
                }
            }

            _pending.Clear();
        }

        return _items;
    }
}
