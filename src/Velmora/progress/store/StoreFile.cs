using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.PlayerProgress;

/// <summary>The content of a preference store's file: a format name, the key derivation's cost (encrypted stores) and the entries by key.</summary>
internal sealed class StoreFile
{
    public StoreFile(string format, int iterations, Dictionary<string, string> entries, Dictionary<string, string>? invalidEntries = null)
    {
        Format = format;
        Iterations = iterations;
        Entries = entries;
        InvalidEntries = invalidEntries ?? new Dictionary<string, string>(StringComparer.Ordinal);
    }

    public string Format { get; }

    /// <summary>PBKDF2 iterations of the key the entries are encrypted with; 0 for a plain store.</summary>
    public int Iterations { get; }

    public Dictionary<string, string> Entries { get; }

    /// <summary>Entries whose value is not a text, by key, as their JSON; each key is read on its own, so these spoil only themselves.</summary>
    public Dictionary<string, string> InvalidEntries { get; }

    /// <summary>
    /// Reads a store file; fails with a message saying what is wrong when the bytes are not one. An
    /// entry that is not a text does not fail the file: it is put in <see cref="InvalidEntries"/>.
    /// </summary>
    public static StoreFile Parse(byte[] bytes, string expectedFormat)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not a store file: {e.Message}", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("not a store file: the root is not an object");
            }

            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != expectedFormat)
            {
                throw new InvalidDataException($"not a store file of the format '{expectedFormat}'");
            }

            var iterations = 0;
            if (root.TryGetProperty("iterations", out var iterationsElement))
            {
                if (!iterationsElement.TryGetInt32(out iterations) || iterations < 1)
                {
                    throw new InvalidDataException("the key derivation's iteration count is not a positive whole number");
                }
            }

            if (!root.TryGetProperty("entries", out var entriesElement) || entriesElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("the entries are missing");
            }

            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            var invalid = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in entriesElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                {
                    entries[entry.Name] = entry.Value.GetString()!;
                    invalid.Remove(entry.Name);
                }
                else
                {
                    invalid[entry.Name] = entry.Value.GetRawText();
                    entries.Remove(entry.Name);
                }
            }

            return new StoreFile(expectedFormat, iterations, entries, invalid);
        }
    }

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteString("format", Format);
            if (Iterations > 0)
            {
                writer.WriteString("kdf", "PBKDF2-SHA256");
                writer.WriteNumber("iterations", Iterations);
            }

            writer.WriteStartObject("entries");
            foreach (var key in Entries.Keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                writer.WriteString(key, Entries[key]);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }
}
