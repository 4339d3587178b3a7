using System.Numerics;
using Toriq.Audio;
using Toriq.Generic;
using Toriq.MVC;
using Velmora.Config;
using Velmora.Platform.Tweens;

namespace Velmora.Machines.Mixer;

/// <summary>
/// The mixer's ingredient objects and their judge: drops an object at a random point of the chute, lets it
/// grow, then fall, and judges each one that lies on a bowl floor (target bowl or not) into this frame's
/// results before it shrinks away. Objects are made on first need and kept for the scene.
/// </summary>
public sealed class MixerIngredientsModel : IModel
{
    /// <summary>Seconds a judged object takes to shrink away.</summary>
    public const float ShrinkSeconds = 1f;

    public const Sound IngredientDropSound = Sound.IngredientDrop;

    private readonly ConfigMixer _config;
    private readonly MixerIngredientSpawner _spawner;
    private readonly MixerGeometry _geometry;
    private readonly TweenRunner _tweens;
    private readonly List<MixerIngredient> _ingredients = new();
    private readonly List<MixerIngredientResult> _results = new();
    private readonly List<MixerIngredient> _ingredientsToSetFalling = new();

    public MixerIngredientsModel(ConfigMixer config, MixerIngredientSpawner spawner, MixerGeometry geometry, TweenRunner tweens)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _geometry = geometry ?? throw new ArgumentNullException(nameof(geometry));
        _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));
    }

    public Ingredient? TargetIngredient { get; set; }

    public bool IsTargetIngredientLeft { get; set; }

    /// <summary>A target landed in the target bowl in the last judging pass; cleared at the end of the next update.</summary>
    public bool IsRightIngredient { get; private set; }

    /// <summary>A decoy landed in the target bowl in the last judging pass; cleared at the end of the next update.</summary>
    public bool IsWrongIngredient { get; private set; }

    /// <summary>The side of the last judged object.</summary>
    public bool IsLeftBowl { get; private set; }

    /// <summary>This frame's judged objects, in pool order.</summary>
    public IReadOnlyList<MixerIngredientResult> Results => _results;

    public IReadOnlyList<MixerIngredient> Ingredients => _ingredients;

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

    /// <summary>Drops an object of <paramref name="id"/>: hidden at scale 0 at a random point of the chute, growing, then falling.</summary>
    public MixerIngredient DropIngredient(IngredientId id)
    {
        var ingredient = Get(id);
        IngredientDropSound.Play();
        StopTweens(ingredient);
        ingredient.Scale = Vector3.Zero;
        ingredient.SetCanFalling(false);
        if (ingredient.Grow is not { } grow || !grow.Replay(ingredient.ViewScale, _config.IngredientDropLatency))
        {
            ingredient.Grow = MakeGrow(ingredient);
        }

        var t = RandomUtils.NextFloat();
        ingredient.SetTargetPosition(Vector2.Lerp(_geometry.ChuteMin, _geometry.ChuteMax, t));
        ingredient.SetActive(true);
        return ingredient;
    }

    public void Update()
    {
        foreach (var ingredient in _ingredientsToSetFalling)
        {
            StartFalling(ingredient);
        }

        _ingredientsToSetFalling.Clear();
        foreach (var ingredient in _ingredients)
        {
            ingredient.Update();
        }

        IsRightIngredient = false;
        IsWrongIngredient = false;
    }

    public void PostUpdate()
    {
        foreach (var ingredient in _ingredients)
        {
            ingredient.PostUpdate();
        }

        _results.Clear();
        foreach (var ingredient in _ingredients)
        {
            if (ingredient.IsActive && ingredient.IsDown && !ingredient.IsScaling)
            {
                Judge(ingredient);
            }
        }
    }

    /// <summary>Hides every object at once and stops its grow or shrink, so no late completion touches a reused one.</summary>
    public void Reset()
    {
        _ingredientsToSetFalling.Clear();
        foreach (var ingredient in _ingredients)
        {
            StopTweens(ingredient);
            ingredient.SetCanFalling(false);
            ingredient.SetActive(false);
            ingredient.Update();
        }

        IsRightIngredient = false;
        IsWrongIngredient = false;
    }

    private MixerIngredient Get(IngredientId id)
    {
        foreach (var ingredient in _ingredients)
        {
            if (!ingredient.IsActive && ingredient.IngredientId == id)
            {
                return ingredient;
            }
        }

        var created = _spawner.Create(id);
        _ingredients.Add(created);
        return created;
    }

    private void StartFalling(MixerIngredient ingredient)
    {
        ingredient.SetCanFalling(true);
        var v = 0f;
        if (_config.VelocityHorizontalMax > 0f)
        {
            v = RandomUtils.Range(_config.VelocityHorizontalMin, _config.VelocityHorizontalMax);
            if (RandomUtils.NextFloat() < 0.5f)
            {
                v = -v;
            }
        }

        // Seen from the side only the spin about z turns a body; x and y are drawn all the same, as the tuning gives them.
        var spin = 0f;
        if (_config.VelocityAngularMax != Vector3.Zero)
        {
            var min = _config.VelocityAngularMin;
            var max = _config.VelocityAngularMax;
            _ = SignedRange(min.X, max.X);
            _ = SignedRange(min.Y, max.Y);
            spin = SignedRange(min.Z, max.Z) * MathF.PI / 180f;
        }

        ingredient.SetVelocity(new Vector2(v, 0f), spin);
    }

    private void Judge(MixerIngredient ingredient)
    {
        var inTarget = ingredient.IsLeft == IsTargetIngredientLeft;
        if (inTarget)
        {
            if (TargetIngredient is not null && ingredient.IngredientId == TargetIngredient.Id)
            {
                ingredient.SetPositiveDestrEffectActive();
                IsRightIngredient = true;
            }
            else
            {
                ingredient.SetNegativeDestrEffectActive();
                IsWrongIngredient = true;
            }
        }

        IsLeftBowl = ingredient.IsLeft;
        ingredient.IsScaling = true;
        StopTweens(ingredient);
        if (ingredient.Shrink is not { } shrink || !shrink.Replay(Vector3.Zero, ShrinkSeconds))
        {
            ingredient.Shrink = MakeShrink(ingredient);
        }

        _results.Add(new MixerIngredientResult(ingredient.IngredientId, inTarget));
    }

    /// <summary>A value drawn between <paramref name="min"/> and <paramref name="max"/>, then turned negative half the time.</summary>
    private static float SignedRange(float min, float max)
    {
        var value = RandomUtils.Range(min, max);
        return RandomUtils.NextFloat() < 0.5f ? -value : value;
    }

    /// <summary>Halts an object's grow and shrink where they are; neither completes.</summary>
    private static void StopTweens(MixerIngredient ingredient)
    {
        ingredient.Grow?.Pause();
        ingredient.Shrink?.Pause();
    }

    // The object's two tweens are made once, kept after their end and replayed by each drop and judging; each in a
    // method of its own, so their closures are made only here.
    private Tweener<Vector3> MakeGrow(MixerIngredient ingredient) =>
        _tweens.To(() => ingredient.Scale, s => ingredient.Scale = s, ingredient.ViewScale, _config.IngredientDropLatency)
            .SetTarget(ingredient)
            .SetLink(ingredient.View.SceneObject)
            .SetAutoKill(false)
            .OnComplete(() => _ingredientsToSetFalling.Add(ingredient));

    private Tweener<Vector3> MakeShrink(MixerIngredient ingredient) =>
        _tweens.To(() => ingredient.Scale, s => ingredient.Scale = s, Vector3.Zero, ShrinkSeconds)
            .SetTarget(ingredient)
            .SetLink(ingredient.View.SceneObject)
            .SetAutoKill(false)
            .OnComplete(() =>
            {
                ingredient.SetCanFalling(false);
                ingredient.SetActive(false);
            });
}
