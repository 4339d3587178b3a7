using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;

namespace Velmora.PlayerProgress;

/// <summary>
/// Writes the wardrobe's share of a prepared save through the real store, for tests and window runs: the crew's
/// level (every available heroine takes it), the costumes owned and what each heroine wears. What is already there stays.
/// </summary>
public static class PreparedWardrobe
{
    /// <summary>
    /// Raises the crew to <paramref name="level"/> when given (a level never falls), records <paramref name="owned"/> as
    /// bought and dresses each heroine of <paramref name="worn"/> in her dress and hair. The crew then gains
    /// <paramref name="levelUps"/> levels more that the heroines have still to take on, so each has a level-up waiting.
    /// </summary>
    public static void Write(string userDataDir, int? level = null, IEnumerable<ClothesTypes>? owned = null, IEnumerable<(Girls Girl, ClothesTypes Dress, ClothesTypes Hair)>? worn = null, int levelUps = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(userDataDir);
        var stores = new SaveStores(userDataDir);
        stores.Open(SaveStoreSettings.Resolve());
        var parts = new ProgressParts(stores.Progress);
        if (level is { } target)
        {
            while (parts.Girls.Level < target)
            {
                parts.Girls.IncreaseLevel();
            }

            foreach (var girl in GirlsHelper.All)
            {
                if (parts.Girls.IsGirlAvailable(girl) && parts.Girls.GetGirlLevel(girl) < parts.Girls.Level)
                {
                    parts.Girls.UpdateGirlLevel(girl);
                }
            }
        }

        for (var i = 0; i < levelUps; i++)
        {
            parts.Girls.IncreaseLevel();
        }

        foreach (var costume in owned ?? [])
        {
            parts.Clothes.PurchaseCloth(costume);
        }

        foreach (var (girl, dress, hair) in worn ?? [])
        {
            parts.Girls.SetGirlCloth(girl, dress);
            parts.Girls.SetGirlHair(girl, hair);
        }

        parts.Progress.SaveNow();
    }
}
