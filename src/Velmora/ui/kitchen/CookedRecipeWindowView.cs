using System.Numerics;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The dish-cooked splash on the canvas: the dish's name and its pictures; its accept button closes it.</summary>
public sealed class CookedRecipeWindowView : BaseWindowView
{
    internal Label? NameText { get; set; }

    internal List<Image> RecipeImages { get; } = new();

    internal RectTransform? AcceptButton { get; set; }

    public string NameShown => NameText?.Text ?? string.Empty;

    public IReadOnlyList<string?> PicturesShown => RecipeImages.Select(i => i.Sprite).ToArray();

    public Vector3 AcceptButtonPosition => AcceptButton?.WorldCenter ?? Vector3.Zero;

    public void SetRecipeName(string name)
    {
        if (NameText is not null)
        {
            NameText.Text = name;
        }
    }

    /// <summary>Every recipe image shows the picture; none clears them.</summary>
    public void SetRecipeSprite(string? sprite)
    {
        foreach (var image in RecipeImages)
        {
            image.Sprite = sprite;
            image.Enabled = sprite is not null;
        }
    }
}
