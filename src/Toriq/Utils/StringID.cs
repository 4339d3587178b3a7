using System.Globalization;
using System.Runtime.CompilerServices;

namespace Toriq.Utils;

/// <summary>
/// An identifier made from text, interned in a <see cref="StringIDRegistry"/>: identifiers whose texts
/// differ only in letter case or surrounding white space are the same entry, so comparing two is
/// comparing two references. A default value refers to no entry: it reads as the empty text, hashes
/// to 0 and sorts as the empty key, but it is neither empty nor equal to the empty identifier.
/// </summary>
public readonly struct StringID : IEquatable<StringID>, IComparable<StringID>
{
    private readonly Entry? _id;

    /// <summary>Interns <paramref name="text"/> in the registry of the calling flow.</summary>
    public StringID(string? text)
        : this(StringIDRegistry.Current.EntryOf(text))
    {
    }

    internal StringID(Entry entry)
    {
        _id = entry;
    }

    public static implicit operator StringID(string? text) => new(text);

    public static implicit operator string(StringID id) => id.ToString();

    public static bool operator ==(StringID a, StringID b) => a.Equals(b);

    public static bool operator !=(StringID a, StringID b) => !a.Equals(b);

    /// <summary>The number of entries in the registry of the calling flow, the empty one included.</summary>
    public static int RegistrySize() => StringIDRegistry.Current.Count;

    public bool Equals(StringID other) => ReferenceEquals(_id, other._id);

    public override bool Equals(object? obj) => obj is StringID other && Equals(other);

    public override int GetHashCode() => _id is null ? 0 : RuntimeHelpers.GetHashCode(_id);

    /// <summary>The case-insensitive, locale-independent order of the key forms.</summary>
    public int CompareTo(StringID other) =>
        string.Compare(ToLowcaseString(), other.ToLowcaseString(), CultureInfo.InvariantCulture, CompareOptions.IgnoreCase);

    /// <summary>True when this refers to the entry of the empty text.</summary>
    public bool IsEmpty() => _id is { IsNull: true };

    public bool IsNotEmpty() => !IsEmpty();

    /// <summary>The text of the entry's first registration.</summary>
    public override string ToString() => _id?.OrigStr ?? string.Empty;

    /// <summary>The key form: lower-cased by the invariant rules and trimmed.</summary>
    public string ToLowcaseString() => _id?.LowcaseStr ?? string.Empty;

    /// <summary>One registered text; entries are never removed or changed.</summary>
    public sealed class Entry
    {
        internal Entry(string origStr, string lowcaseStr, bool isNull)
        {
            OrigStr = origStr;
            LowcaseStr = lowcaseStr;
            IsNull = isNull;
        }

        public string OrigStr { get; }

        public string LowcaseStr { get; }

        internal bool IsNull { get; }
    }
}
