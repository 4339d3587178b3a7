using System.Numerics;
using Toriq.MVC;
using Velmora.Config;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Kitchen;

/// <summary>One machine's row in the machine chooser: its name and a button per ingredient.</summary>
public sealed class MachineGroupView : BaseViewComponent
{
    [SceneField]
    private Label? _textMachine = null;

    [SceneField]
    private RectTransform? _buttonsRoot = null;

    private IngredientButtonView[] _ingredientButtonViews = [];

    /// <summary>Makes one ingredient button under the group; set by the template.</summary>
    public Func<Transform, IngredientButtonView>? IngredientButtonTemplate { get; set; }

    public MachineTypes MachineType { get; private set; }

    /// <summary>The id of the first clicked button of the group, <see cref="IngredientId.None"/> when none.</summary>
    public IngredientId ClickedIngredient => _ingredientButtonViews.FirstOrDefault(b => b.IsClicked)?.IngredientId ?? IngredientId.None;

    /// <summary>Sets the parts a template builder makes.</summary>
    public void SetSceneParts(Label textMachine, RectTransform buttonsRoot)
    {
        _textMachine = textMachine;
        _buttonsRoot = buttonsRoot;
    }

    /// <summary>Shows the machine's name and one button per ingredient; a machine not built shows them disabled.</summary>
    public void SetMachineGroup(MachineTypes machineType, IReadOnlyList<IngredientId> ingredientIds, bool isEnabled = true)
    {
        ArgumentNullException.ThrowIfNull(ingredientIds);
        MachineType = machineType;
        if (_textMachine is not null)
        {
            _textMachine.Text = machineType.ToString();
            _textMachine.Color = isEnabled ? Color.FromHex("#5A4636") : Color.FromHex("#B9AFA4");
        }

        var template = IngredientButtonTemplate ?? throw new InvalidOperationException($"{nameof(MachineGroupView)} '{Name}' has no ingredient button template.");
        var parent = (_buttonsRoot ?? SceneObject.GetComponent<RectTransform>())?.Transform ?? Transform;
        _ingredientButtonViews = ingredientIds.Select(id =>
        {
            var button = template(parent);
            button.IngredientId = id;
            if (button.Button is not null)
            {
                button.Button.Interactable = isEnabled;
            }

            return button;
        }).ToArray();
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        foreach (var button in _ingredientButtonViews)
        {
            button.DoUpdate();
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        foreach (var button in _ingredientButtonViews)
        {
            button.DoPostUpdate();
        }
    }
}
