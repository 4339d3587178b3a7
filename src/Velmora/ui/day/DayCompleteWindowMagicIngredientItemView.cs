using System.Globalization;
using Toriq.MVC;
using Velmora.Config;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>One magic ingredient's plate on the day-complete window: the ingredient it stands for and its count.</summary>
public sealed class DayCompleteWindowMagicIngredientItemView : BaseViewComponent
{
    [SceneField]
    private IngredientId _id;

    [SceneField]
    private Label? _label;

    public IngredientId Id
    {
        get => _id;
        internal set => _id = value;
    }

    internal Label? CountLabel
    {
        get => _label;
        set => _label = value;
    }

    public string CountShown => _label?.Text ?? string.Empty;

    public void SetCount(int count)
    {
        if (_label is not null)
        {
            _label.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
