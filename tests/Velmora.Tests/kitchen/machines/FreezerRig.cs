/*
 * Builds a freezer machine on a headless host and gives tests the handles to play it. The
 * constructor fills the configuration, registers the sounds to count, then builds view, ingredient
 * pool, model and controller and hands the last two to a ticker on the host's world. A test
 * normally calls Play first, then Spawn to place objects and PressButton to send the hose down.
 * Frame time is read from the host's world, so the machine moves on as the host is stepped.
 */
using System.Numerics;
using Toriq.Audio;
using Toriq.Generic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Freezer;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Services;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen.Machines;

/// <summary>A headless freezer at scale 1, ticked by a kitchen stand-in, with Icecream as the target and Ice the decoy; nothing spawns by itself.</summary>
internal sealed class FreezerRig : IDisposable
{
    private readonly IDisposable _random;

    public FreezerRig(Action<ConfigFreezer>? tune = null, int seed = 3)
    {
        // Seeded before the models are built, so that random draws repeat from run to run.
        _random = RandomUtils.Override(new Random(seed));
        Config = new ConfigFreezer
        {
            ClawVerticalSpeed = 6f,
            ClawTargetSizeY = 2.5f,
            TrailHorizontalSpeed = 1.6f,
            IngredientSpawnFrequencyMin = 1000f,
            IngredientSpawnFrequencyMax = 1000f,
            PauseBeforeAction = 0.1f,
            IngredientVariants = 2,
            IngredientCountToWin = 3,
            IceCreams = [new FreezerIceCream { IngredientId = IngredientId.Icecream, Color = Color.White }],
        };
        tune?.Invoke(Config);
        foreach (var sound in new[] { Sound.FreezerEngulf, Sound.Correct, Sound.Error })
        {
            Sounds.Add(sound);
        }

        var catalogue = Ingredients();
        catalogue.Ingredients.Add(Ingredient(IngredientId.Icecream, MachineTypes.Machine5_Freezer));
        catalogue.Ingredients.Add(Ingredient(IngredientId.Ice, MachineTypes.Machine5_Freezer));
        Catalogue = catalogue;
        var clock = new FruitCutterRig.HostTime(Host);
        (View, Parts) = FreezerBuilder.Create(Host.World, null, Geometry, Config.IceCreams);
        // The pool gets a function that makes an ingredient together with its view. Frame time is
        // passed as a function too, so that each read gives the current frame's value.
        Pool = new FreezerIngredientsModel(
            id => new FreezerIngredient(id, FreezerBuilder.CreateIngredient(Parts, id, null), Config, () => Host.World.Time.DeltaTime),
            new Vector2(Geometry.SpawnX, Geometry.RideY),
            clock);
        Model = new FreezerModel(
            Config,
            clock,
            catalogue,
            new FreezerTrailModel(Config),
            Pool,
            new ConfigStickers(),
            GirlsKitchen(),
            new MachineGameCompleteStatisticksEventHandler(new AppStatistic([]), new Velmora.Platform.Timing.ManualClock(DateTime.UnixEpoch)))
        {
            FrameSeconds = () => Host.World.Time.DeltaTime,
        };
        Controller = new FreezerController(Model, View, () => Host.World.Time.DeltaTime, id => "ingredient-" + id);
        Host.World.AddTicker(new FruitCutterRig.KitchenTicker(Model, Controller));
    }

    public SoundScope Sounds { get; } = new();

    public HeadlessHost Host => Sounds.Host;

    public FreezerGeometry Geometry { get; } = new();

    public ConfigFreezer Config { get; }

    public ConfigIngredients Catalogue { get; }

    public FreezerView View { get; }

    public FreezerParts Parts { get; }

    public FreezerIngredientsModel Pool { get; }

    public FreezerModel Model { get; }

    public FreezerController Controller { get; }

    public void Play()
    {
        Model.Reset();
        // Reset gets a frame of its own, so a second Play on the same rig sets the new recipe only
        // after the ticker has run on the cleared state.
        Host.Step();
        Model.SetRecipe(Dish(Catalogue, RecipeTypes.Main, IngredientId.Icecream));
        Model.SetActive(true);
        Host.Step();
    }

    /// <summary>Puts an object of <paramref name="id"/> on the belt at <paramref name="x"/>.</summary>
    public FreezerIngredient Spawn(IngredientId id, float x)
    {
        Pool.SpawnIngredient(id);
        var ingredient = Pool.Ingredients.Last(i => i.IsActive && i.IngredientId == id);
        // The spawn's own frame runs before the object is moved, so it cannot shift the position
        // set below.
        Host.Step();
        ingredient.View.Position = new Vector2(x, Geometry.RideY);
        // The contact sweep starts from LastStepPosition; left at the old place, it would cover
        // the whole jump and could count the hose as touched on the way.
        ingredient.View.LastStepPosition = ingredient.View.Position;
        return ingredient;
    }

    /// <summary>A tap on the hose button.</summary>
    public void PressButton() => Parts.Button.Click();

    public void Dispose()
    {
        // Sounds, which carries the host, goes first, so the seeded generator outlasts it.
        Sounds.Dispose();
        _random.Dispose();
    }
}
