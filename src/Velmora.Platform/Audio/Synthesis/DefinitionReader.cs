/*
 * Wraps one JSON object and hands out its values as checked .NET types, or throws an error that
 * carries the file and the full field path. The constructor refuses non-objects and unknown names;
 * after that each read looks its field up, checks kind and range, and either requires it or
 * supplies null or a fallback. Object, OptionalObject and Objects create child readers whose path
 * extends this one, so nesting in the file is mirrored by nested readers. A reader depends on its
 * JsonDocument and must not be used once that is disposed.
 */
using System.Globalization;
using System.Text.Json;

namespace Velmora.Platform.Audio.Synthesis;

/// <summary>
/// Reads the fields of one JSON object of a definition file, so every fault names the file and the
/// path of the field: a missing field, a field nobody reads, a value of the wrong kind or range.
/// </summary>
internal sealed class DefinitionReader
{
    private readonly JsonElement _element;

    public DefinitionReader(string file, string path, JsonElement element, IReadOnlyCollection<string> fields)
    {
        // File and Path are set before the checks because Fail builds its message from them.
        File = file;
        Path = path;
        _element = element;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new AudioDefinitionException(file, path, $"is written as an object {{...}}, not {Describe(element)}");
        }

        // Checking names up front catches misspelled optional fields, which would otherwise
        // silently take their fallback. Names are compared with letter case, so "Volume" is
        // refused where "volume" is known.
        foreach (var property in element.EnumerateObject())
        {
            if (!fields.Contains(property.Name))
            {
                throw Fail(property.Name, $"is not a known field (known: {string.Join(", ", fields)})");
            }
        }
    }

    public string File { get; }

    public string Path { get; }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// ?? and switch expressions.
    /// </summary>
    public AudioDefinitionException Fail(string field, string problem, Exception? inner = null) =>
        new(File, At(field), problem, inner);

    public bool Has(string field) => _element.TryGetProperty(field, out _);

    public float Number(string field, float min, float max) => ReadNumber(field, Required(field), min, max);

    /// <summary>
    /// The fallback applies to a missing field and is not range-checked. A field written as null
    /// counts as present and fails as not a number; the other optional reads treat null the same
    /// way.
    /// </summary>
    public float Number(string field, float min, float max, float fallback) =>
        _element.TryGetProperty(field, out var value) ? ReadNumber(field, value, min, max) : fallback;

    public float? OptionalNumber(string field, float min, float max) =>
        _element.TryGetProperty(field, out var value) ? ReadNumber(field, value, min, max) : null;

    public int Integer(string field, int min, int max)
    {
        var value = Required(field);
        // The kind is tested first because TryGetInt32 throws on a value that isn't a number. It
        // answers false for 2.5 and for values beyond 32 bits, such as 3000000000.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw Fail(field, $"{value.GetRawText()} is not a whole number");
        }

        if (number < min || number > max)
        {
            throw Fail(field, $"{number} is not from {min} to {max}");
        }

        return number;
    }

    public bool Flag(string field, bool fallback)
    {
        if (!_element.TryGetProperty(field, out var value))
        {
            return fallback;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(field, $"{value.GetRawText()} is not true or false"),
        };
    }

    public string Text(string field) => ReadText(field, Required(field));

    /// <summary>A text, or a list of texts read as one joined by spaces (long tables written line by line).</summary>
    public string Lines(string field)
    {
        var value = Required(field);
        if (value.ValueKind != JsonValueKind.Array)
        {
            return ReadText(field, value);
        }

        // Each line must be a text and is named by its index in a fault: ["C4:1", "D4:1"] becomes
        // "C4:1 D4:1", and a number in second place fails as "notes[1]".
        return string.Join(' ', Array(field).Select((e, i) => ReadText($"{field}[{i}]", e)));
    }

    public string? OptionalText(string field) =>
        _element.TryGetProperty(field, out var value) ? ReadText(field, value) : null;

    /// <summary>A field naming a member of <typeparamref name="TEnum"/>, in any letter case.</summary>
    public TEnum Choice<TEnum>(string field, TEnum? fallback = null) where TEnum : struct, Enum
    {
        // Leaving out the fallback makes the field required. A text that matches no member fails
        // even when a fallback is given.
        if (!_element.TryGetProperty(field, out var value))
        {
            return fallback ?? throw Fail(field, "is missing");
        }

        var text = ReadText(field, value);
        // Comparing against the names keeps out numbers such as "0" and comma-separated lists,
        // which Enum.Parse would accept if given the text directly.
        foreach (var name in Enum.GetNames<TEnum>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                return Enum.Parse<TEnum>(name);
            }
        }

        var known = string.Join(", ", Enum.GetNames<TEnum>().Select(n => n.ToLowerInvariant()));
        throw Fail(field, $"'{text}' is not known (known: {known})");
    }

    public DefinitionReader Object(string field, IReadOnlyCollection<string> fields) =>
        new(File, At(field), Required(field), fields);

    public DefinitionReader? OptionalObject(string field, IReadOnlyCollection<string> fields) =>
        _element.TryGetProperty(field, out var value) ? new DefinitionReader(File, At(field), value, fields) : null;

    /// <summary>The objects of an array field, at least one.</summary>
    public IReadOnlyList<DefinitionReader> Objects(string field, IReadOnlyCollection<string> fields)
    {
        var array = Array(field);
        // ToArray builds every child now, so an unknown field in a later item is reported before
        // any item's values are read.
        return array.Select((e, i) => new DefinitionReader(File, $"{At(field)}[{i}]", e, fields)).ToArray();
    }

    /// <summary>The numbers of an optional array field, at least one.</summary>
    public IReadOnlyList<float>? OptionalNumbers(string field, float min, float max)
    {
        // Null means the field is missing; a written but empty list fails in Array, so a result
        // that isn't null has at least one number.
        if (!_element.TryGetProperty(field, out _))
        {
            return null;
        }

        return Array(field).Select((e, i) => ReadNumber($"{field}[{i}]", e, min, max)).ToArray();
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => value.ValueKind.ToString(),
    };

    /// <summary>
    /// Never returns an empty list, a guarantee that Lines, Objects and OptionalNumbers pass on.
    /// </summary>
    private List<JsonElement> Array(string field)
    {
        var value = Required(field);
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(field, $"is written as a list [...], not {Describe(value)}");
        }

        var items = value.EnumerateArray().ToList();
        if (items.Count == 0)
        {
            throw Fail(field, "is an empty list");
        }

        return items;
    }

    private JsonElement Required(string field) =>
        _element.TryGetProperty(field, out var value) ? value : throw Fail(field, "is missing");

    private float ReadNumber(string field, JsonElement value, float min, float max)
    {
        // A kind other than number is refused first, since TryGetDouble would throw on it.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !double.IsFinite(number))
        {
            throw Fail(field, $"{value.GetRawText()} is not a number");
        }

        // Compared in single precision, so a bound written in the file (0.001) is inside its own range.
        var single = (float)number;
        // A finite double can still overflow to infinity as a float, 1e300 for example, so
        // finiteness is checked again after the cast.
        if (!float.IsFinite(single) || single < min || single > max)
        {
            throw Fail(field, string.Create(CultureInfo.InvariantCulture, $"{number} is not from {min} to {max}"));
        }

        return single;
    }

    /// <summary>
    /// An empty text passes; a caller that can't use one has to check for it, as ReadSound does for
    /// "bus".
    /// </summary>
    private string ReadText(string field, JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Fail(field, $"{value.GetRawText()} is not a text");

    /// <summary>
    /// Joins the reader's path and a field: "Tap" and "tones" give "Tap.tones", while a field
    /// starting with "[" is appended without a dot. With either side empty, the other stands alone.
    /// </summary>
    private string At(string field) =>
        string.IsNullOrEmpty(field) ? Path : string.IsNullOrEmpty(Path) ? field : field.StartsWith('[') ? Path + field : Path + "." + field;
}
