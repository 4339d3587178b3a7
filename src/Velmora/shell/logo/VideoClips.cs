namespace Velmora;

/// <summary>The clips the game can play, by file name under "Videos/".</summary>
public sealed class VideoClips
{
    private readonly Dictionary<string, IVideoClip> _clips = new(StringComparer.Ordinal);

    /// <summary>The game's own clips.</summary>
    public static VideoClips Standard()
    {
        var clips = new VideoClips();
        clips.Add(LogoClip.FileName, new LogoClip());
        return clips;
    }

    public void Add(string fileName, IVideoClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentNullException.ThrowIfNull(clip);
        if (!_clips.TryAdd(fileName, clip))
        {
            throw new InvalidOperationException($"The video clip '{fileName}' is registered twice.");
        }
    }

    /// <summary>The clip at a path such as "Videos/logo", or null.</summary>
    public IVideoClip? Find(string path)
    {
        const string folder = LogoView.StreamPath;
        var name = path.StartsWith(folder, StringComparison.Ordinal) ? path[folder.Length..] : path;
        return _clips.GetValueOrDefault(name);
    }
}
