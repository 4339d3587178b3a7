using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Toriq.Generic;

/// <summary>A read-only face of a dictionary given at creation; the dictionary is kept by reference, not copied.</summary>
public sealed class ImmutableDictionary<TKey, TValue> : IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly IDictionary<TKey, TValue> _innerDicionary;

    public ImmutableDictionary(IDictionary<TKey, TValue> innerDictionary)
    {
        _innerDicionary = innerDictionary ?? throw new ArgumentNullException(nameof(innerDictionary));
    }

    public int Count => _innerDicionary.Count;

    public IEnumerable<TKey> Keys => _innerDicionary.Keys;

    public IEnumerable<TValue> Values => _innerDicionary.Values;

    /// <summary>The key's value; a missing key raises a key-not-found error.</summary>
    public TValue this[TKey key] => _innerDicionary[key];

    public bool ContainsKey(TKey key) => _innerDicionary.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _innerDicionary.TryGetValue(key, out value);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _innerDicionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
