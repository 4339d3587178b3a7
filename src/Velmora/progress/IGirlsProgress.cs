using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;

namespace Velmora.PlayerProgress;

/// <summary>The crew's shared experience and level and each heroine's availability, level, costume and last gift.</summary>
public interface IGirlsProgress
{
    int Experience { get; }

    int Level { get; }

    void IncreaseExp(int amount);

    int GetGirlLevel(Girls girl);

    void IncreaseLevel();

    void UpdateGirlLevel(Girls girl);

    bool IsGirlAvailable(Girls girl);

    void SetGirlAvailable(Girls girl);

    ClothesTypes GetGirlCloth(Girls girl);

    void SetGirlCloth(Girls girl, ClothesTypes cloth);

    ClothesTypes GetGirlHair(Girls girl);

    void SetGirlHair(Girls girl, ClothesTypes hair);

    DateTime GetLastGiftCallTime(Girls girl);

    void SetLastGiftCallTime(Girls girl, DateTime time);
}
