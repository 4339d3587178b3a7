namespace Velmora.Ui;

/// <summary>
/// The heroine card's info panel: her description, her magic with its whole seconds of action and cooldown,
/// and the costume she wears with its bonus (a description key, possibly empty, and the value for it).
/// </summary>
public sealed record GirlWindowInfo(
    string GirlDescription,
    string MagicName,
    int ActionTime,
    int Cooldown,
    string CurrentClothes,
    string ClothesBonus,
    int ClothesBonusValue);
