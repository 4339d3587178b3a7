using Toriq.MVC;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;

namespace Velmora.Cafe.Dressroom;

/// <summary>A heroine's figure on the showcase; her costume parts are looked up only when the reported costume changes.</summary>
public sealed class DressroomGirlModel : BaseModelWithProperties, IDressroomGirlModel
{
    private readonly ConfigClothes _configClothes;

    public DressroomGirlModel(Girls girl, ConfigClothes configClothes)
    {
        _configClothes = configClothes ?? throw new ArgumentNullException(nameof(configClothes));
        Girl = girl;
    }

    public Girls Girl { get; }

    public bool IsVisible { get; private set; }

    public ClothesTypes Dress { get; private set; }

    public ClothesTypes Hair { get; private set; }

    public SkinInfo? DressSkin { get; private set; }

    public SkinInfo? HairSkin { get; private set; }

    public void SetVisible(bool isVisible) => IsVisible = isVisible;

    public void UpdateDress(ClothesTypes dress)
    {
        if (dress == Dress)
        {
            return;
        }

        Dress = dress;
        DressSkin = _configClothes.GetDressSkinInfo(Girl, dress);
    }

    public void UpdateHair(ClothesTypes hair)
    {
        if (hair == Hair)
        {
            return;
        }

        Hair = hair;
        HairSkin = _configClothes.GetHairSkinInfo(Girl, hair);
    }
}
