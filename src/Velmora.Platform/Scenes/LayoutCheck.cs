using System.Text.Json;
using Velmora.Platform.Serialization;

namespace Velmora.Platform.Scenes;

/// <summary>
/// Reads a scene layout the way a load builds it, without making its objects: the file must parse, every
/// component must name a registered type, and every field must exist on it and take its value. Templates
/// and references to other objects are left to the load, which has them.
/// </summary>
public static class LayoutCheck
{
    /// <summary>The faults of every layout under scenes/, each "scenes/Name.json: where: what".</summary>
    public static IReadOnlyList<string> CheckAll(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var faults = new List<string>();
        foreach (var path in world.Resources.List("scenes", ".json"))
        {
            if (Check(world, path) is { } fault)
            {
                faults.Add(fault);
            }
        }

        return faults;
    }

    /// <summary>The first fault of the layout at <paramref name="path"/>, or null when it would build.</summary>
    public static string? Check(World world, string path)
    {
        ArgumentNullException.ThrowIfNull(world);
        try
        {
            var layout = JsonSerializer.Deserialize<SceneLayout>(world.Resources.ReadText(path), GameJson.Options);
            if (layout is null)
            {
                return $"{path}: the file holds null";
            }

            if (layout.Objects is null)
            {
                return $"{path}: objects: is null";
            }

            foreach (var node in layout.Objects)
            {
                CheckObject(world, node, path, string.Empty);
            }

            return null;
        }
        catch (LayoutException e)
        {
            return e.Message;
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } n ? $" (line {n + 1})" : string.Empty;
            return $"{path}: {e.Path}: is not a valid layout: {FirstSentence(e.Message)}{line}";
        }
    }

    private static void CheckObject(World world, LayoutObject? node, string path, string parentPath)
    {
        if (node is null)
        {
            throw new LayoutException($"{path}: an object under '{parentPath}' is null.");
        }

        var objectPath = parentPath.Length == 0 ? node.Name : $"{parentPath}/{node.Name}";
        var where = $"{path}: object '{objectPath}'";
        if (node.Components is null || node.Children is null)
        {
            throw new LayoutException($"{where}: its components or children are null.");
        }

        var references = new List<PendingReference>();
        foreach (var element in node.Components)
        {
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("type", out var typeElement) || typeElement.ValueKind != JsonValueKind.String)
            {
                throw new LayoutException($"{where}: a component has no \"type\".");
            }

            var typeName = typeElement.GetString()!;
            if (!world.ComponentTypes.Contains(typeName))
            {
                throw new LayoutException($"{where}: there is no component type '{typeName}'.");
            }

            ComponentFields.Apply(world.ComponentTypes.Create(typeName), element, $"{where}, {typeName}", references);
        }

        foreach (var child in node.Children)
        {
            CheckObject(world, child, path, objectPath);
        }
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut >= 0 ? message[..cut] : message;
    }
}
