using System.Numerics;
using Toriq.MVC.Properties;
using Velmora.Platform.Animation;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The order progress window on the canvas: a row of recipe buttons, the press of one of them, and the completed animation.</summary>
public sealed class ProgressOrderWindowView : BaseWindowView
{
    /// <summary>The animator boolean of the completed animation.</summary>
    public const string AnimationTriggerName = "StartAnim";

    internal LayoutGroup? Layout { get; set; }

    internal List<RecipeReadyView> RecipeButtons { get; } = new();

    internal Animator? Animator { get; set; }

    /// <summary>The index of the button pressed in this frame, -1 otherwise; flagged by a press.</summary>
    public ChangableProperty<int> RecipeClickedIndex { get; } = new(-1);

    /// <summary>Raised by the template's magic button, lowered at the start of the next first pass.</summary>
    public bool IsMagicButtonClicked { get; private set; }

    /// <summary>The world position of every button of the template, shown or not, in button order.</summary>
    public Vector3[] RecipeButtonPositions { get; private set; } = [];

    public IReadOnlyList<RecipeReadyView> Buttons => RecipeButtons;

    /// <summary>Whether the completed animation was started.</summary>
    public bool IsCompletedShown { get; private set; }

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsMagicButtonClicked = false;
        RecipeClickedIndex.Value = -1;
        RecipeClickedIndex.Reset();
    }

    /// <summary>Meant for a magic button of the template: asks for the freeze magic in the next first pass.</summary>
    public void OnMagicButtonClick() => IsMagicButtonClicked = true;

    public void ShowCompleted()
    {
        IsCompletedShown = true;
        if (Animator is not null && Animator.HasParameter(AnimationTriggerName))
        {
            Animator.SetBool(AnimationTriggerName, true);
        }
    }

    /// <summary>Lays the shown buttons out at once and records where every button stands.</summary>
    public void RebuildLayout()
    {
        Layout?.Rebuild();
        SceneObject.GetComponentInParent<Canvas>()?.UpdateLayout();
        RecipeButtonPositions = RecipeButtons.Select(b => b.SceneObject.GetComponent<RectTransform>()?.WorldCenter ?? b.Transform.Position).ToArray();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        for (var i = 0; i < RecipeButtons.Count; i++)
        {
            var index = i;
            RecipeButtons[i].SetOnClick(() => OnRecipeReadyViewClick(index));
        }
    }

    private void OnRecipeReadyViewClick(int index) => RecipeClickedIndex.Value = index;
}
