/*
 * Remembers the dress and hair one heroine wears and keeps the matching SkinInfo, fetched from
 * ConfigClothes for her Girl value. Dress and hair change independently, and each update stores
 * the costume together with its looked-up part, so readers need no lookup of their own.
 */
using Toriq.MVC;
using Velmora.Cafe.Heroines;
using Velmora.Config;

namespace Velmora.Cafe.Wardrobe;

/// <summary>A heroine's figure with her costume; its parts are looked up only when the reported costume changes.</summary>
public abstract class SkinModel : BaseModelWithProperties, ISkinModel
{
    private readonly ConfigClothes _configClothes;

    protected SkinModel(Girls girl, ConfigClothes configClothes)
    {
        _configClothes = configClothes ?? throw new ArgumentNullException(nameof(configClothes));
        Girl = girl;
    }

    public Girls Girl { get; }

    public ClothesTypes Dress { get; private set; }

    public ClothesTypes Hair { get; private set; }

    public SkinInfo? DressSkin { get; private set; }

    public SkinInfo? HairSkin { get; private set; }

    public void UpdateDress(ClothesTypes dress)
    {
        // Dress starts as None, so a first report of None returns here and DressSkin stays null.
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
