/*
 * Converts saved parts to and from JSON through one set of System.Text.Json options shared by both
 * directions. For each object type the serializer meets, KeepOnlySavedFields replaces the default
 * properties with the marked fields that SavedFields finds, so nested records such as MagicStatus
 * are treated like the parts. Field names are the format: after a rename, a stored value under the
 * old name is no longer read.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.PlayerProgress;

/// <summary>
/// The saved text of a part: one JSON object with the part's <see cref="SavedFieldAttribute"/> fields
/// by their own names in declaration order; enumerations as their numbers, times as tick counts.
/// </summary>
public static class ProgressJson
{
    private static readonly JsonSerializerOptions Options = Create();

    public static string Serialize(object part)
    {
        ArgumentNullException.ThrowIfNull(part);
        return JsonSerializer.Serialize(part, part.GetType(), Options);
    }

    /// <summary>Reads a part's text; false with the reason when it is not one.</summary>
    public static bool TryDeserialize<T>(string text, out T? part, out string error) where T : class
    {
        // Malformed text, or a null one, ends as false with a reason, which lets ProgressReader go
        // on to the previous copy.
        try
        {
            part = JsonSerializer.Deserialize<T>(text, Options);
            // The JSON literal null parses without an exception but gives no object.
            if (part is null)
            {
                error = "the text holds no object";
                return false;
            }

            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            part = null;
            error = e.Message;
            return false;
        }
    }

    private static JsonSerializerOptions Create()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(KeepOnlySavedFields);
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = resolver,
            WriteIndented = false,
        };
        options.MakeReadOnly();
        return options;
    }

    private static void KeepOnlySavedFields(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var fields = SavedFields(info.Type);
        // A type without marked fields keeps its default contract.
        if (fields.Count == 0)
        {
            return;
        }

        // Without this, public properties would be written beside the fields:
        // MagicIngredientProgress gives _ingredientId and _count, not Count.
        info.Properties.Clear();
        foreach (var field in fields)
        {
            var property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
            property.Get = field.GetValue;
            property.Set = field.SetValue;
            info.Properties.Add(property);
        }

        // The default resolver does not use private constructors, so a record such as MagicStatus
        // gets its creator here.
        if (info.CreateObject is null && info.Type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor)
        {
            info.CreateObject = () => constructor.Invoke(null);
        }
    }

    private static List<FieldInfo> SavedFields(Type type)
    {
        var chain = new Stack<Type>();
        // Pushed from derived to base, the types come off the stack base first, so inherited
        // fields lead.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }

        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            // Each type is asked for its own fields because reflection on a derived type omits its
            // bases' private ones. Sorting by token gives declaration order, which GetFields does
            // not promise.
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.IsDefined(typeof(SavedFieldAttribute), inherit: false))
                .OrderBy(f => f.MetadataToken));
        }

        return fields;
    }
}
