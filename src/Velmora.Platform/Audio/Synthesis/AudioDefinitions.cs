/*
 * Turns JSON text into immutable-looking definition objects in one pass, failing at the first
 * fault found. ParseSounds and ParsePlaylist parse the text, then hand each JSON object to a
 * DefinitionReader, which checks its field names before the Read methods pull typed, range-checked
 * values and descend into tones, tunes and parts. Note tables go through ParseNotes and
 * NoteFrequency, which work on plain text and take their error factory from the caller. The class
 * keeps no state beyond its constant field lists, and the results hold copied values, so they
 * outlive the parsed document.
 */
using System.Globalization;
using System.Text.Json;

namespace Velmora.Platform.Audio.Synthesis;

/// <summary>
/// Reads sound and music definitions from their JSON text. A sounds file maps group names to
/// definitions; a playlist file holds one playlist. Every fault is an <see cref="AudioDefinitionException"/>
/// naming the file and the field.
/// </summary>
public static class AudioDefinitions
{
    /// <summary>
    /// The field names accepted at each level, matched with letter case. DefinitionReader rejects a
    /// name outside its list, so a field newly read in a Read method must be added here too, or
    /// files that use it fail.
    /// </summary>
    private static readonly string[] SoundFields = ["voices", "volume", "loop", "period", "bus", "variations", "echo", "tones"];
    private static readonly string[] ToneFields = ["wave", "pitch", "length", "envelope", "gain", "at", "glide", "chord", "vibrato", "noise", "filter", "vowel", "repeat"];
    private static readonly string[] EnvelopeFields = ["attack", "decay", "sustain", "release"];
    private static readonly string[] VibratoFields = ["rate", "depth"];
    private static readonly string[] RepeatFields = ["count", "every", "decay"];
    private static readonly string[] EchoFields = ["delay", "feedback", "mix"];
    private static readonly string[] PlaylistFields = ["volume", "tunes"];
    private static readonly string[] TuneFields = ["tempo", "parts", "echo"];
    private static readonly string[] PartFields = ["wave", "gain", "envelope", "notes", "legato", "vibrato", "filter", "noise", "vowel"];

    /// <summary>The sound definitions of one sounds file, in the order written.</summary>
    public static IReadOnlyList<SoundDefinition> ParseSounds(string file, string json)
    {
        // The readers look into this document, so everything must be read before it is disposed on
        // return; ReadSound therefore builds its arrays at once instead of leaving lazy queries
        // behind.
        using var document = Parse(file, json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new AudioDefinitionException(file, string.Empty, "is written as an object that maps sound group names to definitions");
        }

        var sounds = new List<SoundDefinition>();
        // A group name written twice in one file comes out twice here and yields two definitions;
        // AudioContent.ReadSounds is what turns the repeat into an error.
        foreach (var property in root.EnumerateObject())
        {
            if (string.IsNullOrWhiteSpace(property.Name))
            {
                throw new AudioDefinitionException(file, string.Empty, "names a sound group with an empty name");
            }

            // The group name starts the reader's path, which gives faults such as
            // "Tap.tones[0].wave".
            sounds.Add(ReadSound(new DefinitionReader(file, property.Name, property.Value, SoundFields), property.Name));
        }

        return sounds;
    }

    /// <summary>The playlist <paramref name="name"/> of one playlist file.</summary>
    public static PlaylistDefinition ParsePlaylist(string file, string name, string json)
    {
        using var document = Parse(file, json);
        // The root has an empty path, so faults start at the field itself, as in "tunes[0].tempo".
        var reader = new DefinitionReader(file, string.Empty, document.RootElement, PlaylistFields);
        var volume = reader.Number("volume", 0f, 1f);
        var tunes = reader.Objects("tunes", TuneFields).Select(ReadTune).ToArray();
        return new PlaylistDefinition(name, volume, tunes);
    }

    /// <summary>Reads a note table: "NOTE:BEATS" entries apart by spaces, NOTE as "C4", "F#5", "Bb3", a chord "C4+E4+G4", or "R" for a rest.</summary>
    public static IReadOnlyList<NoteEvent> ParseNotes(string text, Func<string, Exception> fail)
    {
        // Keeps a running beat as the start of each entry: "C4:1 R:0.5 E4+G4:2" gives starts 0, 1
        // and 1.5. The exception that fail returns is thrown here, which lets the caller add the
        // file and field.
        ArgumentNullException.ThrowIfNull(text);
        var notes = new List<NoteEvent>();
        var beat = 0f;
        // A null separator array splits at any white space, so tabs and line breaks part entries
        // as well.
        var tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0)
        {
            throw fail("holds no notes");
        }

        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            var colon = token.IndexOf(':');
            // A colon index of -1 (none) or 0 (no note name) is refused before the slice is
            // parsed. The finite check is needed because NaN would pass both range comparisons.
            if (colon <= 0
                || !float.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var beats)
                || !float.IsFinite(beats) || beats < 1f / 32f || beats > 64f)
            {
                throw fail($"note {i + 1} '{token}' is not NOTE:BEATS with beats from 1/32 to 64");
            }

            var pitches = token[..colon];
            var frequencies = new List<float>();
            // A rest keeps an empty frequency list but still takes up its beats. R counts only on
            // its own: in "C4+R" it reaches NoteFrequency, which answers null, and the table is
            // refused.
            if (pitches != "R")
            {
                foreach (var pitch in pitches.Split('+'))
                {
                    frequencies.Add(NoteFrequency(pitch) ?? throw fail($"note {i + 1} '{token}' names no note '{pitch}' (C0 to B8, # or b, R for a rest)"));
                }
            }

            notes.Add(new NoteEvent(beat, beats, frequencies));
            beat += beats;
        }

        return notes;
    }

    /// <summary>The frequency in Hz of a note name ("A4" is 440), or null.</summary>
    public static float? NoteFrequency(string name)
    {
        // At least a letter and an octave digit are needed, which also makes rest[0] below valid.
        if (string.IsNullOrEmpty(name) || name.Length < 2)
        {
            return null;
        }

        int semitone = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        // This check must come before the accidental is applied, because "Cb4" legitimately brings
        // the semitone to -1.
        if (semitone < 0)
        {
            return null;
        }

        var rest = name.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        // Exactly one digit may remain, so "C#", "C10" and "C##4" all give null.
        if (rest.Length != 1 || rest[0] < '0' || rest[0] > '8')
        {
            return null;
        }

        // Twelve semitones an octave, with C4 at 60 and A4 at 69. "Bb3" is 12 * 4 + 10 = 58, 11
        // semitones below A4, or about 233.1 Hz; "Cb4" gives 59, the same as "B3".
        var midi = (12 * (rest[0] - '0' + 1)) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    /// <summary>
    /// Comments and trailing commas are allowed in the files. A syntax error is rethrown with the
    /// file name and an empty field, keeping the JsonException as its inner exception.
    /// </summary>
    private static JsonDocument Parse(string file, string json)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new AudioDefinitionException(file, string.Empty, $"is not valid JSON: {e.Message}", e);
        }
    }

    private static SoundDefinition ReadSound(DefinitionReader reader, string name)
    {
        var voices = reader.Integer("voices", 1, 32);
        var volume = reader.Number("volume", 0f, 1f);
        var tones = reader.Objects("tones", ToneFields).Select(ReadTone).ToArray();
        var bus = reader.OptionalText("bus");
        // A missing bus falls back to the general one below, but an empty text is refused rather
        // than treated as missing.
        if (bus is { Length: 0 })
        {
            throw reader.Fail("bus", "is empty");
        }

        // Without "variations" the sound gets the single entry 0. The list is thus never empty,
        // since the reader refuses an empty array as well.
        return new SoundDefinition(name, voices, volume, tones)
        {
            Loop = reader.Flag("loop", false),
            Period = reader.OptionalNumber("period", 0.05f, 60f),
            Bus = bus ?? AudioSystem.GeneralBus,
            Variations = reader.OptionalNumbers("variations", -24f, 24f) ?? [0f],
            Echo = ReadEcho(reader.OptionalObject("echo", EchoFields)),
        };
    }

    private static ToneDefinition ReadTone(DefinitionReader reader)
    {
        var wave = reader.Choice<Wave>("wave");
        var pitch = reader.Number("pitch", 20f, 12000f);
        var length = reader.Number("length", 0.005f, 60f);
        var envelope = ReadEnvelope(reader.Object("envelope", EnvelopeFields));
        var gain = reader.Number("gain", 0f, 1f);
        // Null when the tone has no "repeat". When present, count and every are required and decay
        // falls back to 1: count 3 and every 0.2 give Repeat(3, 0.2, 1).
        var repeat = reader.OptionalObject("repeat", RepeatFields);
        return new ToneDefinition(wave, pitch, length, envelope, gain)
        {
            At = reader.Number("at", 0f, 60f, 0f),
            Glide = reader.OptionalNumber("glide", 20f, 12000f),
            Chord = reader.OptionalNumbers("chord", -36f, 36f) ?? [0f],
            Vibrato = ReadVibrato(reader.OptionalObject("vibrato", VibratoFields)),
            Noise = reader.Number("noise", 0f, 1f, 0f),
            Filter = reader.OptionalNumber("filter", 50f, 20000f),
            Vowel = reader.Choice<Vowel>("vowel", Vowel.A),
            Repeat = repeat is null
                ? null
                : new Repeat(repeat.Integer("count", 1, 64), repeat.Number("every", 0.01f, 10f), repeat.Number("decay", 0f, 1f, 1f)),
        };
    }

    private static TuneDefinition ReadTune(DefinitionReader reader)
    {
        var tempo = reader.Number("tempo", 30f, 240f);
        var parts = reader.Objects("parts", PartFields).Select(ReadPart).ToArray();
        // All parts of a tune must last equally long, measured against the first. The tolerance
        // absorbs rounding in fractional beats: 16 against 15.9999 passes, 16 against 15.5 fails.
        for (var i = 1; i < parts.Length; i++)
        {
            if (MathF.Abs(parts[i].Beats - parts[0].Beats) > 1e-3f)
            {
                throw reader.Fail(
                    $"parts[{i}].notes",
                    string.Create(CultureInfo.InvariantCulture, $"last {parts[i].Beats} beats, not {parts[0].Beats} as parts[0]"));
            }
        }

        return new TuneDefinition(tempo, parts) { Echo = ReadEcho(reader.OptionalObject("echo", EchoFields)) };
    }

    private static PartDefinition ReadPart(DefinitionReader reader)
    {
        var wave = reader.Choice<Wave>("wave");
        var gain = reader.Number("gain", 0f, 1f);
        var envelope = ReadEnvelope(reader.Object("envelope", EnvelopeFields));
        // Lines joins a table written as a list into one text, so the note number in a fault
        // counts across the whole table, not within one line.
        var notes = ParseNotes(reader.Lines("notes"), problem => reader.Fail("notes", problem));
        return new PartDefinition(wave, gain, envelope, notes)
        {
            Legato = reader.Number("legato", 0.05f, 1f, 0.9f),
            Vibrato = ReadVibrato(reader.OptionalObject("vibrato", VibratoFields)),
            Filter = reader.OptionalNumber("filter", 50f, 20000f),
            Noise = reader.Number("noise", 0f, 1f, 0f),
            Vowel = reader.Choice<Vowel>("vowel", Vowel.A),
        };
    }

    /// <summary>
    /// All four fields are required. Attack and release must be at least 0.001, while decay and
    /// sustain may be 0.
    /// </summary>
    private static Envelope ReadEnvelope(DefinitionReader reader) => new(
        reader.Number("attack", 0.001f, 10f),
        reader.Number("decay", 0f, 10f),
        reader.Number("sustain", 0f, 1f),
        reader.Number("release", 0.001f, 10f));

    /// <summary>
    /// Passes null through for an absent vibrato; once the object is there, both of its fields are
    /// required.
    /// </summary>
    private static Vibrato? ReadVibrato(DefinitionReader? reader) =>
        reader is null ? null : new Vibrato(reader.Number("rate", 0f, 20f), reader.Number("depth", 0f, 3f));

    /// <summary>
    /// Shared by sounds and tunes: null means no echo was written, and a written one needs all
    /// three fields.
    /// </summary>
    private static Echo? ReadEcho(DefinitionReader? reader) =>
        reader is null ? null : new Echo(reader.Number("delay", 0.02f, 1.5f), reader.Number("feedback", 0f, 0.85f), reader.Number("mix", 0f, 1f));
}
