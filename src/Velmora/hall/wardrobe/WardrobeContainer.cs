using Velmora.Cafe.Heroines;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Wardrobe;

/// <summary>
/// The one entry point for dressing a heroine: a new dress moves her bonus share first, then every model that
/// shows costumes (the hall's crew, the showcase, the kitchen heroines) puts it on. Made when the scene starts,
/// it dresses every heroine in her saved costume, so each saved dress counts toward the bonuses from the start.
/// </summary>
public sealed class WardrobeContainer : IWardrobeModel
{
    private readonly IReadOnlyList<IWardrobeModel> _models;
    private readonly WardrobeBonusContainer _bonusContainer;

    public WardrobeContainer(IReadOnlyList<IWardrobeModel> models, WardrobeBonusContainer bonusContainer, IGirlsProgress girlsProgress)
    {
        _models = models ?? throw new ArgumentNullException(nameof(models));
        _bonusContainer = bonusContainer ?? throw new ArgumentNullException(nameof(bonusContainer));
        ArgumentNullException.ThrowIfNull(girlsProgress);
        foreach (var girl in GirlsHelper.All)
        {
            UpdateDress(girl, girlsProgress.GetGirlCloth(girl));
            UpdateHair(girl, girlsProgress.GetGirlHair(girl));
        }
    }

    public WardrobeBonusContainer BonusContainer => _bonusContainer;

    public void UpdateDress(Girls girl, ClothesTypes dress)
    {
        _bonusContainer.UpdateBonus(girl, dress);
        foreach (var model in _models)
        {
            model.UpdateDress(girl, dress);
        }
    }

    /// <summary>Hair carries no bonus: only the models change.</summary>
    public void UpdateHair(Girls girl, ClothesTypes hair)
    {
        foreach (var model in _models)
        {
            model.UpdateHair(girl, hair);
        }
    }
}
