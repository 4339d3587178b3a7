namespace Velmora.Cafe.Heroines;

/// <summary>The template names of the tools a heroine holds in her hands.</summary>
public sealed class GirlToolTemplates
{
    public string Notepad = string.Empty;

    public string Crayon = string.Empty;

    public string Brush = string.Empty;

    public string Tray = string.Empty;

    /// <summary>The template of <paramref name="tool"/>, or null for a value without one; every heroine uses the same tools.</summary>
    public string? GetTool(GirlTools tool, Girls girl) => tool switch
    {
        GirlTools.Notepad => Notepad,
        GirlTools.Crayon => Crayon,
        GirlTools.Brush => Brush,
        GirlTools.Tray => Tray,
        _ => null,
    };
}
