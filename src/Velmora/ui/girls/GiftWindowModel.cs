using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The gift window: the magic ingredient the heroine brings and whether its take button was pressed. It
/// writes nothing; its opener credits the gift when it has closed.
/// </summary>
public sealed class GiftWindowModel : BaseInitableWindowModel<GiftWindowData>
{
    public GiftWindowModel(GiftWindowData data, ConfigGirls configGirls, ConfigIngredients configIngredients, ConfigMisc configMisc)
        : base(data)
    {
        ArgumentNullException.ThrowIfNull(configGirls);
        ArgumentNullException.ThrowIfNull(configIngredients);
        ArgumentNullException.ThrowIfNull(configMisc);
        Girl = data.Girl;
        var id = configGirls.GetGirlMagicIngredientId(Girl);
        Ingredient = configIngredients.GetIngredientById(id)
            ?? throw new InvalidOperationException(Log.Format("There is no ingredient {0} of {1}'s gift in the ingredients config.", id, Girl));
        var icon = configMisc.MagicIngredientGiftIcons.FirstOrDefault(i => i.IngredientId == id)?.Icon;
        if (string.IsNullOrEmpty(icon))
        {
            // The gift still shows, with the ingredient's own picture.
            Log.Error("There is no gift icon of {0} in the misc config", id);
            icon = Ingredient.Icon;
        }

        IngredientSprite = icon;
    }

    public Girls Girl { get; }

    public Ingredient Ingredient { get; }

    public string IngredientSprite { get; }

    /// <summary>False until the take button was pressed; the press reaches the model one first pass later.</summary>
    public bool IsGetGiftButtonClicked { get; set; }

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;
}
