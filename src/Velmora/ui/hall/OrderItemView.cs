using Toriq.BuildUtils;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>One dish row of the take-order window: the dish's icon and name, and the icons of the ingredients still to cook.</summary>
public sealed class OrderItemView : Component
{
    internal Image? Icon { get; set; }

    internal Label? NameText { get; set; }

    internal SceneObject? MagicEffect { get; set; }

    internal Transform? IngredientsArea { get; set; }

    internal Transform? MagicIngredientsArea { get; set; }

    internal Func<Transform, IngredientOrderView>? CreateIngredient { get; set; }

    /// <summary>How far the ingredients' line moves up in a row that shows magic ingredients under it.</summary>
    internal float IngredientsLiftWithMagic { get; set; }

    public bool HasMagicIngredients { get; private set; }

    /// <summary>The ingredient rows made, in order.</summary>
    public List<IngredientOrderView> Ingredients { get; } = new();

    public void Init(Recipe recipe, IReadOnlyList<IngredientOrderContainer> ingredients, bool isMagic, ILocalizedTextSource? localization)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentNullException.ThrowIfNull(ingredients);
        if (Icon is not null)
        {
            Icon.Sprite = recipe.Icon;
        }

        if (NameText is not null)
        {
            NameText.Text = string.IsNullOrEmpty(recipe.LocalizationKey) || localization is null ? recipe.Id.ToString() : localization.GetText(recipe.LocalizationKey);
        }

        HasMagicIngredients = isMagic;
        MagicEffect?.SetActive(isMagic);
        MagicIngredientsArea?.SceneObject.SetActive(isMagic);
        if (isMagic && IngredientsArea?.SceneObject.GetComponent<RectTransform>() is { } area)
        {
            area.AnchoredPosition += new System.Numerics.Vector2(0f, IngredientsLiftWithMagic);
        }
        if (CreateIngredient is null || IngredientsArea is null)
        {
            return;
        }

        foreach (var record in ingredients)
        {
            var view = CreateIngredient(record.IsMagic && MagicIngredientsArea is not null ? MagicIngredientsArea : IngredientsArea);
            view.Init(record);
            Ingredients.Add(view);
        }
    }
}
