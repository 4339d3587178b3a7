using Velmora.Cafe.Heroines;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The wardrobe window: shows the showcase at the picture's size, fills the icons, and each frame takes the
/// toggled pair as the chosen one, shows the statuses, the arrows and the action button, passes the presses to the
/// model and opens the costume info window for the info button.
/// </summary>
public sealed class WardrobeWindowController : BaseWindowController<WardrobeWindowModel, WardrobeWindowView>
{
    public WardrobeWindowController(WardrobeWindowModel model, WardrobeWindowView view)
        : base(model, view)
    {
        model.ShowDressroom(view.ShowcaseSize);
        view.SetGirlName(model.GirlName, TitleColour(model.Girl));
        view.InitIcons(model.DressIconInfos, model.HairIconInfos);
        UpdateIconsStatuses();
        view.SetChosenClothes(model.ChosenDress, model.ChosenHair);
        view.SetArrowsActive(model.NeedArrows);
    }

    protected override void Updating()
    {
        base.Updating();
        if (View.ToggledDress != Cafe.Wardrobe.ClothesTypes.None)
        {
            Model.ChosenDress = View.ToggledDress;
        }

        if (View.ToggledHair != Cafe.Wardrobe.ClothesTypes.None)
        {
            Model.ChosenHair = View.ToggledHair;
        }

        Model.UpdateWindowInfo();
    }

    protected override void Updated()
    {
        base.Updated();
        View.SetArrowsActive(Model.NeedArrows);
        UpdateIconsStatuses();
        View.BuyButton?.SceneObject.SetActive(true);
        View.BuyButton?.UpdateState(Model.ButtonInfo);
        View.SetInfoButtonActive(!(Model.DressUnlockInfo.IsUnlocked() && Model.BonusValue <= 0));
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        Model.SetClicks(View.IsBuyButtonClicked, View.IsLeftButtonClicked, View.IsRightButtonClicked);
        if (View.IsInfoButtonClicked)
        {
            Model.OpenCostumeInfo();
        }
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        View.SetShowcaseTexture(Model.RenderTexture);
        if (Model.IsDressroomRotated)
        {
            View.SetGirlName(Model.GirlName, TitleColour(Model.Girl));
            View.SetChosenClothes(Model.ChosenDress, Model.ChosenHair);
        }
    }

    // Her own colour, deepened so the name reads on the cream card.
    private static Velmora.Platform.Color TitleColour(Girls girl) => Velmora.Platform.Color.Lerp(GirlColors.Of(girl), KitchenWindowParts.Ink, 0.4f);

    private void UpdateIconsStatuses()
    {
        foreach (var (type, status) in Model.ClothStatuses)
        {
            View.SetIconStatus(type, status);
        }
    }
}
