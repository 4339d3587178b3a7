namespace Velmora.Cafe.Wardrobe;

/// <summary>The live bonus object of every costume bonus kind.</summary>
public interface IWardrobeBonusContainer
{
    /// <summary>The one live bonus of that kind; there is one for every kind, so the lookup always finds one.</summary>
    IWardrobeBonus GetBonus(ClothesBonusTypes bonusType);
}
