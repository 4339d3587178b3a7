using Velmora.Platform.Scenes;

namespace Velmora.Machines.Dispenser;

/// <summary>
/// The dispenser's physics step: the cup moves first, then every falling ingredient falls straight down under
/// the dispenser's own gravity and drag. Each step tests the whole way the ingredient's bottom swept against
/// the cup's opening, the floor and the check pipe's end, so nothing passes through at any frame rate.
/// </summary>
public sealed class DispenserFalls : Component, IPhysicsStepCallback
{
    private readonly List<DispenserIngredientView> _ingredients = new();
    private DispenserGeometry _geometry = new();
    private DispenserCupView? _cup;

    /// <summary>The gravity the drops fall by; the dispenser's own, set while it runs.</summary>
    public WorldGravity Gravity { get; set; } = new();

    public void SetSceneParts(DispenserGeometry geometry, DispenserCupView cup)
    {
        _geometry = geometry ?? throw new ArgumentNullException(nameof(geometry));
        _cup = cup ?? throw new ArgumentNullException(nameof(cup));
    }

    public void Add(DispenserIngredientView view) => _ingredients.Add(view ?? throw new ArgumentNullException(nameof(view)));

    public void OnPhysicsStep() => Step(World.Time.FixedDeltaTime);

    /// <summary>One fixed step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        _cup?.PhysicsStep();
        var g = Gravity.Gravity.Y;
        var half = _geometry.IngredientHalfSize;
        foreach (var ingredient in _ingredients)
        {
            if (!ingredient.IsActive || ingredient.IsDown)
            {
                continue;
            }

            ingredient.Velocity = (ingredient.Velocity + g * dt) / (1f + ingredient.Drag * dt);
            var p = ingredient.LocalPosition;
            var bottom = p.Y - half;
            var next = bottom + ingredient.Velocity * dt;
            if (ingredient.IsInCheckPipe)
            {
                if (next <= _geometry.CheckPipeEndY)
                {
                    Land(ingredient, _geometry.CheckPipeEndY, isCorrect: true, isCup: true);
                    continue;
                }
            }
            else if (_cup is not null && bottom >= _geometry.CupCatchY && next < _geometry.CupCatchY
                && MathF.Abs(p.X - _cup.X) <= _geometry.CupCatchWidth * 0.5f)
            {
                Land(ingredient, _geometry.CupCatchY, isCorrect: true, isCup: false);
                continue;
            }
            else if (next <= _geometry.FloorY)
            {
                Land(ingredient, _geometry.FloorY, isCorrect: false, isCup: false);
                continue;
            }

            ingredient.LocalPosition = p with { Y = next + half };
        }
    }

    private void Land(DispenserIngredientView ingredient, float y, bool isCorrect, bool isCup)
    {
        ingredient.LocalPosition = ingredient.LocalPosition with { Y = y + _geometry.IngredientHalfSize };
        ingredient.Velocity = 0f;
        ingredient.IsDown = true;
        ingredient.IsCorrect = isCorrect;
        ingredient.IsCup = isCup;
    }
}
