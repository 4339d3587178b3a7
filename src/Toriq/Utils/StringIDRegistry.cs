using Velmora.Platform.Core;

namespace Toriq.Utils;

/// <summary>
/// The interned texts of <see cref="StringID"/>. It starts with the entry of the empty text and only grows.
/// The run has one, reached through <see cref="Current"/>; a test gives its flow a fresh one with <see cref="Use"/>.
/// </summary>
public sealed class StringIDRegistry
{
    private static readonly Ambient<StringIDRegistry> Door = new(new StringIDRegistry());

    private readonly Dictionary<string, StringID.Entry> _registry = new(StringComparer.Ordinal);

    public StringIDRegistry()
    {
        NullEntry = new StringID.Entry(string.Empty, string.Empty, isNull: true);
        _registry.Add(string.Empty, NullEntry);
    }

    /// <summary>The registry identifiers made from text are interned in, for the calling flow.</summary>
    public static StringIDRegistry Current => Door.Current;

    /// <summary>The entry of the empty text (and of absent or blank text).</summary>
    public StringID.Entry NullEntry { get; }

    /// <summary>The number of entries, the empty one included.</summary>
    public int Count => _registry.Count;

    /// <summary>Makes <paramref name="registry"/> the one the calling flow interns in, until the scope is disposed.</summary>
    public static IDisposable Use(StringIDRegistry registry) => Door.Override(registry);

    /// <summary>The key form of a text: lower-cased by the invariant rules, then trimmed.</summary>
    public static string KeyOf(string? text) => (text ?? string.Empty).ToLowerInvariant().Trim();

    /// <summary>The identifier of <paramref name="text"/>, registering it when its key form is new.</summary>
    public StringID Intern(string? text) => new(EntryOf(text));

    internal StringID.Entry EntryOf(string? text)
    {
        var key = KeyOf(text);
        if (!_registry.TryGetValue(key, out var entry))
        {
            entry = new StringID.Entry(text!, key, isNull: false);
            _registry.Add(key, entry);
        }

        return entry;
    }
}
