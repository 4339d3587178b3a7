namespace Velmora.Cafe.Wardrobe;

/// <summary>A figure that can put on a costume; nothing changes when the reported costume is the one worn.</summary>
public interface ISkinView
{
    void SetDress(ClothesTypes dress, SkinInfo? skin);

    void SetHair(ClothesTypes hair, SkinInfo? skin);
}
