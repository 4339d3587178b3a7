/*
 * Turns taps on the debug panel's buttons into flags that other code polls, and decides which page
 * is visible. OnCreated wires the listeners, hides the pages and shows the start page. After that
 * a tap only sets a flag, which stays up until the next DoUpdate clears it, so a reader has to
 * look between the tap and that pass. DoUpdate and DoPostUpdate also hand the two passes on to the
 * sections. Folding switches Body alone and leaves CurrentRoot as it is, so the panel reopens on
 * the same page.
 */
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The developer's debug panel: pages of sections (coins and rooms, heroines and machines, quests, the
/// order and cooking), a hide button that folds it to a small tab and a show button that opens it again.
/// The sections latch their own buttons; the panel's shortcuts are latched for one frame.
/// </summary>
public sealed class DebugWindowView : BaseWindowView
{
    /// <summary>
    /// Change it through CurrentRoot; a direct write would leave the old page active beside the new
    /// one.
    /// </summary>
    private SceneObject? _currentRoot;

    internal Button? ButtonShow { get; set; }

    internal Button? ButtonHide { get; set; }

    /// <summary>The pages and the tab buttons that show them, in the same order; set on the template.</summary>
    internal List<SceneObject> Root { get; } = new();

    /// <summary>
    /// Button i opens Root[i], so the two lists must be filled in step before OnCreated runs.
    /// </summary>
    internal List<Button> RootButtons { get; } = new();

    internal SceneObject? Body { get; set; }

    /// <summary>
    /// An index outside Root, such as -1, opens the panel with no page shown.
    /// </summary>
    internal int StartRootIndex { get; set; }

    internal Button? ButtonCookIngredient { get; set; }

    internal Button? ButtonCookRecipe { get; set; }

    internal Button? ButtonCookOrder { get; set; }

    internal Button? ButtonTestMachines { get; set; }

    internal DebugDropdown? IngredientSelectorDropdown { get; set; }

    internal DebugDropdown? MutateIngredientsCountField { get; set; }

    internal Button? IngredientAddButton { get; set; }

    internal Button? IngredientSubstractButton { get; set; }

    internal Button? ButtonGuestsImmediateMoving { get; set; }

    internal Button? ButtonUnlockAllClothes { get; set; }

    internal Button? ButtonSpawnGuestCharacter { get; set; }

    public DebugWindowQuestView? DebugWindowQuestView { get; internal set; }

    public DebugRoomsView? DebugRoomsView { get; internal set; }

    public DebugOrderView? DebugOrderView { get; internal set; }

    public DebugWindowGirlsView? DebugGirlsView { get; internal set; }

    public DebugWindowMachinesView? DebugMachinesView { get; internal set; }

    public DebugMoneyView? DebugMoneyView { get; internal set; }

    /// <summary>The shown page; setting it hides the page shown before.</summary>
    public SceneObject? CurrentRoot
    {
        get => _currentRoot;
        set
        {
            // Hiding comes before showing, so setting the page already shown leaves it active.
            // Null hides the old page and shows none.
            _currentRoot?.SetActive(false);
            _currentRoot = value;
            _currentRoot?.SetActive(true);
        }
    }

    public RootTypes RootType { get; set; }

    /// <summary>The ingredient ids the magic-ingredient choice offers, in its order.</summary>
    public IReadOnlyList<string> IngredientIds => IngredientSelectorDropdown?.Options ?? [];

    public string? SelectedIngredient => IngredientSelectorDropdown?.SelectedText;

    /// <summary>
    /// The chosen text "5" gives 5; a missing field, no choice or text that is not a whole number
    /// gives 0.
    /// </summary>
    public int AddIngredientsCount => int.TryParse(MutateIngredientsCountField?.SelectedText, out var count) ? count : 0;

    public bool IsShown => Body?.ActiveSelf ?? false;

    public bool IsClickedCookIngredientButton { get; set; }

    public bool IsClickedCookRecipeButton { get; set; }

    public bool IsClickedCookOrderButton { get; set; }

    public bool IsClickedTestMachinesButton { get; set; }

    public bool IsAddIngredientButtonClicked { get; set; }

    public bool IsSubIngredientButtonClicked { get; set; }

    public bool IsGuestsImmediateMovingButtonClicked { get; set; }

    public bool IsUnlockAllClothesButtonClicked { get; set; }

    public bool IsSpawnGuestCharacterButtonClicked { get; set; }

    public override void DoUpdate()
    {
        base.DoUpdate();
        // Cleared at the start of the pass so that one tap is not acted on in two frames. Two taps
        // on a button between clears count as one.
        IsClickedCookIngredientButton = IsClickedCookRecipeButton = IsClickedCookOrderButton = IsClickedTestMachinesButton = false;
        IsAddIngredientButtonClicked = IsSubIngredientButtonClicked = false;
        IsGuestsImmediateMovingButtonClicked = IsUnlockAllClothesButtonClicked = IsSpawnGuestCharacterButtonClicked = false;
        DebugMoneyView?.DoUpdate();
        DebugRoomsView?.DoUpdate();
        DebugOrderView?.DoUpdate();
        DebugWindowQuestView?.DoUpdate();
        DebugGirlsView?.DoUpdate();
        DebugMachinesView?.DoUpdate();
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        DebugMoneyView?.DoPostUpdate();
        DebugRoomsView?.DoPostUpdate();
        DebugOrderView?.DoPostUpdate();
        DebugWindowQuestView?.DoPostUpdate();
        DebugGirlsView?.DoPostUpdate();
        DebugMachinesView?.DoPostUpdate();
    }

    /// <summary>Folds the panel to its tab, or opens it again.</summary>
    public void SetShown(bool shown)
    {
        // Body and the show button are always set to opposite states, so the panel can be reopened
        // after folding.
        Body?.SetActive(shown);
        ButtonShow?.SceneObject.SetActive(!shown);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ButtonShow?.OnClick.AddListener(() => SetShown(true));
        ButtonHide?.OnClick.AddListener(() => SetShown(false));
        // Stops at the shorter list: with three pages and two buttons, only pages 0 and 1 get a
        // tab.
        for (var i = 0; i < RootButtons.Count && i < Root.Count; i++)
        {
            // The listener needs its own copy of the page. A for loop has one i for all its
            // closures, so Root[i] inside the listener would be looked up at tap time with the
            // final i.
            var page = Root[i];
            RootButtons[i].OnClick.AddListener(() => CurrentRoot = page);
        }

        // The CurrentRoot setter hides only the page shown before it, so pages that start active
        // have to be hidden here, ahead of the start page.
        foreach (var page in Root)
        {
            page.SetActive(false);
        }

        if (StartRootIndex >= 0 && StartRootIndex < Root.Count)
        {
            CurrentRoot = Root[StartRootIndex];
        }

        ButtonCookIngredient?.OnClick.AddListener(() => IsClickedCookIngredientButton = true);
        ButtonCookRecipe?.OnClick.AddListener(() => IsClickedCookRecipeButton = true);
        ButtonCookOrder?.OnClick.AddListener(() => IsClickedCookOrderButton = true);
        ButtonTestMachines?.OnClick.AddListener(() => IsClickedTestMachinesButton = true);
        IngredientAddButton?.OnClick.AddListener(() => IsAddIngredientButtonClicked = true);
        IngredientSubstractButton?.OnClick.AddListener(() => IsSubIngredientButtonClicked = true);
        ButtonGuestsImmediateMoving?.OnClick.AddListener(() => IsGuestsImmediateMovingButtonClicked = true);
        ButtonUnlockAllClothes?.OnClick.AddListener(() => IsUnlockAllClothesButtonClicked = true);
        ButtonSpawnGuestCharacter?.OnClick.AddListener(() => IsSpawnGuestCharacterButtonClicked = true);
    }
}
