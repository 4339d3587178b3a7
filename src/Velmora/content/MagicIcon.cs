using Velmora.Cafe.Heroines;

namespace Velmora.Config;

/// <summary>The template of the icon of one heroine's magic.</summary>
public sealed class MagicIcon
{
    public Girls Girl;

    /// <summary>The template's name; empty for none.</summary>
    public string Icon = string.Empty;

    public MagicIcon()
    {
    }

    public MagicIcon(Girls girl)
    {
        Girl = girl;
    }
}
