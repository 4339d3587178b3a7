using System.Text.RegularExpressions;
using System.Xml;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Reads a sprite's SVG and lets it through only when it stands on its own: no reference to anything
/// outside the file (an image, a font, a style sheet, another document, a URL or a local path), no
/// document type (and so no entities), no nesting or text deep or long enough to exhaust the drawing.
/// A sprite that doesn't pass is refused with the reason; the drawing library never sees it.
/// </summary>
internal static partial class SvgSafety
{
    /// <summary>The largest sprite file read.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>The deepest element nesting a sprite may have.</summary>
    public const int MaxDepth = 64;

    /// <summary>The most characters of text a sprite may hold.</summary>
    public const int MaxTextCharacters = 4096;

    /// <summary>The largest side of a drawn sprite, in pixels.</summary>
    public const int MaxPixels = 4096;

    /// <summary>The file's bytes when it is a self-contained sprite; otherwise an <see cref="InvalidDataException"/> saying why.</summary>
    public static byte[] Read(string path)
    {
        var info = new FileInfo(path);
        if (info.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"the file is {info.Length} bytes, more than {MaxFileBytes >> 20} MB");
        }

        var bytes = File.ReadAllBytes(path);
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersFromEntities = 0,
            IgnoreComments = true,
        };
        var textCharacters = 0;
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), settings);
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                        // Depth counts from 0 at the root element.
                        if (reader.Depth >= MaxDepth)
                        {
                            throw new InvalidDataException($"its elements are nested more than {MaxDepth} deep (line {LineOf(reader)})");
                        }

                        CheckAttributes(reader);
                        break;
                    case XmlNodeType.Text or XmlNodeType.CDATA:
                        textCharacters += reader.Value.Length;
                        if (textCharacters > MaxTextCharacters)
                        {
                            throw new InvalidDataException($"it holds more than {MaxTextCharacters} characters of text (line {LineOf(reader)})");
                        }

                        CheckReferences(reader.Value, reader);
                        break;
                    case XmlNodeType.ProcessingInstruction when reader.Name.Equals("xml-stylesheet", StringComparison.OrdinalIgnoreCase):
                        throw new InvalidDataException($"it links a style sheet (line {LineOf(reader)})");
                }
            }
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"it is not well-formed XML: {e.Message}", e);
        }

        return bytes;
    }

    private static void CheckAttributes(XmlReader reader)
    {
        if (!reader.MoveToFirstAttribute())
        {
            return;
        }

        do
        {
            // href and xlink:href may only point inside the file ("#id").
            if (reader.LocalName == "href" && !reader.Value.TrimStart().StartsWith('#'))
            {
                throw new InvalidDataException($"it refers to '{Shorten(reader.Value)}' outside itself (line {LineOf(reader)})");
            }

            CheckReferences(reader.Value, reader);
        }
        while (reader.MoveToNextAttribute());

        reader.MoveToElement();
    }

    /// <summary>A style's url() may only name an element of the file; @import always leaves it.</summary>
    private static void CheckReferences(string value, XmlReader reader)
    {
        if (OutsideUrl().Match(value) is { Success: true } url)
        {
            throw new InvalidDataException($"it refers to '{Shorten(url.Groups[1].Value.Trim().TrimEnd('\'', '"'))}' outside itself (line {LineOf(reader)})");
        }

        if (value.Contains("@import", StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidDataException($"it imports a style sheet (line {LineOf(reader)})");
        }
    }

    private static int LineOf(XmlReader reader) => reader is IXmlLineInfo info ? info.LineNumber : 0;

    private static string Shorten(string value) => value.Length <= 80 ? value.Trim() : value[..80].Trim() + "...";

    [GeneratedRegex(@"url\(\s*['""]?\s*([^#'""\s)][^)]*)", RegexOptions.IgnoreCase)]
    private static partial Regex OutsideUrl();
}
