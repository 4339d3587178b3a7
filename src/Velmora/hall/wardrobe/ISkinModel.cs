namespace Velmora.Cafe.Wardrobe;

/// <summary>The costume one figure wears and the looked-up costume parts.</summary>
public interface ISkinModel
{
    ClothesTypes Dress { get; }

    ClothesTypes Hair { get; }

    SkinInfo? DressSkin { get; }

    SkinInfo? HairSkin { get; }

    void UpdateDress(ClothesTypes dress);

    void UpdateHair(ClothesTypes hair);
}
