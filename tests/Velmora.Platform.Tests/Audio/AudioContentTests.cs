/*
 * Holds the game's real audio content to loudness limits and checks that it installs completely
 * into a world. The fixture loads the library from the data root, and xUnit hands that one
 * instance to each test, so the tests share it. Three tests measure clip samples directly,
 * weighted by the volume of the group or playlist that plays them. The last one installs the
 * library into a fresh world and counts the voices that reach a recording backend.
 */
using Velmora.Platform.Audio;
using Velmora.Platform.Audio.Synthesis;
using Velmora.Platform.Hosting;
using Velmora.Platform.Resources;

namespace Velmora.Platform.Tests.Audio;

public sealed class AudioContentTests : IClassFixture<AudioContentTests.Loaded>
{
    private readonly AudioLibrary _library;

    public AudioContentTests(Loaded loaded)
    {
        _library = loaded.Library;
    }

    [Fact]
    public void Load_EveryClip_IsHeardWithinRangeAndNotTooLoud()
    {
        // Pairs each clip with its owner's volume, because loudness as heard is the product of the
        // two: a peak of 0.8 at volume 0.5 counts as 0.4.
        var clips = _library.Sounds.SelectMany(s => s.Variations.Select(c => (Clip: c, s.Volume)))
            .Concat(_library.Playlists.SelectMany(p => p.Tunes.Select(c => (Clip: c, p.Volume))));

        Assert.All(clips, entry =>
        {
            var (clip, volume) = entry;
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"{clip.Name}: sample {s}"));
            // Root mean square measures how dense a clip is over its whole length, which a single
            // peak can't show.
            var rms = MathF.Sqrt(clip.Samples.Sum(s => s * s) / clip.Samples.Length);
            Assert.True(clip.Peak >= 0.05f, $"{clip.Name} is silent (peak {clip.Peak})");
            Assert.True(clip.Peak <= 0.9f, $"{clip.Name} reaches the limiter (peak {clip.Peak})");
            Assert.True(rms <= 0.3f, $"{clip.Name} is too dense (rms {rms})");
            Assert.True(clip.Peak * volume <= 0.5f, $"{clip.Name} is heard too loud ({clip.Peak * volume})");
        });
    }

    [Theory]
    [InlineData("Tap")]
    [InlineData("Interaction")]
    [InlineData("BakeryButton")]
    [InlineData("ClouseButton")]
    public void Load_Taps_AreShortAndQuiet(string name)
    {
        var sound = _library.Sounds.Single(s => s.Name == name);

        Assert.All(sound.Variations, c => Assert.True(c.Duration <= 0.15f && c.Peak * sound.Volume <= 0.25f, $"{c}"));
    }

    [Fact]
    public void Load_Music_IsQuieterThanTheEffects()
    {
        var loudestTune = _library.Playlists.Max(p => p.Tunes.Max(t => Rms(t)) * p.Volume);
        // Sorted ascending, so the middle index gives the median; with an even count it is the
        // upper of the two middle values, such as index 2 of 4.
        var effects = _library.Sounds.Select(s => s.Variations.Max(c => c.Peak) * s.Volume).Order().ToArray();

        // The tune's side is an average level and the effect's side a peak, each already scaled by
        // its volume.
        Assert.True(loudestTune < effects[effects.Length / 2], $"music {loudestTune} against the median effect {effects[effects.Length / 2]}");
    }

    [Fact]
    public void InstallInto_GivesTheEngineEveryGroupAndTheHallAndKitchenPlaylists()
    {
        var backend = new RecordingAudioBackend();
        var world = new Velmora.Platform.Scenes.World(new Velmora.Platform.Scenes.WorldOptions(GamePaths.FindDataRoot()) { Audio = backend });

        _library.InstallInto(world.Audio);

        Assert.Equal(_library.Sounds.Count, world.Audio.Groups.Count);
        // Names are sorted first, so the check doesn't depend on the order of installation.
        Assert.Equal(["Cafe", "Kitchen"], world.Audio.Playlists.Names.Order(StringComparer.Ordinal));
        foreach (var group in world.Audio.Groups.All)
        {
            Assert.True(world.Audio.Groups.Play(group.Name), group.Name);
        }

        Assert.True(world.Audio.Playlists.Start("Kitchen"));
        // Each group played once above and gave one voice; the extra one is the Kitchen tune,
        // which is therefore the last in the list.
        Assert.Equal(_library.Sounds.Count + 1, backend.Voices.Count);
        Assert.True(backend.Voices[^1].Loop);
    }

    private static float Rms(AudioClip clip) => MathF.Sqrt(clip.Samples.Sum(s => s * s) / clip.Samples.Length);

    /// <summary>The game's audio, synthesized once for the tests of this class.</summary>
    public sealed class Loaded
    {
        public AudioLibrary Library { get; } = AudioContent.Load(new ResourceStore(GamePaths.FindDataRoot()));
    }
}
