using FontStashSharp;

namespace Velmora.Desktop.Rendering;

/// <summary>The game's fonts from data/fonts, in regular, bold and outlined cuts, at any pixel size.</summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly Dictionary<int, SpriteFontBase> _cache = new();

    private static readonly string[] FileNames = ["Comfortaa-Regular.ttf", "Comfortaa-Bold.ttf"];

    /// <summary>Loads both cuts; a missing or damaged font file fails with an <see cref="InvalidDataException"/> naming it (see <see cref="Problem"/>).</summary>
    public FontLibrary(string dataRoot)
    {
        _regular = Load(PathOf(dataRoot, FileNames[0]));
        _bold = Load(PathOf(dataRoot, FileNames[1]));
    }

    /// <summary>What keeps the game's fonts from loading, in one line, or null when they are sound; asked before any window opens.</summary>
    public static string? Problem(string dataRoot)
    {
        foreach (var name in FileNames)
        {
            try
            {
                Read(PathOf(dataRoot, name));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                return e.Message;
            }
        }

        return null;
    }

    /// <summary>A font at a pixel size (rounded to whole pixels; cached). Outlined text uses the bold cut.</summary>
    public SpriteFontBase Get(float size, bool bold, bool outlined)
    {
        var pixels = Math.Clamp((int)MathF.Round(size), 6, 200);
        bold |= outlined;
        var key = pixels * 2 + (bold ? 1 : 0);
        if (!_cache.TryGetValue(key, out var font))
        {
            var system = bold ? _bold : _regular;
            font = system.GetFont(pixels);
            _cache.Add(key, font);
        }

        return font;
    }

    /// <summary>The bytes of the glyph textures drawn so far.</summary>
    public long TextureBytes => new[] { _regular, _bold }.SelectMany(s => s.Atlases).Sum(a => (long)a.Width * a.Height * 4);

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    private static FontSystem Load(string path)
    {
        var system = new FontSystem();
        system.AddFont(Read(path));
        return system;
    }

    private static string PathOf(string dataRoot, string name) => Path.Combine(dataRoot, "fonts", name);

    /// <summary>The font file's bytes once their structure is checked: the rasteriser would crash the process on a damaged one.</summary>
    private static byte[] Read(string path)
    {
        if (!File.Exists(path))
        {
            throw new InvalidDataException($"The font '{path}' is missing");
        }

        var bytes = File.ReadAllBytes(path);
        try
        {
            FontFileCheck.Check(bytes);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"The font '{path}' is damaged: {e.Message}", e);
        }

        return bytes;
    }
}
