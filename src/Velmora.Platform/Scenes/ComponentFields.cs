/*
 * Fills component members from JSON by reflection, in two passes. Apply converts plain values and
 * writes them at once, but queues members that point at scene objects, transforms, components or
 * interfaces in the caller's list. When the scene's tree stands, the caller passes each queued
 * record to Resolve, which turns paths into objects through a lookup delegate and writes them. Set
 * lets code write a ready value by name. The class holds no state, so the caller owns the queue
 * and the order of the passes.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Velmora.Platform.Serialization;

namespace Velmora.Platform.Scenes;

/// <summary>
/// Sets a component's fields by field name from a JSON object: public fields and settable
/// properties, and non-public ones marked <see cref="SceneFieldAttribute"/>. A field that refers to
/// a scene object, a transform or a component takes a scene path ("Hall/Table1"), resolved once
/// every object of the scene exists.
/// </summary>
public static class ComponentFields
{
    /// <summary>
    /// DeclaredOnly limits each query to one type's own members, so Find climbs the base types
    /// itself; reflection on a derived type would leave out private members of its bases.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Applies every property of <paramref name="fields"/> but "type"; references are queued on <paramref name="references"/>.</summary>
    public static void Apply(Component component, JsonElement fields, string where, List<PendingReference> references)
    {
        foreach (var property in fields.EnumerateObject())
        {
            // The caller has already used "type" to create the component; looked up as a field, it
            // would end in the "has no field" error.
            if (property.NameEquals("type"))
            {
                continue;
            }

            var member = Find(component.GetType(), property.Name)
                ?? throw new LayoutException($"{where}: {component.GetType().Name} has no field '{property.Name}'.");
            var memberType = TypeOf(member);
            try
            {
                // References must be sorted out before deserializing, because their JSON is a path
                // and the object it names may not be built yet.
                if (IsReferenceType(memberType) || IsReferenceList(memberType, out _))
                {
                    // Clone detaches the value from its JSON document, so it stays readable until
                    // Resolve; the longer location lets a late error still name the field.
                    references.Add(new PendingReference(component, member, property.Value.Clone(), where + "." + property.Name));
                    continue;
                }

                var value = property.Value.Deserialize(memberType, GameJson.Options);
                if (!IsFinite(value))
                {
                    // Thrown inside the try so that the catch below wraps it with the field's name
                    // and raw JSON.
                    throw new FormatException("the number is not finite");
                }

                SetValue(member, component, value);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException)
            {
                throw new LayoutException($"{where}: field '{property.Name}' of {component.GetType().Name} can't take {property.Value.GetRawText()}: {e.Message}", e);
            }
        }
    }

    /// <summary>False for a number, or a vector with a number, that is infinite or not a number (1e999 reads as infinity).</summary>
    internal static bool IsFinite(object? value) => value switch
    {
        float f => float.IsFinite(f),
        double d => double.IsFinite(d),
        System.Numerics.Vector2 v => float.IsFinite(v.X) && float.IsFinite(v.Y),
        System.Numerics.Vector3 v => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z),
        System.Numerics.Quaternion q => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W),
        _ => true,
    };

    /// <summary>Resolves a queued reference against the scene's objects.</summary>
    public static void Resolve(PendingReference reference, Func<string, SceneObject?> find)
    {
        var memberType = TypeOf(reference.Member);
        object? value;
        if (IsReferenceList(memberType, out var elementType))
        {
            // A JSON null fails here too: a single reference may be null, a list may not.
            if (reference.Value.ValueKind != JsonValueKind.Array)
            {
                throw new LayoutException($"{reference.Where}: a list of scene paths is written as an array.");
            }

            // ToArray runs every lookup before anything is written, so one bad path leaves the
            // member as it was. Null entries keep their place.
            var items = reference.Value.EnumerateArray().Select(e => Lookup(e, elementType, find, reference.Where)).ToArray();
            if (memberType.IsArray)
            {
                // The array needs the member's exact element type, since an object array can't be
                // assigned to a field of a narrower array type.
                var array = Array.CreateInstance(elementType, items.Length);
                for (var i = 0; i < items.Length; i++)
                {
                    array.SetValue(items[i], i);
                }

                value = array;
            }
            else
            {
                // A List also fits a member declared as IReadOnlyList, the other generic shape
                // IsReferenceList accepts.
                var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
                foreach (var item in items)
                {
                    list.Add(item);
                }

                value = list;
            }
        }
        else
        {
            value = Lookup(reference.Value, memberType, find, reference.Where);
        }

        SetValue(reference.Member, reference.Component, value);
    }

    /// <summary>Sets a field by name from code, the way a layout would; used by template builders.</summary>
    public static void Set(Component component, string name, object? value)
    {
        // Nothing is converted or looked up here: a reference must be given as the object itself,
        // not as a path.
        var member = Find(component.GetType(), name)
            ?? throw new LayoutException($"{component.GetType().Name} has no field '{name}'.");
        SetValue(member, component, value);
    }

    /// <summary>
    /// Searches from the most derived type upwards, so a derived member wins over a base member of
    /// the same name. Returns null when nothing settable matches.
    /// </summary>
    internal static MemberInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var member in t.GetMembers(Members))
            {
                if (!string.Equals(member.Name, name, StringComparison.Ordinal) && !SameIgnoringFirstLetter(member.Name, name))
                {
                    continue;
                }

                switch (member)
                {
                    // A readonly field needs the attribute even when public. The breaks below
                    // leave only the switch, so a member that may not be set doesn't end the
                    // search.
                    case FieldInfo field when !field.IsInitOnly || field.IsDefined(typeof(SceneFieldAttribute)):
                        if (field.IsPublic || field.IsDefined(typeof(SceneFieldAttribute)))
                        {
                            return field;
                        }

                        break;
                    // It is the setter's visibility that counts: a public property with a private
                    // setter still needs the attribute.
                    case PropertyInfo property when property.SetMethod is not null:
                        if (property.SetMethod.IsPublic || property.IsDefined(typeof(SceneFieldAttribute)))
                        {
                            return property;
                        }

                        break;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// "speed" finds Speed, but "maxspeed" doesn't find maxSpeed. The length checks come first so
    /// that index 0 exists in both strings.
    /// </summary>
    private static bool SameIgnoringFirstLetter(string a, string b) =>
        a.Length == b.Length && a.Length > 0 && char.ToLowerInvariant(a[0]) == char.ToLowerInvariant(b[0]) && a.AsSpan(1).SequenceEqual(b.AsSpan(1));

    /// <summary>
    /// Turns one JSON value into what the member holds: null stays null, a string is a path, and
    /// anything else throws, as does a path that finds nothing.
    /// </summary>
    private static object? Lookup(JsonElement element, Type type, Func<string, SceneObject?> find, string where)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (element.ValueKind != JsonValueKind.String)
        {
            throw new LayoutException($"{where}: a reference is written as a scene path string.");
        }

        var path = element.GetString()!;
        var target = find(path) ?? throw new LayoutException($"{where}: there is no object '{path}' in the scene.");
        if (type == typeof(SceneObject))
        {
            return target;
        }

        if (type == typeof(Transform))
        {
            return target.Transform;
        }

        // Matches by assignability, so a base class or interface finds the first component that
        // derives from or implements it.
        return target.Components.FirstOrDefault(type.IsInstanceOfType)
            ?? throw new LayoutException($"{where}: object '{path}' has no {type.Name}.");
    }

    /// <summary>
    /// Find returns only fields and properties, so the last arm is not reached for members it
    /// picked.
    /// </summary>
    private static Type TypeOf(MemberInfo member) => member switch
    {
        FieldInfo f => f.FieldType,
        PropertyInfo p => p.PropertyType,
        _ => throw new InvalidOperationException(),
    };

    private static void SetValue(MemberInfo member, object target, object? value)
    {
        switch (member)
        {
            case FieldInfo f:
                f.SetValue(target, value);
                break;
            case PropertyInfo p:
                p.SetValue(target, value);
                break;
        }
    }

    /// <summary>
    /// An interface member is taken as a component to look up. Enumerable interfaces are excepted,
    /// so IReadOnlyList&lt;int&gt; goes to the JSON deserializer.
    /// </summary>
    private static bool IsReferenceType(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type)
        || (type.IsInterface && !typeof(IEnumerable).IsAssignableFrom(type));

    /// <summary>
    /// The element type only matters when the result is true: List&lt;int&gt; gives int but returns
    /// false, and is then read as plain JSON.
    /// </summary>
    private static bool IsReferenceList(Type type, out Type elementType)
    {
        elementType = typeof(object);
        if (type.IsArray)
        {
            elementType = type.GetElementType()!;
        }
        else if (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(List<>) || type.GetGenericTypeDefinition() == typeof(IReadOnlyList<>)))
        {
            elementType = type.GetGenericArguments()[0];
        }
        else
        {
            return false;
        }

        return IsReferenceType(elementType);
    }
}

/// <summary>A field of a layout waiting for the object its scene path names.</summary>
public sealed record PendingReference(Component Component, MemberInfo Member, JsonElement Value, string Where);
