using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.PlayerProgress;

namespace Velmora.Tests.Hall;

/// <summary>The costume bonuses' arithmetic: each heroine's share of her costume's value, moved by the wardrobe as she changes.</summary>
public sealed class WardrobeBonusTests
{
    [Fact]
    public void FourHeroinesInOneKind_ReachTheCostumesValue_AndNeverPassIt()
    {
        var bonuses = new WardrobeBonusContainer(Clothes());
        var cooldown = bonuses.GetBonus(ClothesBonusTypes.MagicCooldown);
        var seen = new List<float>();
        foreach (var girl in GirlsHelper.All)
        {
            bonuses.UpdateBonus(girl, ClothesTypes.RusEthnic);
            seen.Add(cooldown.Value);
        }

        Assert.Equal([10f, 20f, 30f, 40f], seen);

        // Dressing her again in what she wears takes her share off and puts it back: the kind stays at its cap.
        bonuses.UpdateBonus(Girls.Pemmi, ClothesTypes.RusEthnic);
        Assert.Equal(40f, cooldown.Value);
        Assert.Same(cooldown, bonuses.GetCurrentBonus(Girls.Pemmi));
    }

    [Theory]
    [InlineData(ClothesTypes.Witch, 0f)] // a costume of the kind worth 0 caps the kind at 0
    [InlineData(ClothesTypes.Pullover, 6f)] // one worth 8 caps the three shares of 10 at 8; a leaving heroine takes a share of 8
    public void ALowerCostumeOfTheKind_CapsTheKindAtItsValue(ClothesTypes second, float afterFirstLeaves)
    {
        var bonuses = new WardrobeBonusContainer(Clothes());
        var experience = bonuses.GetBonus(ClothesBonusTypes.Experience);
        bonuses.UpdateBonus(Girls.Pemmi, ClothesTypes.Candyland);
        bonuses.UpdateBonus(Girls.Tulla, ClothesTypes.Candyland);
        bonuses.UpdateBonus(Girls.Bexi, ClothesTypes.Candyland);
        Assert.Equal(30f, experience.Value);

        bonuses.UpdateBonus(Girls.Ondra, second);
        var cap = Clothes().GetBonusInfos(ClothesBonusTypes.Experience).Single(i => i.ClothesType == second).Value;
        Assert.Equal(cap, experience.Value);

        // Pemmi leaves the kind: the last costume put on under it sets the share she takes away.
        bonuses.UpdateBonus(Girls.Pemmi, ClothesTypes.Base);
        Assert.Equal(afterFirstLeaves, experience.Value);
    }

    [Fact]
    public void TakingOff_NeverGoesBelowZero_AndTheNoneKindStaysAtZero()
    {
        var bonuses = new WardrobeBonusContainer(Clothes());
        var money = bonuses.GetBonus(ClothesBonusTypes.OrderMoneyAwardAddition);
        bonuses.UpdateBonus(Girls.Pemmi, ClothesTypes.Waitress1);
        Assert.Equal(2f, money.Value);

        // A heroine who never wore the kind takes nothing off it; the one who did takes her share, and no more.
        bonuses.UpdateBonus(Girls.Tulla, ClothesTypes.Base);
        bonuses.UpdateBonus(Girls.Pemmi, ClothesTypes.Base);
        bonuses.UpdateBonus(Girls.Pemmi, ClothesTypes.None);
        Assert.Equal(0f, money.Value);
        Assert.All(bonuses.Bonuses, b => Assert.Equal(0f, b.Value));
        Assert.Equal(ClothesBonusTypes.None, bonuses.GetCurrentBonus(Girls.Pemmi).BonusType);
    }

    [Fact]
    public void Wardrobe_CountsSavedDresses_MovesBonusesOnDressOnly_AndKeptReadersSeeTheChange()
    {
        var saved = new GirlsProgress();
        saved.SetGirlCloth(Girls.Tulla, ClothesTypes.Waitress3);
        saved.SetGirlHair(Girls.Tulla, ClothesTypes.Witch);
        var bonuses = new WardrobeBonusContainer(Clothes());
        var reader = ((IWardrobeBonusContainer)bonuses).GetBonus(ClothesBonusTypes.OrderMoneyAwardAddition);
        var shown = new Recorder();

        var wardrobe = new WardrobeContainer([shown], bonuses, saved);

        // Every heroine is dressed in her saved costume when the wardrobe is made; a saved dress counts at once.
        Assert.Equal(8, shown.Calls.Count);
        Assert.Contains("Tulla dress Waitress3", shown.Calls);
        Assert.Contains("Tulla hair Witch", shown.Calls);
        Assert.Equal(4f, reader.Value);

        wardrobe.UpdateHair(Girls.Tulla, ClothesTypes.Base);
        Assert.Equal(4f, reader.Value);
        wardrobe.UpdateDress(Girls.Pemmi, ClothesTypes.Waitress1);
        Assert.Equal(6f, reader.Value);
        wardrobe.UpdateDress(Girls.Tulla, ClothesTypes.Base);
        Assert.Equal(4f, reader.Value);
        Assert.Equal(["Tulla hair Base", "Pemmi dress Waitress1", "Tulla dress Base"], shown.Calls.Skip(8));
    }

    /// <summary>The game's own wardrobe table, whose bonus values the cases above are written against.</summary>
    internal static ConfigClothes Clothes()
    {
        var clothes = new ConfigClothes();
        clothes.Infos =
        [
            Costume(ClothesTypes.Base, ClothesBonusTypes.None, 0, isDefault: true),
            Costume(ClothesTypes.Waitress1, ClothesBonusTypes.OrderMoneyAwardAddition, 8),
            Costume(ClothesTypes.Waitress3, ClothesBonusTypes.OrderMoneyAwardAddition, 16),
            Costume(ClothesTypes.RusEthnic, ClothesBonusTypes.MagicCooldown, 40),
            Costume(ClothesTypes.Candyland, ClothesBonusTypes.Experience, 40),
            Costume(ClothesTypes.Pullover, ClothesBonusTypes.Experience, 8),
            Costume(ClothesTypes.Witch, ClothesBonusTypes.Experience, 0),
        ];
        return clothes;
    }

    private static ClothesInfo Costume(ClothesTypes type, ClothesBonusTypes bonus, int value, bool isDefault = false) =>
        new(type) { Bonus = new ClothesBonus(bonus, value), IsDefault = isDefault };

    private sealed class Recorder : IWardrobeModel
    {
        public List<string> Calls { get; } = new();

        public void UpdateDress(Girls girl, ClothesTypes dress) => Calls.Add($"{girl} dress {dress}");

        public void UpdateHair(Girls girl, ClothesTypes hair) => Calls.Add($"{girl} hair {hair}");
    }
}
