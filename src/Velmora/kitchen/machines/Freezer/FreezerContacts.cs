using Velmora.Platform.Scenes;

namespace Velmora.Machines.Freezer;

/// <summary>
/// The freezer's contacts, in each physics step: an ingredient whose box swept since the last step meets the
/// hose tip's mouth (swept since its last step too) is engulfed; one that reached the belt's end is out. The
/// sweep keeps a fast belt or a long frame from passing anything through the tip.
/// </summary>
public sealed class FreezerContacts : Component, IPhysicsStepCallback
{
    private readonly List<FreezerIngredientView> _ingredients = new();
    private FreezerGeometry _geometry = new();
    private Func<float> _tipY = () => 0f;
    private float _lastTipY = float.NaN;

    public void SetSceneParts(FreezerGeometry geometry, Func<float> tipY)
    {
        _geometry = geometry ?? throw new ArgumentNullException(nameof(geometry));
        _tipY = tipY ?? throw new ArgumentNullException(nameof(tipY));
    }

    public void Add(FreezerIngredientView view) => _ingredients.Add(view ?? throw new ArgumentNullException(nameof(view)));

    public void OnPhysicsStep() => Step();

    /// <summary>One contact pass over where things stand now and where they stood at the last pass.</summary>
    public void Step()
    {
        var tipY = _tipY();
        var lastTipY = float.IsNaN(_lastTipY) ? tipY : _lastTipY;
        _lastTipY = tipY;
        var tipTop = MathF.Max(tipY, lastTipY) + _geometry.TipHalfHeight;
        var tipBottom = MathF.Min(tipY, lastTipY) - _geometry.TipHalfHeight;
        var half = _geometry.IngredientHalfSize;
        foreach (var ingredient in _ingredients)
        {
            if (!ingredient.IsActive || ingredient.IsOut)
            {
                continue;
            }

            var now = ingredient.Position;
            var last = ingredient.LastStepPosition;
            ingredient.LastStepPosition = now;
            var left = MathF.Min(now.X, last.X) - half;
            var right = MathF.Max(now.X, last.X) + half;
            var overlapsX = right >= _geometry.HoseX - _geometry.TipHalfWidth && left <= _geometry.HoseX + _geometry.TipHalfWidth;
            var overlapsY = now.Y + half >= tipBottom && now.Y - half <= tipTop;
            if (overlapsX && overlapsY)
            {
                ingredient.CatchIngredient(isClaw: true);
            }
            else if (now.X >= _geometry.BeltEndX)
            {
                ingredient.CatchIngredient(isClaw: false);
            }
        }
    }
}
