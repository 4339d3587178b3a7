using System.Numerics;
using Toriq.BuildUtils;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The take-order window on the canvas: a row per dish, the take and decline buttons and the close button.</summary>
public sealed class TakeOrderWindowView : BaseWindowView
{
    internal Button? TakeButton { get; set; }

    internal Button? DeclineButton { get; set; }

    internal RectTransform? RowsRoot { get; set; }

    internal Func<RectTransform, int, OrderItemView>? CreateRow { get; set; }

    internal float RowHeight { get; set; }

    internal float RowSpacing { get; set; }

    public bool IsButtonTakeOrderClicked { get; private set; }

    public bool IsButtonDeclineOrderClicked { get; private set; }

    /// <summary>The wanted visibility of the decline button; read from the template at creation.</summary>
    public bool IsDeclineOrderButtonActive { get; set; }

    public List<OrderItemView> Rows { get; } = new();

    public Vector3 TakeOrderButtonPosition => Center(TakeButton?.SceneObject.GetComponent<RectTransform>());

    public Vector3 RejectOrderButtonPosition => Center(DeclineButton?.SceneObject.GetComponent<RectTransform>());

    public bool IsTakeButtonInteractable => TakeButton?.Interactable ?? false;

    /// <summary>The centre of the first magic row: the first row's centre moved down by the rows before it.</summary>
    public Vector3 MagicRecipeCenterPosition
    {
        get
        {
            if (Rows.Count == 0)
            {
                return Vector3.Zero;
            }

            var n = Rows.FindIndex(r => r.HasMagicIngredients);
            if (n < 0)
            {
                n = Rows.Count;
            }

            var first = Rows[0].SceneObject.GetComponent<RectTransform>();
            var height = first?.SizeDelta.Y ?? RowHeight;
            return Center(first) - new Vector3(0f, n * (RowSpacing + height), 0f);
        }
    }

    public void InitRecipeView(Recipe recipe, IReadOnlyList<IngredientOrderContainer> ingredients, bool isMagic, ILocalizedTextSource? localization)
    {
        if (CreateRow is null || RowsRoot is null)
        {
            return;
        }

        var row = CreateRow(RowsRoot, Rows.Count);
        row.Init(recipe, ingredients, isMagic, localization);
        // Each row is drawn before the rows above it, so the magic ingredients hanging under a row are not hidden by the next.
        row.Transform.SetSiblingIndex(0);
        Rows.Add(row);
    }

    public void SetButtonTakeOrderInteractable(bool interactable)
    {
        if (TakeButton is not null)
        {
            TakeButton.Interactable = interactable;
        }
    }

    public void SetAllExeptTakeOrderInteractible(bool interactable)
    {
        foreach (var button in CloseButtons)
        {
            if (button is not null)
            {
                button.Interactable = interactable;
            }
        }
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsButtonTakeOrderClicked = false;
        IsButtonDeclineOrderClicked = false;
        if (DeclineButton is not null && DeclineButton.SceneObject.ActiveSelf != IsDeclineOrderButtonActive)
        {
            DeclineButton.SceneObject.SetActive(IsDeclineOrderButtonActive);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        IsDeclineOrderButtonActive = DeclineButton?.SceneObject.ActiveSelf ?? false;
        TakeButton?.OnClick.AddListener(SetTakeOrderButtonClicked);
        DeclineButton?.OnClick.AddListener(SetDeclineOrderButtonClicked);
    }

    private void SetTakeOrderButtonClicked() => IsButtonTakeOrderClicked = true;

    private void SetDeclineOrderButtonClicked() => IsButtonDeclineOrderClicked = true;

    private static Vector3 Center(RectTransform? rect) => rect?.WorldCenter ?? Vector3.Zero;
}
