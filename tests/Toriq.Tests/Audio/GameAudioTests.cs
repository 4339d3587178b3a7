/*
 * Plays the game's real audio content through the sound ids and checks that ids and defined groups
 * match one to one. The Loaded fixture builds the library once, and xUnit hands it to a new
 * instance of the class for every test case. Rig then installs that shared library into a fresh
 * engine, so mutes and voices do not carry over between cases.
 */
using Toriq.Audio;
using Velmora.Platform.Audio;
using Velmora.Platform.Audio.Synthesis;
using Velmora.Platform.Hosting;
using Velmora.Platform.Resources;

namespace Toriq.Tests.Audio;

/// <summary>The game's own audio content, loaded as the game loads it, played by id.</summary>
public sealed class GameAudioTests : IClassFixture<GameAudioTests.Loaded>
{
    private readonly AudioLibrary _library;

    public GameAudioTests(Loaded loaded)
    {
        _library = loaded.Library;
    }

    /// <summary>
    /// Turns each declared member into its own test case, so a new sound is covered as soon as it
    /// is added; None is left out because it plays nothing.
    /// </summary>
    public static TheoryData<Sound> EverySound => new(Enum.GetValues<Sound>().Where(s => s != Sound.None));

    [Theory]
    [MemberData(nameof(EverySound))]
    public void EverySound_HasADefinitionAndIsHeard(Sound sound)
    {
        using var rig = Rig();

        sound.Play();

        var voice = Assert.Single(rig.Backend.Voices);
        var group = rig.Groups.Find(sound.ToString())!;
        Assert.Contains(voice.Clip, group.Variations);
        // Peak is a property of the clip's samples and Volume of the voice; a silent clip or a
        // zero volume would each make the sound unheard.
        Assert.True(voice.Clip.Peak > 0.05f && voice.Volume > 0f, $"{sound} is not heard");
        Assert.True(sound.IsPlaying());
    }

    [Fact]
    public void EveryDefinedGroup_IsASoundMember()
    {
        var members = Enum.GetValues<Sound>().Where(s => s != Sound.None).Select(s => s.ToString()).Order(StringComparer.Ordinal);

        // Both lists are sorted ordinally, so order in the data does not matter, but an extra,
        // missing or duplicated group fails.
        Assert.Equal(members, _library.Sounds.Select(s => s.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void SwitchesOff_MuteTheGameAudioAndALoopIsHeardAgainWhenBackOn()
    {
        using var rig = Rig();
        var switches = new Switches();
        var manager = new AudioManager(switches, rig.World.Audio);
        rig.World.Audio.Playlists.Start("Kitchen");
        Sound.MixerWork.Play();
        var music = rig.Backend.Voices[0];
        var loop = rig.Backend.Voices[1];
        // The content sets its own volumes, so they are noted before muting and compared later,
        // with no fixed number expected.
        var heard = (music.Volume, loop.Volume);

        manager.SetSounds(true);
        rig.Host.Step(90);
        // Only the sounds are off at this point, so the music must still have its first volume.
        Assert.Equal((heard.Item1, 0f), (music.Volume, loop.Volume));
        Assert.True(Sound.MixerWork.IsPlaying());

        manager.SetMusic(true);
        Assert.Equal(0f, music.Volume);

        manager.SetSounds(false);
        manager.SetMusic(false);
        Assert.Equal(heard, (music.Volume, loop.Volume));
        Assert.Equal((false, false), (switches.IsMusicOff, switches.AreSoundsOff));
    }

    private SoundRig Rig()
    {
        var rig = new SoundRig();
        _library.InstallInto(rig.World.Audio);
        return rig;
    }

    /// <summary>The audio of data/, synthesized once for the tests of this class.</summary>
    public sealed class Loaded
    {
        public AudioLibrary Library { get; } = AudioContent.Load(new ResourceStore(GamePaths.FindDataRoot()));
    }

    private sealed class Switches : ISoundSwitches
    {
        public bool IsMusicOff { get; private set; }

        public bool AreSoundsOff { get; private set; }

        public void SetMusic(bool isOff) => IsMusicOff = isOff;

        public void SetSounds(bool isOff) => AreSoundsOff = isOff;
    }
}
