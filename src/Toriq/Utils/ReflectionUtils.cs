using System.Globalization;
using System.Reflection;

namespace Toriq.Utils;

/// <summary>
/// Copies a record's members to and from a dictionary of texts by member name. Texts are written and
/// read with the invariant culture, so a dump made on one device reads back the same on any other.
/// </summary>
public static class ReflectionUtils
{
    public const BindingFlags DefaultMembers = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>Writes the text of every serialisable public field, then every read-write public property, under its name.</summary>
    public static void DumpObjectToDictionary(object obj, IDictionary<string, string?> dict)
    {
        ArgumentNullException.ThrowIfNull(obj);
        DumpObjectToDictionary(obj.GetType(), obj, dict, DefaultMembers);
    }

    /// <summary>The same over the members that <paramref name="bindingAttr"/> selects on <paramref name="type"/>.</summary>
    public static void DumpObjectToDictionary(Type type, object obj, IDictionary<string, string?> dict, BindingFlags bindingAttr)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(dict);
        foreach (var field in Fields(type, bindingAttr))
        {
            dict[field.Name] = ToText(field.GetValue(obj));
        }

        foreach (var property in Properties(type, bindingAttr))
        {
            dict[property.Name] = ToText(property.GetValue(obj));
        }
    }

    /// <summary>Sets every member whose name is a key from its text; a text that does not convert stores the member type's fresh default.</summary>
    public static void InitObjectFromDictionary(object obj, IReadOnlyDictionary<string, string?> dict)
    {
        ArgumentNullException.ThrowIfNull(obj);
        InitObjectFromDictionary(obj.GetType(), obj, dict, DefaultMembers);
    }

    /// <summary>The same over the members that <paramref name="bindingAttr"/> selects on <paramref name="type"/>.</summary>
    public static void InitObjectFromDictionary(Type type, object obj, IReadOnlyDictionary<string, string?> dict, BindingFlags bindingAttr)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(dict);
        foreach (var field in Fields(type, bindingAttr))
        {
            if (dict.TryGetValue(field.Name, out var text))
            {
                field.SetValue(obj, FromText(text, field.FieldType));
            }
        }

        foreach (var property in Properties(type, bindingAttr))
        {
            if (dict.TryGetValue(property.Name, out var text))
            {
                property.SetValue(obj, FromText(text, property.PropertyType));
            }
        }
    }

    /// <summary>Sets <paramref name="variable"/> to the declared member named <paramref name="value"/>; false and unchanged when there is none.</summary>
    public static bool TryParseEnum<T>(ref T variable, string? value, bool ignoreCase) where T : struct, Enum
    {
        if (!TryEnumByName(typeof(T), value, ignoreCase, out var result))
        {
            return false;
        }

        variable = (T)result;
        return true;
    }

    /// <summary>Converts <paramref name="from"/> to the type of <paramref name="to"/>'s current value (or T when it has none); true with nothing to convert.</summary>
    public static bool TryConvertType<T>(object? from, ref T to)
    {
        if (from is null)
        {
            return true;
        }

        var target = to?.GetType() ?? typeof(T);
        try
        {
            to = (T)Convert(from, target)!;
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>The empty text for the text type, else a default-made instance of <paramref name="type"/>.</summary>
    public static object? CreateTypeInstance(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type == typeof(string) ? string.Empty : Activator.CreateInstance(type);
    }

    private static IEnumerable<FieldInfo> Fields(Type type, BindingFlags bindingAttr) =>
        type.GetFields(bindingAttr)
            .Where(f => !f.IsLiteral && !IsNotSerialized(f))
            .OrderBy(f => f.MetadataToken);

    // The [NonSerialized] mark is the record's own way of keeping a field out of its text form.
#pragma warning disable SYSLIB0050
    private static bool IsNotSerialized(FieldInfo field) => field.IsNotSerialized;
#pragma warning restore SYSLIB0050

    private static IEnumerable<PropertyInfo> Properties(Type type, BindingFlags bindingAttr) =>
        type.GetProperties(bindingAttr)
            .Where(p => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0)
            .OrderBy(p => p.MetadataToken);

    private static string? ToText(object? value) => value is null ? null : System.Convert.ToString(value, CultureInfo.InvariantCulture);

    private static object? FromText(string? text, Type type)
    {
        var fresh = DefaultOf(type);
        if (text is null)
        {
            return fresh;
        }

        try
        {
            return Convert(text, type);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException or NotSupportedException)
        {
            return fresh;
        }
    }

    private static object? DefaultOf(Type type)
    {
        if (type == typeof(string))
        {
            return string.Empty;
        }

        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    private static object? Convert(object from, Type target)
    {
        var type = Nullable.GetUnderlyingType(target) ?? target;
        if (type.IsInstanceOfType(from))
        {
            return from;
        }

        if (type.IsEnum)
        {
            var name = System.Convert.ToString(from, CultureInfo.InvariantCulture);
            return TryEnumByName(type, name, ignoreCase: true, out var member)
                ? member
                : throw new FormatException($"'{name}' is no member of {type.Name}.");
        }

        return System.Convert.ChangeType(from, type, CultureInfo.InvariantCulture);
    }

    // Only declared names count: the general enum parse would also take numbers and comma lists.
    private static bool TryEnumByName(Type enumType, string? name, bool ignoreCase, out object member)
    {
        member = null!;
        if (name is null)
        {
            return false;
        }

        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        var trimmed = name.Trim();
        foreach (var declared in Enum.GetNames(enumType))
        {
            if (string.Equals(declared, trimmed, comparison))
            {
                member = Enum.Parse(enumType, declared);
                return true;
            }
        }

        return false;
    }
}
