using Velmora.Platform.Resources;

namespace Velmora.Platform.Audio.Synthesis;

/// <summary>
/// Loads the authored audio: every sounds file of audio/sounds/ (group names to definitions) and
/// every playlist of audio/music/ (named by its file), and synthesizes their clips.
/// </summary>
public static class AudioContent
{
    public const string SoundsFolder = "audio/sounds";
    public const string MusicFolder = "audio/music";

    /// <summary>Reads and renders everything; a faulty definition throws an <see cref="AudioDefinitionException"/> naming its file and field.</summary>
    public static AudioLibrary Load(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var definitions = ReadSounds(resources);
        var playlists = ReadPlaylists(resources);

        // Each definition renders on its own; the order of the results stays that of the files.
        var sounds = definitions
            .AsParallel().AsOrdered()
            .Select(d => new SoundGroupSettings(d.Name, Synthesizer.Render(d), d.Voices, d.Loop, d.Volume, d.Bus))
            .ToArray();
        var music = playlists.AsParallel().AsOrdered().Select(Synthesizer.Render).ToArray();
        return new AudioLibrary(sounds, music);
    }

    /// <summary>The sound definitions of every sounds file; a group defined twice is an error naming both files.</summary>
    public static IReadOnlyList<SoundDefinition> ReadSounds(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var sounds = new List<SoundDefinition>();
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in resources.List(SoundsFolder, ".json"))
        {
            foreach (var sound in AudioDefinitions.ParseSounds(file, resources.ReadText(file)))
            {
                if (!files.TryAdd(sound.Name, file))
                {
                    throw new AudioDefinitionException(file, sound.Name, $"is already defined in {files[sound.Name]}");
                }

                sounds.Add(sound);
            }
        }

        return sounds;
    }

    public static IReadOnlyList<PlaylistDefinition> ReadPlaylists(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.List(MusicFolder, ".json")
            .Select(file => AudioDefinitions.ParsePlaylist(file, Path.GetFileNameWithoutExtension(file), resources.ReadText(file)))
            .ToArray();
    }
}
