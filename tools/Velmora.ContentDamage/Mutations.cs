/*
 * Makes damaged variants of one JSON content file, one fault in each. For first yields faults of
 * the whole file, then parses the text, lets Walk note the paths of its values and non-empty
 * lists, and damages an even sample of them. Paths are plain text such as rows[1].id, which Steps
 * splits for Find and Locate. Each edit parses the source text afresh, so faults never add up.
 * Nothing is written to disk here; a Mutation only carries the new text.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.ContentDamage;

/// <summary>One damaged copy of one content file: what was done, and the file's new text (null deletes the file).</summary>
internal sealed record Mutation(string File, string What, string? Text);

/// <summary>
/// The ways a content file is damaged: the whole file (cut short, emptied, another kind of value, deleted),
/// and, for a sample of its fields and lists, a field dropped, nulled, given the wrong type, a negative, zero or
/// huge number, an empty or unknown text, a list emptied or its entry removed or repeated.
/// </summary>
internal static class Mutations
{
    /// <summary>
    /// An iterator: the work is done as the caller enumerates, so a caller that stops early saves
    /// the rest.
    /// </summary>
    public static IEnumerable<Mutation> For(string file, string text, int leavesPerFile, int listsPerFile)
    {
        yield return new(file, "cut in half", text[..(text.Length / 2)]);
        // Trailing white space goes first; otherwise the cut could take just the last line break
        // and leave valid JSON.
        yield return new(file, "cut one byte short", text.TrimEnd()[..^1]);
        yield return new(file, "emptied", string.Empty);
        yield return new(file, "a list instead of an object", "[]");
        yield return new(file, "null", "null");
        yield return new(file, "deleted", null);

        JsonNode root;
        try
        {
            // Text that does not parse gets the whole-file faults above and no others. The parse
            // stands alone in the try, since C# allows no yield return in a try block with a
            // catch.
            root = JsonNode.Parse(text)!;
        }
        catch (JsonException)
        {
            yield break;
        }

        var leaves = new List<string>();
        var lists = new List<string>();
        Walk(root, string.Empty, leaves, lists);
        foreach (var path in Sample(leaves, leavesPerFile))
        {
            var value = Find(root, path)!;
            var kind = value.GetValueKind();
            // Replacements are JSON text and mostly of another kind than the value. Booleans take
            // the last case.
            var edits = kind switch
            {
                JsonValueKind.Number => NumberEdits(value.GetValue<double>()),
                JsonValueKind.String => ["\"\"", "\"NoSuchThing\"", "42", "null", "[]"],
                _ => new[] { "\"yes\"", "null", "7" },
            };
            foreach (var edit in edits)
            {
                yield return new(file, $"{path} = {edit}", Edited(text, path, JsonNode.Parse(edit)));
            }

            yield return new(file, $"{path} dropped", Dropped(text, path));
        }

        // Walk lists only non-empty arrays, so the entry [0] used below exists.
        foreach (var path in Sample(lists, listsPerFile))
        {
            yield return new(file, $"{path} = []", Edited(text, path, new JsonArray()));
            yield return new(file, $"{path} = null", Edited(text, path, null));
            yield return new(file, $"{path}[0] removed", Dropped(text, path + "[0]"));
            yield return new(file, $"{path}[0] repeated", Repeated(text, path));
            yield return new(file, $"{path}[0] = null", Edited(text, path + "[0]", null));
        }
    }

    /// <summary>
    /// The first is negative for any input: 5 gives -6, 0 gives -1, -3 gives -4. 2147483648 is one
    /// more than an int can hold, and "12" is a number written as text.
    /// </summary>
    private static string[] NumberEdits(double value) =>
    [
        (-Math.Abs(value) - 1).ToString(CultureInfo.InvariantCulture),
        "0",
        "1e30",
        "2147483648",
        "\"12\"",
        "null",
    ];

    /// <summary>Every n-th item, so a sample covers the whole file.</summary>
    private static IEnumerable<string> Sample(List<string> items, int count)
    {
        if (items.Count <= count)
        {
            return items;
        }

        // Ten items and a count of 4 give a step of 2.5 and the indexes 0, 2, 5 and 7. The step is
        // above 1 here, so no item comes twice.
        var step = (double)items.Count / count;
        return Enumerable.Range(0, count).Select(i => items[(int)(i * step)]);
    }

    /// <summary>The leaf values and the non-empty lists, through the first two entries of each list.</summary>
    private static void Walk(JsonNode? node, string path, List<string> leaves, List<string> lists)
    {
        // A JSON null arrives as a null node and matches no case, so it is never sampled; Find can
        // count on a value.
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, child) in obj)
                {
                    Walk(child, path.Length == 0 ? name : $"{path}.{name}", leaves, lists);
                }

                break;
            case JsonArray array:
                if (array.Count > 0)
                {
                    lists.Add(path);
                }

                // A long table thus adds the values of two rows at most, and the sample is not
                // swamped by it.
                for (var i = 0; i < Math.Min(array.Count, 2); i++)
                {
                    Walk(array[i], $"{path}[{i}]", leaves, lists);
                }

                break;
            case JsonValue:
                leaves.Add(path);
                break;
        }
    }

    private static JsonNode? Find(JsonNode root, string path)
    {
        var node = root;
        foreach (var step in Steps(path))
        {
            node = step is int index ? node![index] : node![(string)step];
        }

        return node;
    }

    private static IEnumerable<object> Steps(string path)
    {
        foreach (var part in path.Split('.'))
        {
            var bracket = part.IndexOf('[');
            // rows[1][0].id gives "rows", 1, 0 and "id". A part that starts with a bracket, as in
            // a file whose root is a list, has no name to give.
            if (bracket != 0)
            {
                yield return bracket < 0 ? part : part[..bracket];
            }

            if (bracket < 0)
            {
                continue;
            }

            foreach (var index in part[(bracket + 1)..].TrimEnd(']').Split("]["))
            {
                yield return int.Parse(index, CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>
    /// Stops one step early, because replacing or removing a value is done through its parent. The
    /// fresh root is returned too, as the callers write out the whole tree.
    /// </summary>
    private static (JsonNode Root, JsonNode Parent, object Last) Locate(string text, string path)
    {
        var root = JsonNode.Parse(text)!;
        var steps = Steps(path).ToList();
        var parent = root;
        foreach (var step in steps.Take(steps.Count - 1))
        {
            parent = step is int index ? parent[index]! : parent[(string)step]!;
        }

        return (root, parent, steps[^1]);
    }

    private static string Edited(string text, string path, JsonNode? value)
    {
        var (root, parent, last) = Locate(text, path);
        if (last is int index)
        {
            // A null value is written as JSON null; the field or entry stays in place, unlike in
            // Dropped.
            parent[index] = value;
        }
        else
        {
            parent[(string)last] = value;
        }

        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static string Dropped(string text, string path)
    {
        var (root, parent, last) = Locate(text, path);
        if (last is int index)
        {
            // Later entries move up by one, so the list gets shorter and keeps no gap.
            parent.AsArray().RemoveAt(index);
        }
        else
        {
            parent.AsObject().Remove((string)last);
        }

        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static string Repeated(string text, string path)
    {
        var (root, parent, last) = Locate(text, path);
        var list = (last is int index ? parent[index] : parent[(string)last])!.AsArray();
        // A node can have only one parent, so the entry is cloned before it goes in: [1, 2]
        // becomes [1, 1, 2].
        list.Insert(0, list[0]!.DeepClone());
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }
}
