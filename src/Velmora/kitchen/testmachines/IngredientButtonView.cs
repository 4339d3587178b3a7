using Toriq.MVC;
using Velmora.Config;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Kitchen;

/// <summary>One ingredient's button in the machine chooser; a click is latched until the button's next first pass.</summary>
public sealed class IngredientButtonView : BaseViewComponent
{
    [SceneField]
    private Button? _button = null;

    [SceneField]
    private Label? _text = null;

    private IngredientId _ingredientId;

    /// <summary>The ingredient; setting it writes its name into the label.</summary>
    public IngredientId IngredientId
    {
        get => _ingredientId;
        set
        {
            _ingredientId = value;
            if (_text is not null)
            {
                _text.Text = value.ToString();
                FitName();
            }
        }
    }

    public bool IsClicked { get; private set; }

    public Button? Button => _button;

    /// <summary>Sets the parts a template builder makes.</summary>
    public void SetSceneParts(Button button, Label? text)
    {
        _button = button;
        _text = text;
    }

    // A long name widens its button rather than shrinking below a readable size or breaking.
    private void FitName()
    {
        var rect = _button?.SceneObject.GetComponent<RectTransform>();
        if (rect is null || _text is null)
        {
            return;
        }

        var insets = _text.RectTransform.OffsetMin.X - _text.RectTransform.OffsetMax.X;
        var needed = _text.PreferredWidth * UiObjects.MinCaptionSize / _text.FontSize + insets;
        if (needed > rect.SizeDelta.X)
        {
            rect.SizeDelta = rect.SizeDelta with { X = MathF.Ceiling(needed) };
        }
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsClicked = false;
    }

    /// <summary>The button's click event.</summary>
    public void Click() => IsClicked = true;

    protected override void OnCreated()
    {
        base.OnCreated();
        _button?.OnClick.AddListener(Click);
    }
}
