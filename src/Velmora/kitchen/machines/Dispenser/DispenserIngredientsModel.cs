using Toriq.Audio;
using Toriq.Generic;
using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Machines.Dispenser;

/// <summary>
/// The dispenser's ingredient objects, pipes and judge: drops an object through a free pipe after its delay,
/// and judges each object the cup caught into this frame's results (a caught target goes on down the check
/// pipe); what reaches the floor or the check pipe's end is free again with no judgement. Lights the lamp for a
/// second after each catch.
/// </summary>
public sealed class DispenserIngredientsModel : IModel
{
    public const Sound IngredientDropSound = Sound.IngredientDrop;
    public const Sound DispencerHitSound = Sound.DispenserHitCup;
    public const Sound CorrectSound = Sound.Correct;
    public const Sound ErrorSound = Sound.Error;

    /// <summary>Seconds the lamp stays lit after the last catch.</summary>
    public const float IndicatorSeconds = 1f;

    private readonly ConfigDispenser _config;
    private readonly Func<IngredientId, DispenserIngredient> _spawner;
    private readonly IReadOnlyList<DispenserIngredientPipe> _pipes;
    private readonly List<DispenserIngredientPipe> _freePipes = new();
    private readonly DispenserIngredientPipe _checkerPipe;
    private readonly ITimeProvider _clock;
    private readonly List<DispenserIngredient> _ingredients = new();
    private readonly List<DispenserIngredientResult> _results = new();
    private DateTime _checkerTime;

    public DispenserIngredientsModel(
        ConfigDispenser config,
        Func<IngredientId, DispenserIngredient> spawner,
        IReadOnlyList<DispenserIngredientPipe> pipes,
        DispenserIngredientPipe checkerPipe,
        ITimeProvider clock)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _pipes = pipes ?? throw new ArgumentNullException(nameof(pipes));
        _checkerPipe = checkerPipe ?? throw new ArgumentNullException(nameof(checkerPipe));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public Ingredient? TargetIngredient { get; private set; }

    /// <summary>The lamp is lit.</summary>
    public bool IsCheckIndicatorActive { get; private set; }

    /// <summary>The last caught object was the target.</summary>
    public bool IsCorrectLastIngredient { get; private set; }

    /// <summary>Extra drag of every falling object (a tutorial slows them with it).</summary>
    public float AdditionalDrag { get; set; }

    public IReadOnlyList<DispenserIngredientResult> Results => _results;

    public IReadOnlyList<DispenserIngredient> Ingredients => _ingredients;

    public IReadOnlyList<DispenserIngredientPipe> Pipes => _pipes;

    public bool HasFreePipe
    {
        get
        {
            for (var i = 0; i < _pipes.Count; i++)
            {
                if (!_pipes[i].IsTwining)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public bool IsAnyIngredientDroped
    {
        get
        {
            foreach (var ingredient in _ingredients)
            {
                if (ingredient.IsActive)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Some object waits in a pipe.</summary>
    public bool IsIngredientDropInitialized
    {
        get
        {
            foreach (var ingredient in _ingredients)
            {
                if (!ingredient.IsReadyToDrop)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The first object in the air (zero when none).</summary>
    public System.Numerics.Vector2 FirstDropedIngredient => FirstInTheAir()?.Position ?? System.Numerics.Vector2.Zero;

    /// <summary>Where the first object in the air is in the scene (zero when none), for pointing at it.</summary>
    public System.Numerics.Vector3 FirstDropedIngredientWorldPosition => FirstInTheAir()?.View.Transform.Position ?? System.Numerics.Vector3.Zero;

    /// <summary>The number of this frame's results that are correct.</summary>
    public int CorrectResultCount
    {
        get
        {
            var count = 0;
            foreach (var result in _results)
            {
                if (result.IsCorrect)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The target of the game; the check pipe shows it.</summary>
    public void SetTargetIngredient(Ingredient? ingredient)
    {
        TargetIngredient = ingredient;
        if (ingredient is not null)
        {
            _checkerPipe.SetCurrentIngredient(ingredient.Id);
        }
    }

    /// <summary>Prepares a drop of <paramref name="id"/> through a random free pipe; nothing when every pipe is busy.</summary>
    public void DropIngredient(IngredientId id)
    {
        // The free pipes, refilled in a list kept for it.
        var free = _freePipes;
        free.Clear();
        for (var i = 0; i < _pipes.Count; i++)
        {
            if (!_pipes[i].IsTwining)
            {
                free.Add(_pipes[i]);
            }
        }

        if (free.Count == 0)
        {
            return;
        }

        var ingredient = Get(id);
        ingredient.IsReadyToDrop = false;
        IngredientDropSound.Play();
        var pipe = free.RandomElement()!;
        ingredient.SetTargetPosition(pipe.Position);
        ingredient.SetInCheckPipe(false);
        pipe.SetCurrentIngredient(id);
        pipe.SetIngredientTwiner(ingredient, _config.DropDelay);
        ingredient.Drag = _config.Drag;
        var v = _config.IngredientVelocityMax <= 0f ? 0f : -RandomUtils.Range(_config.IngredientVelocityMin, _config.IngredientVelocityMax);
        ingredient.SetVelocity(v);
    }

    public void Update()
    {
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < _pipes.Count; i++)
        {
            _pipes[i].DoUpdate();
        }

        foreach (var ingredient in _ingredients)
        {
            ingredient.Drag = _config.Drag + AdditionalDrag;
            ingredient.Update();
        }
    }

    public void PostUpdate()
    {
        foreach (var ingredient in _ingredients)
        {
            ingredient.PostUpdate();
        }

        if (IsCheckIndicatorActive && (_clock.Now - _checkerTime).TotalSeconds >= IndicatorSeconds)
        {
            IsCheckIndicatorActive = false;
        }

        _results.Clear();
        foreach (var ingredient in _ingredients)
        {
            if (ingredient.IsDown && ingredient.IsActive)
            {
                Judge(ingredient);
            }
        }
    }

    /// <summary>Frees every pipe, then hides every object and makes it free again.</summary>
    public void Reset()
    {
        foreach (var pipe in _pipes)
        {
            pipe.DoReset();
        }

        foreach (var ingredient in _ingredients)
        {
            ingredient.SetActive(false);
            ingredient.IsReadyToDrop = true;
            ingredient.SetInCheckPipe(false);
            ingredient.Update();
        }

        IsCheckIndicatorActive = false;
    }

    private DispenserIngredient Get(IngredientId id)
    {
        foreach (var ingredient in _ingredients)
        {
            if (!ingredient.IsActive && ingredient.IsReadyToDrop && ingredient.IngredientId == id)
            {
                return ingredient;
            }
        }

        var created = _spawner(id);
        _ingredients.Add(created);
        return created;
    }

    private void Judge(DispenserIngredient ingredient)
    {
        ingredient.SetActive(false);
        if (!ingredient.IsCatcher || ingredient.IsCup)
        {
            ingredient.SetInCheckPipe(false);
            return;
        }

        IsCorrectLastIngredient = TargetIngredient is not null && ingredient.IngredientId == TargetIngredient.Id;
        DispencerHitSound.Play();
        if (IsCorrectLastIngredient)
        {
            ingredient.SetTargetPosition(_checkerPipe.Position);
            ingredient.SetInCheckPipe(true);
            ingredient.SetVelocity(0f);
            ingredient.SetActive(true);
            CorrectSound.Play();
        }
        else
        {
            ErrorSound.Play();
        }

        _results.Add(new DispenserIngredientResult(ingredient.IngredientId, IsCorrectLastIngredient));
        IsCheckIndicatorActive = true;
        _checkerTime = _clock.Now;
    }

    // Read every frame: loops, not lookups that make delegates or enumerators.
    private DispenserIngredient? FirstInTheAir()
    {
        foreach (var ingredient in _ingredients)
        {
            if (ingredient.IsActive && !ingredient.IsDown)
            {
                return ingredient;
            }
        }

        return null;
    }
}
