using System.Numerics;
using Velmora.Config;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>The machine chooser's view: one group row per machine under its root, stacked by a vertical layout.</summary>
public sealed class SelectIngredientWindowView : BaseWindowView
{
    [SceneField]
    private RectTransform? _root = null;

    [SceneField]
    private VerticalLayoutGroup? _layoutGroup = null;

    private readonly List<MachineGroupView> _groupViews = new();

    /// <summary>Makes one group row under the given parent; set by the template.</summary>
    public Func<Transform, MachineGroupView>? MachineGroupTemplate { get; set; }

    /// <summary>The height of one group row, for sizing the list.</summary>
    public float GroupHeight { get; set; } = 72f;

    /// <summary>The id of the first group's clicked button, in display order; <see cref="IngredientId.None"/> when none.</summary>
    public IngredientId ClickedIngredient
    {
        get
        {
            foreach (var group in _groupViews)
            {
                var clicked = group.ClickedIngredient;
                if (clicked != IngredientId.None)
                {
                    return clicked;
                }
            }

            return IngredientId.None;
        }
    }

    /// <summary>Sets the parts a template builder makes.</summary>
    public void SetSceneParts(RectTransform root, VerticalLayoutGroup layoutGroup)
    {
        _root = root;
        _layoutGroup = layoutGroup;
    }

    /// <summary>Makes the group rows; the controller calls it once at creation.</summary>
    public void Init(IReadOnlyList<MachineIngredients> groups, Func<MachineTypes, bool> isEnabled)
    {
        ArgumentNullException.ThrowIfNull(groups);
        ArgumentNullException.ThrowIfNull(isEnabled);
        var template = MachineGroupTemplate ?? throw new InvalidOperationException($"{nameof(SelectIngredientWindowView)} has no group template.");
        var parent = _root?.Transform ?? Transform;
        foreach (var group in groups)
        {
            var view = template(parent);
            view.SetMachineGroup(group.MachineType, group.Ingredients, isEnabled(group.MachineType));
            _groupViews.Add(view);
        }

        if (_layoutGroup is not null && _layoutGroup.SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, (GroupHeight + _layoutGroup.Spacing) * groups.Count);
        }
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        foreach (var group in _groupViews)
        {
            group.DoUpdate();
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        foreach (var group in _groupViews)
        {
            group.DoPostUpdate();
        }
    }
}
