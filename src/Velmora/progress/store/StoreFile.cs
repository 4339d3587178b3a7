using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.PlayerProgress;

/// <summary>The content of a preference store's file: a format name, the key derivation's cost (encrypted stores) and the entries by key.</summary>
internal sealed class StoreFile
{
    public StoreFile(string format, int iterations, Dictionary<string, string> entries)
    {
        Format = format;
        Iterations = iterations;
        Entries = entries;
    }

    public string Format { get; }

    /// <summary>PBKDF2 iterations of the key the entries are encrypted with; 0 for a plain store.</summary>
    public int Iterations { get; }

    public Dictionary<string, string> Entries { get; }

    /// <summary>Reads a store file; fails with a message saying what is wrong when the bytes are not one.</summary>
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
            foreach (var entry in entriesElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    throw new InvalidDataException($"the entry '{entry.Name}' is not a text");
                }

                entries[entry.Name] = entry.Value.GetString()!;
            }

            return new StoreFile(expectedFormat, iterations, entries);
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
