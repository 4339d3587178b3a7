/*
 * Does all its work in the constructor: the needs come from the window data, while the name,
 * icons, bonus and price are looked up by the costume type those needs carry. The properties have
 * no setters, so coins gained while the window is open do not change IsEnoughMoney.
 */
using Toriq.BuildUtils;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>A snapshot of one costume taken when the info window opens: its name, icons, bonus, needs and price.</summary>
public sealed class CostumeInfoWindowModel : BaseInitableWindowModel<CostumeInfoWindowData>
{
    public CostumeInfoWindowModel(CostumeInfoWindowData data, ConfigClothes configClothes, IMoney money, ILocalizedTextSource localization)
        : base(data)
    {
        ArgumentNullException.ThrowIfNull(configClothes);
        ArgumentNullException.ThrowIfNull(money);
        ArgumentNullException.ThrowIfNull(localization);
        UnlockInfo = data.Info;
        var type = UnlockInfo.ClothesType;
        // A type without a config entry stops the window from being built, as there would be no
        // icons or price to show.
        var info = configClothes.GetClothesInfo(type)
            ?? throw new KeyNotFoundException($"There is no costume {type} in the wardrobe config.");
        DressName = localization.GetText(configClothes.GetDressLocKey(type));
        DressSprite = info.DressIcon;
        HairSprite = info.HairIcon;
        BonusLocKey = configClothes.GetBonusLocalizationKey(type);
        BonusValue = configClothes.GetBonusValue(type);
        Cost = info.Cost;
        // Having exactly the price is enough: 100 coins cover a cost of 100, 99 do not.
        IsEnoughMoney = money.Count >= Cost;
    }

    public WardrobeWindowUnlockInfo UnlockInfo { get; }

    public string DressName { get; }

    public string DressSprite { get; }

    public string HairSprite { get; }

    public string BonusLocKey { get; }

    public int BonusValue { get; }

    /// <summary>The configured price, owned or not.</summary>
    public int Cost { get; }

    public bool IsEnoughMoney { get; }

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;
}
