/*
 * Walks a font from the outside in: header, table directory, then the fields and tables that
 * depend on them. Counts read early set the sizes demanded later, so the order matters: the glyph
 * count from 'maxp' and the offset format from 'head' decide how long 'loca' must be. A normal
 * return is the only sign of success; the first fault found ends the check with an exception from
 * Damaged.
 */
using System.Buffers.Binary;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Checks a TrueType font's structure before the font rasteriser reads it: that rasteriser walks the
/// file with raw pointers, so a damaged file (cut short, overwritten, not a font at all) would crash
/// the process instead of failing. Every table and every offset the rasteriser follows must lie in the file.
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint HeadMagic = 0x5F0F3CF5;

    /// <summary>Nothing when the font can be read; otherwise an <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static void Check(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            throw Damaged($"it is {font.Length} bytes long, too short for a font");
        }

        var version = U32(font, 0);
        if (version is not (TrueTypeVersion or AppleTrueType))
        {
            throw Damaged("it does not start as a TrueType font");
        }

        var count = U16(font, 4);
        // The header takes 12 bytes and each directory record 16, so 20 tables need 332 bytes.
        if (count == 0 || 12L + 16L * count > font.Length)
        {
            throw Damaged($"its table directory ({count} tables) does not fit in the file");
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(font.Slice(record, 4));
            var offset = U32(font, record + 8);
            var length = U32(font, record + 12);
            // Added as long because two large uint values could wrap round to a small sum. Passing
            // also proves that both fit an int, so the casts below lose nothing.
            if ((long)offset + length > font.Length)
            {
                throw Damaged($"its table '{tag}' runs past the end of the file");
            }

            // When a tag appears twice, the last record is the one checked.
            tables[tag] = ((int)offset, (int)length);
        }

        var head = Table(font, tables, "head", 54);
        if (U32(head, 12) != HeadMagic)
        {
            throw Damaged("its 'head' table is damaged");
        }

        var longOffsets = U16(head, 50) switch
        {
            0 => false,
            1 => true,
            _ => throw Damaged("its 'head' table names no glyph offset format"),
        };
        var glyphs = U16(Table(font, tables, "maxp", 6), 4);
        if (glyphs == 0)
        {
            throw Damaged("it has no glyphs");
        }

        var metrics = U16(Table(font, tables, "hhea", 36), 34);
        // Each full metric takes 4 bytes, so 100 of them need 400 in 'hmtx'; there can't be more
        // metrics than glyphs.
        if (metrics == 0 || metrics > glyphs || Table(font, tables, "hmtx", 0).Length < 4 * metrics)
        {
            throw Damaged("its horizontal metrics are damaged");
        }

        CheckGlyphOffsets(Table(font, tables, "loca", 0), Table(font, tables, "glyf", 0).Length, glyphs, longOffsets);
        CheckCharacterMap(Table(font, tables, "cmap", 4));
    }

    private static void CheckGlyphOffsets(ReadOnlySpan<byte> loca, int glyfLength, int glyphs, bool longOffsets)
    {
        var size = longOffsets ? 4 : 2;
        // There is one offset more than there are glyphs, because the last one marks where the
        // final glyph ends.
        if (loca.Length < (glyphs + 1) * size)
        {
            throw Damaged("its glyph offsets are cut short");
        }

        for (var i = 0; i <= glyphs; i++)
        {
            // Short offsets are stored halved: 150 stands for byte 300.
            var offset = longOffsets ? U32(loca, i * 4) : U16(loca, i * 2) * 2L;
            // An offset equal to the table's length is allowed, as the end of the last glyph falls
            // there.
            if (offset > glyfLength)
            {
                throw Damaged($"glyph {i} lies outside its 'glyf' table");
            }
        }
    }

    private static void CheckCharacterMap(ReadOnlySpan<byte> cmap)
    {
        var subtables = U16(cmap, 2);
        // A 4-byte header and 8 bytes for each subtable record: 3 subtables need 28 bytes.
        if (4 + 8 * subtables > cmap.Length)
        {
            throw Damaged("its character map is cut short");
        }

        for (var i = 0; i < subtables; i++)
        {
            var offset = U32(cmap, 4 + 8 * i + 4);
            // The offset counts from the start of 'cmap'; four bytes must follow it for the format
            // and a 16-bit length.
            if (offset + 4L > cmap.Length)
            {
                throw Damaged("its character map points outside itself");
            }

            // Formats 0 to 6 give a 16-bit length after the format, 8 and above a 32-bit one after two reserved bytes.
            var format = U16(cmap, (int)offset);
            // If even the 32-bit length field lies outside, uint.MaxValue stands in, so the next
            // check refuses the font.
            var length = format < 8 ? U16(cmap, (int)offset + 2) : offset + 8L <= cmap.Length ? U32(cmap, (int)offset + 4) : uint.MaxValue;
            if (offset + (long)length > cmap.Length)
            {
                throw Damaged("its character map runs past its table");
            }
        }
    }

    /// <summary>
    /// The minimum covers the fixed fields the caller reads, such as 54 bytes for 'head', read up
    /// to byte 51. With 0 the table need only exist, and the caller checks its length itself. The
    /// slice lies inside the file because the directory loop checked it.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, string tag, int minimum)
    {
        if (!tables.TryGetValue(tag, out var table))
        {
            throw Damaged($"it has no '{tag}' table");
        }

        if (table.Length < minimum)
        {
            throw Damaged($"its '{tag}' table is cut short");
        }

        return font.Slice(table.Offset, table.Length);
    }

    /// <summary>
    /// TrueType numbers are big-endian whatever the machine's own order.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);

    /// <summary>
    /// Returned rather than thrown, so callers can use it in a throw expression, as the switch in
    /// Check does.
    /// </summary>
    private static InvalidDataException Damaged(string reason) => new(reason);
}
