using FontStashSharp;
using Velmora.Platform.Logging;

namespace Velmora.Desktop.Rendering;

/// <summary>The game's fonts from data/fonts, in regular, bold and outlined cuts, at any pixel size.</summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly Dictionary<int, SpriteFontBase> _cache = new();

    public FontLibrary(string dataRoot)
    {
        _regular = Load(Path.Combine(dataRoot, "fonts", "Comfortaa-Regular.ttf"));
        _bold = Load(Path.Combine(dataRoot, "fonts", "Comfortaa-Bold.ttf"));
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

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    private static FontSystem Load(string path)
    {
        var system = new FontSystem();
        if (File.Exists(path))
        {
            system.AddFont(File.ReadAllBytes(path));
        }
        else
        {
            Log.Error("The font '{0}' is missing; texts will not show", path);
        }

        return system;
    }
}
