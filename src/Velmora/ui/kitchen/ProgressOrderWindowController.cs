using System.Numerics;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The order progress window: fills each dish's button as its ingredients are cooked, shows or hides the
/// row as the kitchen asks, plays the completed animation once, and turns a button press into the
/// model's clicked dish in the second pass.
/// </summary>
public sealed class ProgressOrderWindowController : BaseWindowController<ProgressOrderWindowModel, ProgressOrderWindowView>
{
    /// <summary>The heroine whose magic the window's magic button casts.</summary>
    public const Girls FreezeGirl = Girls.Ondra;

    private readonly IMagicsModel _magicsModel;

    public ProgressOrderWindowController(ProgressOrderWindowModel model, ProgressOrderWindowView view, IMagicsModel magicsModel)
        : base(model, view)
    {
        _magicsModel = magicsModel ?? throw new ArgumentNullException(nameof(magicsModel));
        InitCurrentProggressOfOrder(model.ProgressRecipes);
    }

    /// <summary>Where the template's buttons stand; the cooking tutorial points at them.</summary>
    public IReadOnlyList<Vector3> RecipeButtonPositions => View.RecipeButtonPositions;

    protected override void Updating()
    {
        base.Updating();
        if (Model.IsOrderReady.IsChanged && Model.IsOrderReady.Value)
        {
            View.ShowCompleted();
            Model.IsOrderReady.Reset();
        }

        if (View.IsMagicButtonClicked)
        {
            _magicsModel.Cast(FreezeGirl);
        }

        if (Model.HasChanges)
        {
            UpdateCurrentProggressOfOrder(Model.ProgressRecipes);
        }
    }

    protected override void Updated()
    {
        base.Updated();
        if (View.SceneObject.ActiveSelf != Model.IsActive)
        {
            View.SceneObject.SetActive(Model.IsActive);
        }
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        if (View.RecipeClickedIndex.IsChanged)
        {
            Model.SetClickedRecipe(View.RecipeClickedIndex.Value);
        }
    }

    private void InitCurrentProggressOfOrder(IReadOnlyList<ProgressRecipe> recipes)
    {
        var buttons = View.Buttons;
        foreach (var button in buttons)
        {
            button.SetActive(false);
        }

        for (var i = 0; i < recipes.Count && i < buttons.Count; i++)
        {
            var button = buttons[i];
            button.SetActive(true);
            button.IsMagic = recipes[i].IsMagic;
            button.SetSpriteToImage(recipes[i].Icon);
            button.FillProgress(recipes[i].Progress);
        }

        View.RebuildLayout();
    }

    private void UpdateCurrentProggressOfOrder(IReadOnlyList<ProgressRecipe> recipes)
    {
        var buttons = View.Buttons;
        for (var i = 0; i < recipes.Count && i < buttons.Count; i++)
        {
            buttons[i].IsMagic = recipes[i].IsMagic;
            buttons[i].FillProgress(recipes[i].Progress);
        }
    }
}
