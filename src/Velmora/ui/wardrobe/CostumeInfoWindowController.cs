using System.Globalization;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>Fills the costume info window once from its snapshot; it has nothing to do afterwards.</summary>
public sealed class CostumeInfoWindowController : BaseWindowController<CostumeInfoWindowModel, CostumeInfoWindowView>
{
    public CostumeInfoWindowController(CostumeInfoWindowModel model, CostumeInfoWindowView view)
        : base(model, view)
    {
        view.Init(model.UnlockInfo);
        view.SetName(model.DressName);
        view.SetIcons(model.DressSprite, model.HairSprite);
        view.SetBonus(model.BonusLocKey, model.BonusValue.ToString(CultureInfo.InvariantCulture));
        view.SetCost(!model.UnlockInfo.IsPurchased && model.Cost > 0, !model.IsEnoughMoney, model.Cost.ToString(CultureInfo.InvariantCulture));
    }
}
