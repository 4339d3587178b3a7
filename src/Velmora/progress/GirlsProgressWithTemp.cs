/*
 * Joins the saved heroines and those granted by the running quest behind one IGirlsProgress. Only
 * availability is split: it is read from both sources and written to the temporary one.
 * Experience, levels, costumes and gift times go straight to the saved part, so they stay even
 * when the quest's grants are reset.
 */
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;

namespace Velmora.PlayerProgress;

/// <summary>The heroines as the game sees them: the saved part, with the heroines the running quest made available.</summary>
public sealed class GirlsProgressWithTemp : IGirlsProgress
{
    private readonly GirlsProgress _progress;
    private readonly GirlsTempProgress _tempProgress;

    public GirlsProgressWithTemp(GirlsProgress progress, GirlsTempProgress tempProgress)
    {
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
        _tempProgress = tempProgress ?? throw new ArgumentNullException(nameof(tempProgress));
    }

    public int Experience => _progress.Experience;

    public int Level => _progress.Level;

    public void IncreaseExp(int amount) => _progress.IncreaseExp(amount);

    /// <summary>
    /// A heroine held only by the quest is still read from her saved record, so she shows that
    /// record's level until the merge raises it to the crew's.
    /// </summary>
    public int GetGirlLevel(Girls girl) => _progress.GetGirlLevel(girl);

    public void IncreaseLevel() => _progress.IncreaseLevel();

    public void UpdateGirlLevel(Girls girl) => _progress.UpdateGirlLevel(girl);

    /// <summary>
    /// A heroine granted only by the quest becomes unavailable again if the temporary part is reset
    /// without a merge.
    /// </summary>
    public bool IsGirlAvailable(Girls girl) => _progress.IsGirlAvailable(girl) || _tempProgress.IsGirlAvailable(girl);

    /// <summary>Held apart until the running quest completes.</summary>
    public void SetGirlAvailable(Girls girl) => _tempProgress.SetGirlAvailable(girl);

    public ClothesTypes GetGirlCloth(Girls girl) => _progress.GetGirlCloth(girl);

    public void SetGirlCloth(Girls girl, ClothesTypes cloth) => _progress.SetGirlCloth(girl, cloth);

    public ClothesTypes GetGirlHair(Girls girl) => _progress.GetGirlHair(girl);

    public void SetGirlHair(Girls girl, ClothesTypes hair) => _progress.SetGirlHair(girl, hair);

    public DateTime GetLastGiftCallTime(Girls girl) => _progress.GetLastGiftCallTime(girl);

    public void SetLastGiftCallTime(Girls girl, DateTime time) => _progress.SetLastGiftCallTime(girl, time);
}
