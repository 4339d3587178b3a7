using Velmora.Cafe.Wardrobe;

namespace Velmora.PlayerProgress;

/// <summary>The saved costumes bought ("ClothesProgress"); the coins are taken by the caller.</summary>
public sealed class ClothesProgress : BaseProgressPart
{
    [SavedField]
    private List<ClothesTypes> _purchasedClothes = new();

    public bool IsClothesPurchased(ClothesTypes cloth) => _purchasedClothes.Contains(cloth);

    /// <summary>Records the costume as owned; false when it already was.</summary>
    public bool PurchaseCloth(ClothesTypes cloth)
    {
        if (_purchasedClothes.Contains(cloth))
        {
            return false;
        }

        _purchasedClothes.Add(cloth);
        MarkChanged();
        return true;
    }

    protected internal override void RepairAfterRead()
    {
        if (_purchasedClothes is null)
        {
            _purchasedClothes = new List<ClothesTypes>();
            MarkChanged();
        }
    }
}
