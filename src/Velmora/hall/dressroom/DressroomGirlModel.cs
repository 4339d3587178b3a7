/*
 * Adds a visibility flag to the costume kept by SkinModel; it starts false, and
 * DressroomGirlController copies it to the view at each update.
 */
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;

namespace Velmora.Cafe.Dressroom;

/// <summary>A heroine's figure on the showcase.</summary>
public sealed class DressroomGirlModel : SkinModel, IDressroomGirlModel
{
    public DressroomGirlModel(Girls girl, ConfigClothes configClothes)
        : base(girl, configClothes)
    {
    }

    public bool IsVisible { get; private set; }

    public void SetVisible(bool isVisible) => IsVisible = isVisible;
}
