using Toriq.MVC.Properties;
using Velmora.Kitchen;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The order progress window: one button's data per dish of the order, refreshed whenever an ingredient is
/// marked cooked, the dish the player pressed last, whether the window is shown and whether the order is ready.
/// </summary>
public sealed class ProgressOrderWindowModel : BaseInitableWindowModel<ProgressOrderWindowData>
{
    private readonly IOrder _order;
    private readonly IReadOnlyList<IKitchenRecipe> _kitchenRecipes;
    private readonly List<ProgressRecipe> _progressRecipes = new();

    public ProgressOrderWindowModel(ProgressOrderWindowData data)
        : base(data)
    {
        _order = data.Order;
        _kitchenRecipes = _order.KitchenRecipes.ToArray();
        FillRecipeForView();
    }

    public IOrder Order => _order;

    public IReadOnlyList<IKitchenRecipe> KitchenRecipes => _kitchenRecipes;

    public IReadOnlyList<ProgressRecipe> ProgressRecipes => _progressRecipes;

    /// <summary>Whether the order changed in the model's last first pass.</summary>
    public bool HasChanges { get; private set; }

    /// <summary>Raised once by <see cref="SetOrderReady"/>; its flag stays set until the controller resets it.</summary>
    public ChangableProperty<bool> IsOrderReady { get; } = new(false);

    /// <summary>The dish pressed last; its flag tells that a press arrived since the kitchen last reset it.</summary>
    public ChangableProperty<IKitchenRecipe?> ClickedKitchenRecipe { get; } = new(null);

    /// <summary>Whether the window is shown; the kitchen lowers it while a mini-game is played.</summary>
    public bool IsActive { get; set; } = true;

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => false;

    /// <summary>Called by the kitchen when the last dish is cooked.</summary>
    public void SetOrderReady() => IsOrderReady.Value = true;

    /// <summary>Records a press of the button at <paramref name="index"/>; flagged even when it is the dish pressed before. Other indexes are ignored.</summary>
    public void SetClickedRecipe(int index)
    {
        if (index < 0 || index >= _kitchenRecipes.Count)
        {
            return;
        }

        ClickedKitchenRecipe.SetValueChanged(_kitchenRecipes[index]);
    }

    public override void Update()
    {
        base.Update();
        HandleOrderChanges();
    }

    private void HandleOrderChanges()
    {
        var changed = _order.IsChanged;
        if (changed)
        {
            UpdateRecipesForView();
        }

        HasChanges = changed;
    }

    private void FillRecipeForView()
    {
        foreach (var recipe in _kitchenRecipes)
        {
            _progressRecipes.Add(new ProgressRecipe(recipe.Recipe.Icon, GetProgressValue(recipe), recipe.IsMagicRecipe && recipe.IsCooked));
        }
    }

    private void UpdateRecipesForView()
    {
        for (var i = 0; i < _kitchenRecipes.Count; i++)
        {
            var recipe = _kitchenRecipes[i];
            _progressRecipes[i].Progress = GetProgressValue(recipe);
            _progressRecipes[i].IsMagic = recipe.IsMagicRecipe && recipe.IsCooked;
        }
    }

    private static float GetProgressValue(IKitchenRecipe recipe) => recipe.MainRecipeCookedProgress;
}
