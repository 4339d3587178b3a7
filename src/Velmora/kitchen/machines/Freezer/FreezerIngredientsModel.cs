using System.Numerics;
using Toriq.Audio;
using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Machines.Freezer;

/// <summary>
/// The freezer's ingredient objects and their judge: spawns an object at the start of the belt, and judges each
/// one that left the belt this frame: one engulfed by the hose lights the lamp (right for the target, wrong for a
/// decoy) and is recorded; one that reached the belt's end just goes. The lamp goes out half a second after the
/// last engulfing.
/// </summary>
public sealed class FreezerIngredientsModel : IModel
{
    public const Sound CorrectSound = Sound.Correct;
    public const Sound ErrorSound = Sound.Error;

    /// <summary>Milliseconds the lamp stays lit after the last engulfing.</summary>
    public const double ResetIndicatorTime = 500;

    private readonly Func<IngredientId, FreezerIngredient> _spawner;
    private readonly Vector2 _spawnPoint;
    private readonly ITimeProvider _clock;
    private readonly List<FreezerIngredient> _ingredients = new();
    private readonly List<FreezerIngredientsResult> _results = new();
    private DateTime _checkerTime;

    public FreezerIngredientsModel(Func<IngredientId, FreezerIngredient> spawner, Vector2 spawnPoint, ITimeProvider clock)
    {
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _spawnPoint = spawnPoint;
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public Ingredient? TargetIngredient { get; set; }

    /// <summary>New and existing objects move along the belt.</summary>
    public bool IsMoving { get; private set; }

    public bool IsCheckIndicatorActive { get; private set; }

    public bool IsCorrectLastIngredient { get; private set; }

    /// <summary>The target engulfed in the last judging pass, else none.</summary>
    public IngredientId LastCorrectIngredientId { get; private set; } = IngredientId.None;

    public IReadOnlyList<FreezerIngredientsResult> Results => _results;

    public IReadOnlyList<FreezerIngredient> Ingredients => _ingredients;

    /// <summary>The first object in pool order that is in play and of the target, or none.</summary>
    public FreezerIngredient? FirstTargetActiveIngredient
    {
        get
        {
            // Read every frame: a loop, not a lookup that makes a delegate.
            foreach (var ingredient in _ingredients)
            {
                if (ingredient.IsActive && TargetIngredient is not null && ingredient.IngredientId == TargetIngredient.Id)
                {
                    return ingredient;
                }
            }

            return null;
        }
    }

    public void SpawnIngredient(IngredientId id)
    {
        var ingredient = Get(id);
        ingredient.StartPosition = _spawnPoint;
        ingredient.IsActive = true;
        ingredient.IsMoving = IsMoving;
    }

    public void SetMoving(bool isMoving)
    {
        IsMoving = isMoving;
        foreach (var ingredient in _ingredients)
        {
            ingredient.IsMoving = isMoving;
        }
    }

    public void Update()
    {
        foreach (var ingredient in _ingredients)
        {
            ingredient.Update();
        }
    }

    public void PostUpdate()
    {
        foreach (var ingredient in _ingredients)
        {
            ingredient.PostUpdate();
        }

        if (IsCheckIndicatorActive && (_clock.Now - _checkerTime).TotalMilliseconds >= ResetIndicatorTime)
        {
            IsCheckIndicatorActive = false;
        }

        LastCorrectIngredientId = IngredientId.None;
        _results.Clear();
        foreach (var ingredient in _ingredients)
        {
            if (!ingredient.IsActive || !ingredient.IsOut)
            {
                continue;
            }

            ingredient.IsActive = false;
            if (!ingredient.IsClaw)
            {
                continue;
            }

            IsCheckIndicatorActive = true;
            IsCorrectLastIngredient = TargetIngredient is not null && ingredient.IngredientId == TargetIngredient.Id;
            if (IsCorrectLastIngredient)
            {
                LastCorrectIngredientId = ingredient.IngredientId;
                CorrectSound.Play();
            }
            else
            {
                ErrorSound.Play();
            }

            _checkerTime = _clock.Now;
            _results.Add(new FreezerIngredientsResult(ingredient.IngredientId, IsCorrectLastIngredient));
        }
    }

    /// <summary>Every object out of play, given one update so that its view hides at once.</summary>
    public void Reset()
    {
        foreach (var ingredient in _ingredients)
        {
            ingredient.IsActive = false;
            ingredient.Update();
        }

        IsCheckIndicatorActive = false;
    }

    private FreezerIngredient Get(IngredientId id)
    {
        foreach (var ingredient in _ingredients)
        {
            if (!ingredient.IsActive && ingredient.IngredientId == id)
            {
                return ingredient;
            }
        }

        var created = _spawner(id);
        _ingredients.Add(created);
        return created;
    }
}
