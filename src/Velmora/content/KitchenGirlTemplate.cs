using Velmora.Cafe.Heroines;

namespace Velmora.Config;

/// <summary>The template of one heroine's figure in the kitchen.</summary>
public sealed class KitchenGirlTemplate
{
    public Girls Girl;

    /// <summary>The template's name; empty for none.</summary>
    public string Template = string.Empty;
}
