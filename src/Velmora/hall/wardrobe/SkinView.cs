using Velmora.Cafe.Heroines;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Wardrobe;

/// <summary>
/// Puts a costume on a heroine's layered figure: the dress part's picture goes on the dress layer and its trim on
/// the layer over it, the hair part's picture on both hair layers (behind the head and the fringe) and its
/// headwear over the fringe. A costume part already shown is not put on again.
/// </summary>
public sealed class SkinView : Component, ISkinView
{
    internal SpriteRenderer? _clothMeshRenderer;
    internal SpriteRenderer? _clothMaterialRenderer;
    internal SpriteRenderer[] _hairMeshRenderers = [];
    internal SpriteRenderer? _hairMaterialRenderer;

    /// <summary>The dress shown; None while the figure wears the dress it was built with.</summary>
    public ClothesTypes Dress { get; private set; }

    /// <summary>The hair shown; None while the figure wears the hair it was built with.</summary>
    public ClothesTypes Hair { get; private set; }

    /// <summary>A costume component over the layers of a built figure.</summary>
    public static SkinView For(GirlFigure.Parts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        return new SkinView
        {
            _clothMeshRenderer = parts.Dress,
            _clothMaterialRenderer = parts.DressTrim,
            _hairMeshRenderers = [parts.HairBack, parts.Hair],
            _hairMaterialRenderer = parts.Headwear,
        };
    }

    public void SetDress(ClothesTypes dress, SkinInfo? skin)
    {
        if (dress == Dress)
        {
            return;
        }

        Dress = dress;
        if (skin is null || skin.IsEmpty)
        {
            return;
        }

        if (_clothMeshRenderer is not null)
        {
            _clothMeshRenderer.Sprite = skin.Skin;
        }

        SetMaterial(_clothMaterialRenderer, skin.Material);
    }

    public void SetHair(ClothesTypes hair, SkinInfo? skin)
    {
        if (hair == Hair)
        {
            return;
        }

        Hair = hair;
        if (skin is null || skin.IsEmpty)
        {
            return;
        }

        foreach (var renderer in _hairMeshRenderers)
        {
            renderer.Sprite = skin.Skin;
        }

        SetMaterial(_hairMaterialRenderer, skin.Material);
    }

    // The overlay layer shows the part's material, or nothing when the part has none.
    private static void SetMaterial(SpriteRenderer? renderer, string material)
    {
        if (renderer is null)
        {
            return;
        }

        var has = !string.IsNullOrEmpty(material);
        renderer.Sprite = has ? material : null;
        renderer.Enabled = has;
    }
}
