/*
 * Builds one shared set of System.Text.Json settings whose private converters give the small maths
 * types a compact form in JSON. The serializer picks a converter by the type of the value; those
 * for vectors, rotations, rectangles and colours given as arrays all read through ReadFloats,
 * which enforces the exact element count. Writing mirrors this through WriteFloats, except that
 * colours go out as text. Number stands apart from the serializer and formats with the invariant
 * culture, so 1.5 gives "1.5" whatever the system's locale.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Serialization;

/// <summary>JSON settings for content and layouts: fields by name, vectors as arrays, colours as "#RRGGBB", enums by name or number.</summary>
public static class GameJson
{
    /// <summary>
    /// Built once for the class. System.Text.Json locks an options object at its first use, so new
    /// converters belong in Create; adding one later throws.
    /// </summary>
    public static JsonSerializerOptions Options { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        // Property names stay case-sensitive, the default: "position" doesn't fill a field named
        // Position. Comments and trailing commas are accepted on reading but not produced on
        // writing.
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        // Without its converter a Vector2 would be an object with X and Y members, as
        // IncludeFields exposes its public fields.
        options.Converters.Add(new Vector2Converter());
        options.Converters.Add(new Vector3Converter());
        options.Converters.Add(new EulerQuaternionConverter());
        options.Converters.Add(new ColorConverter());
        options.Converters.Add(new RectConverter());
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: true));
        return options;
    }

    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one, where a
    /// converter must stop. Any other starting token throws.
    /// </summary>
    internal static float[] ReadFloats(ref Utf8JsonReader reader, int count, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"A {what} is written as an array of {count} numbers.");
        }

        var values = new float[count];
        var i = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Checked before storing, so [1, 2, 3] read with a count of 2 fails here on the third
            // number with a JsonException rather than an index error; [1] ends the loop with i at
            // 1 and fails below.
            if (i >= count)
            {
                throw new JsonException($"A {what} has {count} numbers, not more.");
            }

            values[i++] = reader.GetSingle();
        }

        if (i != count)
        {
            throw new JsonException($"A {what} has {count} numbers, not {i}.");
        }

        return values;
    }

    /// <summary>
    /// NaN and infinities throw, as JSON has no number for them.
    /// </summary>
    internal static void WriteFloats(Utf8JsonWriter writer, params float[] values)
    {
        writer.WriteStartArray();
        foreach (var v in values)
        {
            writer.WriteNumberValue(v);
        }

        writer.WriteEndArray();
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadFloats(ref reader, 2, "2D vector");
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
            WriteFloats(writer, value.X, value.Y);
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadFloats(ref reader, 3, "3D vector");
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
            WriteFloats(writer, value.X, value.Y, value.Z);
    }

    /// <summary>A rotation written as Euler angles in degrees.</summary>
    private sealed class EulerQuaternionConverter : JsonConverter<Quaternion>
    {
        public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadFloats(ref reader, 3, "rotation (Euler angles in degrees)");
            return Rotations.Euler(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
        {
            // Many angle triples describe one rotation, so the numbers written may differ from
            // those read: 370 degrees about an axis turns the object just as 10 does.
            var e = Rotations.ToEuler(value);
            WriteFloats(writer, e.X, e.Y, e.Z);
        }
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // Text must parse as hex; anything else must be an array of exactly four numbers, so
            // three are rejected.
            if (reader.TokenType == JsonTokenType.String)
            {
                var text = reader.GetString();
                return Color.TryParseHex(text, out var c) ? c : throw new JsonException($"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
            }

            var v = ReadFloats(ref reader, 4, "colour");
            return new Color(v[0], v[1], v[2], v[3]);
        }

        /// <summary>
        /// A written colour can be read back only if Color.ToString gives text that TryParseHex
        /// accepts.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }

    private sealed class RectConverter : JsonConverter<RectF>
    {
        public override RectF Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadFloats(ref reader, 4, "rectangle (x, y, width, height)");
            return new RectF(v[0], v[1], v[2], v[3]);
        }

        public override void Write(Utf8JsonWriter writer, RectF value, JsonSerializerOptions options) =>
            WriteFloats(writer, value.X, value.Y, value.Width, value.Height);
    }

    /// <summary>Formats a number the way every file of the game does.</summary>
    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
