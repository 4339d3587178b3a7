/*
 * Forwards each call with its arguments unchanged to the class of the same name in Toriq.Utils,
 * and keeps no state or checks of its own, so results and exceptions are those of that class.
 */
using System.Reflection;

namespace Toriq.BuildUtils;

/// <summary>The build tooling's door onto <see cref="Toriq.Utils.ReflectionUtils"/>: the same operations and rules.</summary>
public static class ReflectionUtils
{
    /// <summary>
    /// The "Utils." qualifier is needed: the bare class name would mean this class, and the method
    /// would call itself without end.
    /// </summary>
    public static void InitObjectFromDictionary(object obj, IReadOnlyDictionary<string, string?> dict) =>
        Utils.ReflectionUtils.InitObjectFromDictionary(obj, dict);

    public static void InitObjectFromDictionary(Type type, object obj, IReadOnlyDictionary<string, string?> dict, BindingFlags bindingAttr) =>
        Utils.ReflectionUtils.InitObjectFromDictionary(type, obj, dict, bindingAttr);

    public static void DumpObjectToDictionary(object obj, IDictionary<string, string?> dict) =>
        Utils.ReflectionUtils.DumpObjectToDictionary(obj, dict);

    public static void DumpObjectToDictionary(Type type, object obj, IDictionary<string, string?> dict, BindingFlags bindingAttr) =>
        Utils.ReflectionUtils.DumpObjectToDictionary(type, obj, dict, bindingAttr);

    /// <summary>
    /// Passes the caller's own variable on by reference, so whatever the parse writes lands there
    /// directly.
    /// </summary>
    public static bool TryParseEnum<T>(ref T variable, string? value, bool ignoreCase) where T : struct, Enum =>
        Utils.ReflectionUtils.TryParseEnum(ref variable, value, ignoreCase);

    /// <summary>
    /// T comes from the declared type of the caller's variable.
    /// </summary>
    public static bool TryConvertType<T>(object? from, ref T to) => Utils.ReflectionUtils.TryConvertType(from, ref to);

    public static object? CreateTypeInstance(Type type) => Utils.ReflectionUtils.CreateTypeInstance(type);
}
