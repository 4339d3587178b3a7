using Toriq.MVC;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.FruitCutter;

/// <summary>A fruit holder on the machine: one object per fruit it can show, each with its slices.</summary>
public sealed class FruitView : BaseViewComponent
{
    [SceneField]
    private SceneObject? _lemon = null;

    [SceneField]
    private SceneObject? _nut = null;

    [SceneField]
    private SceneObject? _strawberry = null;

    [SceneField]
    private SceneObject? _raspberry = null;

    private readonly Dictionary<IngredientId, SceneObject> _fruits = new();
    private List<ISlice> _slices = new();

    /// <summary>The slices of the fruit shown, left to right.</summary>
    public IReadOnlyList<ISlice> Slices => _slices;

    /// <summary>The fruit shown, <see cref="IngredientId.None"/> before the first.</summary>
    public IngredientId ShownFruit { get; private set; }

    /// <summary>Sets the fruit objects a template builder makes.</summary>
    public void SetSceneParts(SceneObject lemon, SceneObject nut, SceneObject strawberry, SceneObject raspberry)
    {
        _lemon = lemon;
        _nut = nut;
        _strawberry = strawberry;
        _raspberry = raspberry;
    }

    /// <summary>Shows the fruit of <paramref name="id"/> with every slice in its place; another ingredient is logged and changes nothing.</summary>
    public void ShowFruit(IngredientId id)
    {
        if (!_fruits.TryGetValue(id, out var shown))
        {
            Log.Error("Unsupported ingredient: {0}", id);
            return;
        }

        foreach (var fruit in _fruits.Values)
        {
            fruit.SetActive(fruit == shown);
        }

        ShownFruit = id;
        _slices = SceneObject.GetComponentsInChildren<Slice>(includeInactive: false).Cast<ISlice>().ToList();
        _slices.Sort((a, b) => a.Position < b.Position ? -1 : 1);
        foreach (var slice in _slices)
        {
            slice.ResetToDefaults();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Add(IngredientId.Lemon, _lemon);
        Add(IngredientId.Nut, _nut);
        Add(IngredientId.Strawberry, _strawberry);
        Add(IngredientId.Raspberrys, _raspberry);
        foreach (var fruit in _fruits.Values)
        {
            fruit.SetActive(false);
        }
    }

    private void Add(IngredientId id, SceneObject? fruit)
    {
        if (fruit is not null)
        {
            _fruits[id] = fruit;
        }
    }
}
