/*
 * Assembles a playable dispenser for tests: config, sounds, catalogue, parts, ingredient pool,
 * model and controller share one headless host and its clock. The constructor ends by adding the
 * kitchen ticker, after which each Host.Step advances the machine. A test calls Play to start a
 * game, Drop to send an ingredient into a pipe, and MoveCupTo to bring the cup under it. Disposing
 * closes the sound scope and ends the seeded random override.
 */
using System.Numerics;
using Toriq.Audio;
using Toriq.Generic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Dispenser;
using Velmora.Platform.Hosting;
using Velmora.Services;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen.Machines;

/// <summary>A headless dispenser at scale 1 (its units are world units), ticked by a kitchen stand-in, with Cherry as the target and Mint the decoy.</summary>
internal sealed class DispenserRig : IDisposable
{
    private readonly IDisposable _random;

    public DispenserRig(Action<ConfigDispenser>? tune = null, int seed = 3)
    {
        _random = RandomUtils.Override(new Random(seed));
        Config = new ConfigDispenser
        {
            GravitySettings = new GravitySettings(new Vector3(0f, -5f, 0f)),
            CorrectIngredientForWinCount = 2,
            IngredientMaxRepeatingCount = 0,
            IngredientVariance = 1,
            CupVelocity = 0.1f,
            DropDelay = 0.2f,
            IngredientSpawnInterval = 1000f,
        };
        // Applied before the pool and the model are built, so both start from the tuned config.
        tune?.Invoke(Config);
        foreach (var sound in new[] { Sound.DispenserHitCup, Sound.Correct, Sound.Error, Sound.IngredientDrop })
        {
            Sounds.Add(sound);
        }

        var catalogue = Ingredients();
        catalogue.Ingredients.Add(Ingredient(IngredientId.Cherry, MachineTypes.Machine4_Dispenser));
        catalogue.Ingredients.Add(Ingredient(IngredientId.Mint, MachineTypes.Machine4_Dispenser));
        Catalogue = catalogue;
        // The view, the pool and the model all get this one clock, so their timings advance
        // together with the host.
        var clock = new FruitCutterRig.HostTime(Host);
        (View, Parts) = DispenserBuilder.Create(Host.World, null, Geometry, id => "ingredient-" + id, clock);
        Pool = new DispenserIngredientsModel(
            Config,
            id => new DispenserIngredient(id, DispenserBuilder.CreateIngredient(Parts, id, "ingredient-" + id)),
            Parts.Pipes,
            Parts.CheckerPipe,
            clock);
        Model = new DispenserModel(
            new DispenserInputModel(Parts.Input),
            Config,
            clock,
            Pool,
            catalogue,
            Parts.Cup,
            new GravitySetter(Parts.Falls.Gravity),
            new ConfigStickers(),
            GirlsKitchen(),
            new MachineGameCompleteStatisticksEventHandler(new AppStatistic([]), new Velmora.Platform.Timing.ManualClock(DateTime.UnixEpoch)));
        Controller = new DispenserController(Model, View);
        Kitchen = new FruitCutterRig.KitchenTicker(Model, Controller);
        Host.World.AddTicker(Kitchen);
    }

    public SoundScope Sounds { get; } = new();

    public HeadlessHost Host => Sounds.Host;

    public DispenserGeometry Geometry { get; } = new();

    public ConfigDispenser Config { get; }

    public ConfigIngredients Catalogue { get; }

    public DispenserView View { get; }

    public DispenserParts Parts { get; }

    public DispenserIngredientsModel Pool { get; }

    public DispenserModel Model { get; }

    public DispenserController Controller { get; }

    public FruitCutterRig.KitchenTicker Kitchen { get; }

    public void Play()
    {
        Model.Reset();
        // Gives the reset a frame of its own before the new recipe arrives; the step after
        // activation lets the game begin before the test acts.
        Host.Step();
        Model.SetRecipe(Dish(Catalogue, RecipeTypes.Main, IngredientId.Cherry));
        Model.SetActive(true);
        Host.Step();
    }

    /// <summary>Drops <paramref name="id"/> and returns the x of the pipe it waits in.</summary>
    public float Drop(IngredientId id)
    {
        // The pipes already in use are noted first, so the one that starts twining after the drop
        // must hold the new ingredient. If no pipe takes it, First throws.
        var busy = Parts.Pipes.Where(p => p.IsTwining).ToHashSet();
        Pool.DropIngredient(id);
        return Parts.Pipes.First(p => p.IsTwining && !busy.Contains(p)).Position.X;
    }

    /// <summary>Drags the cup with a finger until it stands at <paramref name="x"/> (within 0.05).</summary>
    public void MoveCupTo(float x)
    {
        // The finger starts on the cup and moves by the remaining distance, at most 0.2 a frame: a
        // cup 1 away gets 0.2, one 0.08 away gets 0.08. After 240 frames the method returns
        // wherever the cup stands, with the finger still down.
        var finger = Parts.Cup.X;
        Parts.Input.PressAt(finger);
        Host.Step();
        for (var frame = 0; frame < 240 && MathF.Abs(Parts.Cup.X - x) > 0.05f; frame++)
        {
            finger += Math.Clamp(x - Parts.Cup.X, -0.2f, 0.2f);
            Parts.Input.DragTo(finger);
            Host.Step();
        }
    }

    public void Dispose()
    {
        Sounds.Dispose();
        _random.Dispose();
    }
}
