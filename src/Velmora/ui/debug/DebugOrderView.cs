using Toriq.MVC;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>The debug panel's order: one choice per dish, and a button that remakes the order from the chosen dishes.</summary>
public sealed class DebugOrderView : BaseViewComponent
{
    private readonly List<DebugRecipeSelectView> _selectors = new();

    internal Transform? Root { get; set; }

    /// <summary>Makes one dish's choice; set on the template.</summary>
    internal Func<Transform, DebugRecipeSelectView>? TemplateRecipeSelectView { get; set; }

    internal Button? ButtonRemakeOrder { get; set; }

    public bool IsButtonRemakeOrderClicked { get; private set; }

    /// <summary>The chosen option of each dish, in order.</summary>
    public IReadOnlyList<string?> SelectedRecipes => _selectors.Select(s => s.SelectedOption).ToList();

    /// <summary>One choice per list of recipe names, each offering its list.</summary>
    public void SetPossibleRecipes(IReadOnlyList<IReadOnlyList<string>> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (Root is null || TemplateRecipeSelectView is null)
        {
            return;
        }

        foreach (var list in options)
        {
            var selector = TemplateRecipeSelectView(Root);
            selector.SetOptions(list);
            _selectors.Add(selector);
        }
    }

    /// <summary>Shows dish i's name in choice i (none when the list is shorter).</summary>
    public void SetCurrentRecipes(IReadOnlyList<string>? names)
    {
        for (var i = 0; i < _selectors.Count; i++)
        {
            _selectors[i].SetCurrent(names is not null && i < names.Count ? names[i] : null);
        }
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsButtonRemakeOrderClicked = false;
    }

    protected override void OnCreated() => ButtonRemakeOrder?.OnClick.AddListener(() => IsButtonRemakeOrderClicked = true);
}
