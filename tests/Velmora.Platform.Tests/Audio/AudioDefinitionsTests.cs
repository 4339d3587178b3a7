/*
 * Checks how JSON audio definitions become sound groups and playlists, and how faulty ones are
 * reported. The parsing tests start from valid text built by the helpers at the end, then break
 * one spot or insert other notes. Errors are compared by file, field path and problem, so these
 * texts are part of what the tests hold fixed. One test goes through a resource store instead,
 * with real files in a temporary folder, to catch a group defined twice.
 */
using Velmora.Platform.Audio;
using Velmora.Platform.Audio.Synthesis;
using Velmora.Platform.Resources;

namespace Velmora.Platform.Tests.Audio;

public sealed class AudioDefinitionsTests
{
    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the file writes further down
    /// spell out the full name.
    /// </summary>
    private const string File = "audio/sounds/test.json";

    /// <summary>
    /// The faulty cases search for pieces of this text, so its spacing and numbers must stay in
    /// step with their search strings.
    /// </summary>
    private const string Tone = """{"wave": "sine", "pitch": 440, "length": 0.1, "gain": 0.5, "envelope": {"attack": 0.01, "decay": 0.05, "sustain": 0.5, "release": 0.05}}""";

    [Fact]
    public void ParseSounds_Minimal_FillsTheDefaults()
    {
        var sound = AudioDefinitions.ParseSounds(File, Tap(2)).Single();

        Assert.Equal(("Tap", 2, 0.4f, false, AudioSystem.GeneralBus), (sound.Name, sound.Voices, sound.Volume, sound.Loop, sound.Bus));
        // A group without variations gets a single one at offset 0, so it still has something to
        // play.
        Assert.Equal([0f], sound.Variations);
        Assert.Null(sound.Echo);
        var tone = sound.Tones.Single();
        Assert.Equal((Wave.Sine, 440f, 0.1f, 0.5f, 0f, null), (tone.Wave, tone.Pitch, tone.Length, tone.Gain, tone.At, tone.Glide));
        Assert.Equal(new Envelope(0.01f, 0.05f, 0.5f, 0.05f), tone.Envelope);
    }

    /// <summary>
    /// Each case gives the text to find, its replacement, the path of the field to blame and part
    /// of the problem. List positions in paths count from 0, so the 30 in [0, 30] is variations[1].
    /// A misspelt field is reported under its wrong name, even though the right one is then missing
    /// as well.
    /// </summary>
    [Theory]
    [InlineData("\"wave\": \"sine\"", "\"wave\": \"sqare\"", "Tap.tones[0].wave", "'sqare' is not known")]
    [InlineData("\"pitch\": 440, ", "", "Tap.tones[0].pitch", "is missing")]
    [InlineData("\"gain\": 0.5", "\"gain\": \"0.5\"", "Tap.tones[0].gain", "\"0.5\" is not a number")]
    [InlineData("\"gain\": 0.5", "\"gain\": 1.5", "Tap.tones[0].gain", "1.5 is not from 0 to 1")]
    [InlineData("\"attack\": 0.01", "\"atack\": 0.01", "Tap.tones[0].envelope.atack", "is not a known field")]
    [InlineData("\"release\": 0.05", "\"release\": 0", "Tap.tones[0].envelope.release", "0 is not from 0.001 to 10")]
    [InlineData("\"voices\": 2", "\"voices\": 0", "Tap.voices", "0 is not from 1 to 32")]
    [InlineData("\"voices\": 2", "\"voices\": 1.5", "Tap.voices", "1.5 is not a whole number")]
    [InlineData("\"volume\": 0.4", "\"volume\": 0.4, \"loop\": \"yes\"", "Tap.loop", "is not true or false")]
    [InlineData("\"volume\": 0.4", "\"volume\": 0.4, \"bus\": \"\"", "Tap.bus", "is empty")]
    [InlineData("\"volume\": 0.4", "\"volume\": 0.4, \"echo\": {\"delay\": 0.1, \"mix\": 0.2}", "Tap.echo.feedback", "is missing")]
    [InlineData("\"volume\": 0.4", "\"volume\": 0.4, \"variations\": [0, 30]", "Tap.variations[1]", "30 is not from -24 to 24")]
    public void ParseSounds_Faulty_NamesFileAndField(string find, string replace, string field, string problem)
    {
        // If the search text isn't found, the JSON stays valid, nothing is thrown and the case
        // fails, so an outdated case can't pass unnoticed.
        var json = Tap(2).Replace(find, replace, StringComparison.Ordinal);

        var error = Assert.Throws<AudioDefinitionException>(() => AudioDefinitions.ParseSounds(File, json));

        Assert.Equal((File, field), (error.File, error.Field));
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
        Assert.StartsWith($"{File}: {field}: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Faults of the whole document, such as a list at the top or broken JSON, carry an empty
    /// field, since no group can be named.
    /// </summary>
    [Theory]
    [InlineData("{\"Tap\": {\"voices\": 2, \"volume\": 0.4, \"tones\": []}}", "Tap.tones", "is an empty list")]
    [InlineData("{\"Tap\": {\"voices\": 2, \"volume\": 0.4}}", "Tap.tones", "is missing")]
    [InlineData("{\"Tap\": [1]}", "Tap", "is written as an object")]
    [InlineData("[1, 2]", "", "maps sound group names")]
    [InlineData("{\"Tap\": {", "", "is not valid JSON")]
    public void ParseSounds_FaultyShape_NamesFileAndField(string json, string field, string problem)
    {
        var error = Assert.Throws<AudioDefinitionException>(() => AudioDefinitions.ParseSounds(File, json));

        Assert.Equal((File, field), (error.File, error.Field));
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ParsePlaylist_NoteTable_ReadsBeatsChordsAndRests()
    {
        // Notes may be a list of strings or one string; the first part uses the list form, and its
        // beats run on from one string to the next.
        var playlist = AudioDefinitions.ParsePlaylist("audio/music/Cafe.json", "Cafe", Playlist("[\"C4:1 R:0.5\", \"C4+E4+G4:2.5\"]", "\"A4:4\""));

        var tune = playlist.Tunes.Single();
        // Four beats at tempo 120 last 4 * 60 / 120 = 2 seconds.
        Assert.Equal(("Cafe", 0.3f, 4f, 2f), (playlist.Name, playlist.Volume, tune.Beats, tune.Seconds));
        var notes = tune.Parts[0].Notes;
        // The start beats add up the lengths before them: C4 takes beat 0 to 1, the rest 1 to 1.5,
        // and the chord the remaining 2.5 up to beat 4.
        Assert.Equal([0f, 1f, 1.5f], notes.Select(n => n.Beat));
        // A rest stays in the list as a note without frequencies, so it still takes up its time.
        Assert.Empty(notes[1].Frequencies);
        Assert.Equal([261.63f, 329.63f, 392f], notes[2].Frequencies.Select(f => MathF.Round(f, 2)));
    }

    /// <summary>
    /// Notes are numbered from 1 in the problem text, while tunes and parts count from 0 in the
    /// field path. A length of zero is refused like a missing one. When parts differ in length, the
    /// later part is blamed and measured against parts[0].
    /// </summary>
    [Theory]
    [InlineData("\"H4:1 C4:3\"", "\"A4:4\"", "tunes[0].parts[0].notes", "note 1 'H4:1' names no note 'H4'")]
    [InlineData("\"C4:1 C4\"", "\"A4:4\"", "tunes[0].parts[0].notes", "note 2 'C4' is not NOTE:BEATS")]
    [InlineData("\"C4:0\"", "\"A4:4\"", "tunes[0].parts[0].notes", "note 1 'C4:0' is not NOTE:BEATS")]
    [InlineData("\"  \"", "\"A4:4\"", "tunes[0].parts[0].notes", "holds no notes")]
    [InlineData("\"C4:4\"", "\"A4:3\"", "tunes[0].parts[1].notes", "last 3 beats, not 4 as parts[0]")]
    public void ParsePlaylist_FaultyNotes_NamesFileAndField(string first, string second, string field, string problem)
    {
        var error = Assert.Throws<AudioDefinitionException>(() => AudioDefinitions.ParsePlaylist("audio/music/Cafe.json", "Cafe", Playlist(first, second)));

        Assert.Equal(("audio/music/Cafe.json", field), (error.File, error.Field));
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pitches follow from A4 = 440 Hz with a factor of 2^(1/12) per semitone; C4 lies nine below,
    /// so 440 * 2^(-9/12) = 261.63. The octave number belongs to the letter before the accidental
    /// applies, so Cb4 is a semitone under C4, at 246.94.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("A#4", 466.16f)]
    [InlineData("Bb4", 466.16f)]
    [InlineData("Cb4", 246.94f)]
    [InlineData("B8", 7902.13f)]
    public void NoteFrequency_Names_GiveEqualTemperedPitches(string name, float hz)
    {
        Assert.Equal(hz, AudioDefinitions.NoteFrequency(name)!.Value, 1);
    }

    /// <summary>
    /// C9 lies just above B8, the highest name accepted in the cases above. Letters must be
    /// capitals, and the octave is a single digit that can't be left out.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C9")]
    [InlineData("C")]
    [InlineData("c4")]
    [InlineData("C#")]
    [InlineData("C44")]
    [InlineData("")]
    public void NoteFrequency_NotANote_IsNull(string name)
    {
        Assert.Null(AudioDefinitions.NoteFrequency(name));
    }

    [Fact]
    public void ReadSounds_GroupInTwoFiles_NamesBothFiles()
    {
        var root = Directory.CreateTempSubdirectory("velmora-audio-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "audio", "sounds"));
            var sound = Tap(1);
            System.IO.File.WriteAllText(Path.Combine(root, "audio", "sounds", "a.json"), sound);
            System.IO.File.WriteAllText(Path.Combine(root, "audio", "sounds", "b.json"), sound);

            var error = Assert.Throws<AudioDefinitionException>(() => AudioContent.ReadSounds(new ResourceStore(root)));

            // The second file read is blamed, and the problem text points to the file that defined
            // the group first.
            Assert.Equal(("audio/sounds/b.json", "Tap"), (error.File, error.Field));
            Assert.Contains("audio/sounds/a.json", error.Problem, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static string Tap(int voices) => "{\"Tap\": {\"voices\": " + voices + ", \"volume\": 0.4, \"tones\": [" + Tone + "]}}";

    /// <summary>
    /// With two dollar signs only double braces insert a value, so the JSON's own braces stand as
    /// written. The notes go in as raw JSON, so callers must bring their own quotes or brackets. At
    /// tempo 120 a beat lasts half a second.
    /// </summary>
    private static string Playlist(string firstNotes, string secondNotes) => $$"""
        {"volume": 0.3, "tunes": [{"tempo": 120, "parts": [
          {"wave": "triangle", "gain": 0.3, "envelope": {"attack": 0.01, "decay": 0.1, "sustain": 0.5, "release": 0.1}, "notes": {{firstNotes}}},
          {"wave": "sine", "gain": 0.3, "envelope": {"attack": 0.01, "decay": 0.1, "sustain": 0.5, "release": 0.1}, "notes": {{secondNotes}}}
        ]}]}
        """;
}
