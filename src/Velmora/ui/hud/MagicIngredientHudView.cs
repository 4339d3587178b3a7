using Velmora.Config;

namespace Velmora.Ui;

/// <summary>One magic ingredient's counter on the HUD.</summary>
public sealed class MagicIngredientHudView
{
    public IngredientId Id { get; set; }

    public CafeHudResourceView? View { get; set; }
}
