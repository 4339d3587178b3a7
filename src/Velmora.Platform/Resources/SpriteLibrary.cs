/*
 * Keeps a catalogue of sprites that can be looked up by name or by numeric id. Scan fills it from
 * the SVG files the resource store lists, taking each size from the file's root markup without
 * rendering the picture. AddDerived then registers further names that reuse a source sprite's file
 * and size, so the source has to be present first. Lookups by name go through Get, which
 * SpriteRenderer calls when it resolves its sprite.
 */
using System.Globalization;
using System.Xml;
using Velmora.Platform.Logging;

namespace Velmora.Platform.Resources;

/// <summary>
/// Every sprite of data/sprites by name (the file name without folder and extension). The host
/// turns them into textures; the platform needs only their names and sizes.
/// </summary>
public sealed class SpriteLibrary
{
    /// <summary>World units per sprite pixel: a 100 px sprite is one unit wide.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// A sprite's Id is its index here, taken from the count just before it is appended, so entries
    /// must not be removed or reordered.
    /// </summary>
    private readonly List<SpriteInfo> _sprites = new();
    private readonly Dictionary<string, SpriteInfo> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public IReadOnlyList<SpriteInfo> All => _sprites;

    public int Count => _sprites.Count;

    /// <summary>Reads the names and sizes of every SVG below data/sprites.</summary>
    public static SpriteLibrary Scan(ResourceStore resources)
    {
        var library = new SpriteLibrary();
        foreach (var relative in resources.List("sprites", ".svg"))
        {
            var path = Path.Combine(resources.DataRoot, relative);
            var name = System.IO.Path.GetFileNameWithoutExtension(relative);
            // Folders don't separate names: sprites/a/cup.svg and sprites/b/cup.svg both become
            // "cup". The list comes in ordinal path order, so the one in folder a is kept.
            if (library._byName.ContainsKey(name))
            {
                Log.Error("Sprite name '{0}' is used twice: '{1}' and '{2}'", name, library._byName[name].Path, path);
                continue;
            }

            if (!TryReadSize(path, out var width, out var height))
            {
                Log.Error("Sprite '{0}' has no readable width and height: '{1}'", name, path);
                continue;
            }

            library.Add(name, path, width, height);
        }

        return library;
    }

    /// <summary>Adds a sprite derived at load from <paramref name="source"/>; the host applies <paramref name="filter"/>.</summary>
    public SpriteInfo AddDerived(string name, string source, string filter)
    {
        // Get runs before the check for an existing name, so an unknown source throws even when
        // the derived name is already registered.
        var from = Get(source) ?? throw new ArgumentException($"There is no sprite '{source}' to derive '{name}' from.", nameof(source));
        if (_byName.TryGetValue(name, out var existing))
        {
            // Repeating a call is harmless, but the first registration wins: a different source or
            // filter given later is ignored.
            return existing;
        }

        var info = new SpriteInfo(_sprites.Count, name, from.Path, from.Width, from.Height) { Filter = filter, Source = source };
        _sprites.Add(info);
        _byName[name] = info;
        return info;
    }

    public SpriteInfo Add(string name, string path, float width, float height)
    {
        var info = new SpriteInfo(_sprites.Count, name, path, width, height);
        _sprites.Add(info);
        _byName[name] = info;
        return info;
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    /// <summary>The sprite of that name, or null; a missing sprite is logged once and drawn as nothing.</summary>
    public SpriteInfo? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (_byName.TryGetValue(name, out var info))
        {
            return info;
        }

        // HashSet.Add returns true only on first insertion, which keeps a sprite asked for
        // repeatedly from flooding the log.
        if (_reportedMissing.Add(name))
        {
            Log.Warning("There is no sprite '{0}'", name);
        }

        return null;
    }

    /// <summary>
    /// Draw items without a sprite carry the id -1, which throws here, so check for it before
    /// indexing.
    /// </summary>
    public SpriteInfo this[int id] => _sprites[id];

    internal static bool TryReadSize(string path, out float width, out float height)
    {
        width = height = 0;
        try
        {
            // The default settings reject any DOCTYPE, which SVG files often carry; Ignore skips
            // it, and the null resolver keeps external resources from being fetched.
            using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg")
                {
                    continue;
                }

                // The first svg element decides the result. Lengths that don't parse, such as
                // "100%", fall through to the viewBox, whereas a parsed zero or negative size
                // fails at once.
                if (TryLength(reader.GetAttribute("width"), out width) && TryLength(reader.GetAttribute("height"), out height))
                {
                    return width > 0 && height > 0;
                }

                // The viewBox holds min-x, min-y, width and height, so "0 0 64 32" gives 64 by 32.
                var box = reader.GetAttribute("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                if (box is { Length: 4 }
                    && float.TryParse(box[2], NumberStyles.Float, CultureInfo.InvariantCulture, out width)
                    && float.TryParse(box[3], NumberStyles.Float, CultureInfo.InvariantCulture, out height))
                {
                    return width > 0 && height > 0;
                }

                return false;
            }
        }
        catch (XmlException)
        {
            return false;
        }

        return false;
    }

    private static bool TryLength(string? text, out float value)
    {
        value = 0;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        // Only a plain number or a px suffix is accepted: "48px" gives 48, while "2em" fails. The
        // invariant culture keeps "1.5" from depending on the machine's locale.
        var trimmed = text.Trim();
        if (trimmed.EndsWith("px", StringComparison.Ordinal))
        {
            trimmed = trimmed[..^2];
        }

        return float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
