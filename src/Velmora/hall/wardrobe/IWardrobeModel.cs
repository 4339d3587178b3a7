using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Wardrobe;

/// <summary>
/// A model that shows heroines' costumes. The wardrobe calls every registered one for each heroine with her
/// saved dress and hair when it is created, and again whenever a heroine's dress or hair changes.
/// </summary>
public interface IWardrobeModel
{
    void UpdateDress(Girls girl, ClothesTypes dress);

    void UpdateHair(Girls girl, ClothesTypes hair);
}
