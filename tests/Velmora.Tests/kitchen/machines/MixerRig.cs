/*
 * Wires the mixer's model, view, physics, ingredient pool and controller into a headless world, so
 * that tests can play it step by step. The constructor builds them in the order they depend on
 * each other and ends by adding a ticker; from then on, stepping Host runs the game. A test calls
 * Play to start a dish, then Land to put a chosen ingredient in a chosen bowl without waiting for
 * a fall. The rig overrides the random source while it lives, so it must be disposed.
 */
using System.Numerics;
using Toriq.Audio;
using Toriq.Generic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Mixer;
using Velmora.Platform.Hosting;
using Velmora.Platform.Tweens;
using Velmora.Services;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen.Machines;

/// <summary>A headless mixer at scale 1, ticked by a kitchen stand-in, with Chocolate as the target and Cream the decoy; nothing drops by itself.</summary>
internal sealed class MixerRig : IDisposable
{
    private readonly IDisposable _random;

    public MixerRig(Action<ConfigMixer>? tune = null, int seed = 3)
    {
        // The override comes before anything is built, so draws made through RandomUtils during
        // set-up repeat for the same seed too.
        _random = RandomUtils.Override(new Random(seed));
        Config = new ConfigMixer
        {
            GravitySettings = new GravitySettings(new Vector3(0f, -10f, 0f)),
            CorrectIngredientForWinCount = 2,
            SameIngredientInARowCountMax = 1,
            SameSideInARowCountMax = 1,
            IngredientVariants = 2,
            DividerAngleMax = 28f,
            DeviderVelocityMax = 0.15f,
            IngredientSpawnInterval = 1000f,
            IngredientDropLatency = 0.1f,
            IngredientData =
            [
                new MixerIngredientData { IngredientId = IngredientId.Chocolate, Icon = "ingredient-chocolate" },
                new MixerIngredientData { IngredientId = IngredientId.Cream, Icon = "ingredient-cream" },
            ],
        };
        // Tuning has to happen before Config is used: DividerAngleMax, for one, is passed by value
        // to the divider model below, so a later change would not reach it.
        tune?.Invoke(Config);
        foreach (var sound in new[] { Sound.Correct, Sound.Error, Sound.IngredientDrop })
        {
            Sounds.Add(sound);
        }

        var catalogue = Ingredients();
        catalogue.Ingredients.Add(Ingredient(IngredientId.Chocolate, MachineTypes.Machine6_Mixer));
        Catalogue = catalogue;
        var clock = new FruitCutterRig.HostTime(Host);
        (View, Parts, Physics) = MixerBuilder.Create(Host.World, null, Geometry);
        // The spawner's lambda builds bodies from Parts and Physics, so both must be assigned
        // before the pool can drop anything.
        Pool = new MixerIngredientsModel(
            Config,
            new MixerIngredientSpawner(id => MixerBuilder.CreateIngredient(Parts, Physics, id, null), Config),
            Geometry,
            TweenRunner.Of(Host.World));
        Input = new MixerInputModel(Parts.Input);
        Model = new MixerModel(
            Input,
            new MixerDividerModel(Config.DividerAngleMax),
            new GravitySetter(Physics.Gravity),
            Config,
            clock,
            Pool,
            catalogue,
            new ConfigStickers(),
            GirlsKitchen(),
            new MachineGameCompleteStatisticksEventHandler(new AppStatistic([]), new Velmora.Platform.Timing.ManualClock(DateTime.UnixEpoch)));
        Controller = new MixerController(Model, View, Config, Physics);
        Host.World.AddTicker(new FruitCutterRig.KitchenTicker(Model, Controller));
    }

    public SoundScope Sounds { get; } = new();

    public HeadlessHost Host => Sounds.Host;

    public MixerGeometry Geometry { get; } = new();

    public ConfigMixer Config { get; }

    public ConfigIngredients Catalogue { get; }

    public MixerView View { get; }

    public MixerParts Parts { get; }

    public MixerPhysics Physics { get; }

    public MixerIngredientsModel Pool { get; }

    public MixerInputModel Input { get; }

    public MixerModel Model { get; }

    public MixerController Controller { get; }

    public void Play(IngredientId target = IngredientId.Chocolate)
    {
        Model.Reset();
        Host.Step();
        Model.SetRecipe(Dish(Catalogue, RecipeTypes.Main, target));
        Model.SetActive(true);
        Host.Step();
    }

    /// <summary>Drops <paramref name="id"/> and lays it on a bowl floor at once, as a floor's contact does; the bowl is the target's or the other.</summary>
    public MixerIngredient Land(IngredientId id, bool inTargetBowl)
    {
        var ingredient = Pool.DropIngredient(id);
        // IsIngredientSideLeft gives the target's side, and the other bowl is its opposite: with
        // the target on the left, a false inTargetBowl lands the body on the right. No frame is
        // stepped here; that is left to the caller.
        ingredient.View.Land(inTargetBowl ? Model.IsIngredientSideLeft : !Model.IsIngredientSideLeft);
        return ingredient;
    }

    public void Dispose()
    {
        // The random override is released last, so clearing up the sounds still runs under the
        // seeded source.
        Sounds.Dispose();
        _random.Dispose();
    }
}
