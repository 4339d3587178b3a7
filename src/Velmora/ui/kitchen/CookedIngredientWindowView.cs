using System.Numerics;
using Toriq.BuildUtils;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The ingredient-cooked popup on the canvas: the ingredient's name and cooked picture; its accept button closes it.</summary>
public sealed class CookedIngredientWindowView : BaseWindowView
{
    /// <summary>The text shown for an ingredient without a name key.</summary>
    public const string MissingLocaleText = "Не установлена локаль";

    internal Label? NameText { get; set; }

    internal Image? Picture { get; set; }

    internal RectTransform? AcceptButton { get; set; }

    public string NameShown => NameText?.Text ?? string.Empty;

    public string? PictureShown => Picture?.Sprite;

    public Vector3 AcceptButtonPosition => AcceptButton?.WorldCenter ?? Vector3.Zero;

    /// <summary>Shows the localized name of <paramref name="key"/>, or the missing-locale text for an empty key.</summary>
    public void SetIngredientName(string key, ILocalizedTextSource localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        if (NameText is not null)
        {
            NameText.Text = string.IsNullOrEmpty(key) ? MissingLocaleText : localization.GetText(key);
        }
    }

    /// <summary>Shows the picture; without one the template's picture stays and the gap is logged.</summary>
    public void SetIngredientSprite(string? sprite)
    {
        if (string.IsNullOrEmpty(sprite))
        {
            Log.Error("Для этого ингредиента не выставлен спрайт готового ингредиента");
            return;
        }

        if (Picture is not null)
        {
            Picture.Sprite = sprite;
        }
    }
}
