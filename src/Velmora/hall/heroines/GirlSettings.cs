using Velmora.Config;
using Velmora.Platform;

namespace Velmora.Cafe.Heroines;

/// <summary>One heroine in the heroine settings: her texts, her magic ingredient, her hall view template and her colour.</summary>
public sealed class GirlSettings
{
    public Girls Girl;

    public IngredientId MagicIngredientId;

    public string NameLocKey = string.Empty;

    public string DescriptionLocKey = string.Empty;

    /// <summary>The name of the template of her figure in the hall.</summary>
    public string TemplateView = string.Empty;

    public GirlFirstShowSettings FirstShowSettings = new();

    /// <summary>The colour that follows her everywhere: dress, magic, buttons.</summary>
    public Color Color = Color.White;

    public GirlSettings()
    {
    }

    public GirlSettings(Girls girl)
    {
        Girl = girl;
    }
}
