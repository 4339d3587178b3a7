/*
 * Runs the bakery oven frame by frame in a headless host, checking its temperature physics, baking
 * bands, tutorial switches, moving zone, view and sounds. Each test builds a Rig, which wires
 * config, model, view and controller into one world, then sets a state or taps, steps frames of
 * 1/60 s and reads the result. Host.Step reaches the oven through KitchenTicker: the controller's
 * update, the check for a cooked list, then the controller's second pass. Rig.Play has to run
 * before anything can bake, because an inactive oven makes no progress. Tests that need a steady
 * temperature set Acceleration to 0, which freezes it.
 */
using System.Numerics;
using Toriq.Audio;
using Toriq.Generic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Bakery;
using Velmora.Platform;
using Velmora.Platform.Rendering;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;
using Velmora.Services;
using Velmora.Tests.Kitchen;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen.Machines;

public class BakeryTests
{
    /// <summary>
    /// Velocity a tap gives, on a temperature scale of 0 to 1 per second. With Fall pulling back at
    /// 0.9 per second squared, a tap from rest climbs for 0.5 s and gains 0.45² / (2 × 0.9) =
    /// 0.1125.
    /// </summary>
    private const float Jump = 0.45f;
    private const float Fall = -0.9f;

    /// <summary>
    /// A rising marker has its velocity replaced, so even 2.0 drops to 0.45 and quick taps cannot
    /// pile up speed. A falling one has the force added: -2.0 becomes -1.55, so one tap does not
    /// stop a fast fall. No frame is stepped, which keeps the acceleration out of the numbers.
    /// </summary>
    [Theory]
    [InlineData(0.2f, Jump)]
    [InlineData(2.0f, Jump)]
    [InlineData(-0.3f, -0.3f + Jump)]
    [InlineData(-2.0f, -2.0f + Jump)]
    public void Tap_RisingIsSetToJumpForce_FallingGetsItAdded(float velocity, float expected)
    {
        using var rig = new Rig();
        rig.Model.SetTemperatureState(0.5f, velocity);

        rig.Model.IncreaseTemperature();

        Assert.Equal(expected, rig.Model.TemperatureVelocity, 5);
        Assert.True(rig.Model.IsBakeButtonClicked);
    }

    /// <summary>
    /// One frame at velocity 3 moves the temperature by about 0.05, enough to carry 0.99 past 1 and
    /// 0.01 below 0.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 3f, 1f)]
    [InlineData(0.01f, -3f, 0f)]
    public void Temperature_PastAnEnd_IsHeldThereWithVelocityZero(float start, float velocity, float end)
    {
        using var rig = new Rig();
        rig.Model.SetTemperatureState(start, velocity);

        rig.Host.Step();

        Assert.Equal(end, rig.Model.Temperature);
        Assert.Equal(0f, rig.Model.TemperatureVelocity);

        // The ends behave differently afterwards because the acceleration points down: it pulls
        // the marker off the top from rest, but presses it against the bottom, where it stays.
        rig.Host.Step(10);
        if (end == 1f)
        {
            Assert.True(rig.Model.Temperature < 1f);
        }
        else
        {
            Assert.Equal(0f, rig.Model.Temperature);
        }
    }

    /// <summary>
    /// Zero acceleration switches movement off altogether instead of leaving a constant drift, so
    /// the comparison is exact after a tap and 30 frames. Other tests rely on this to hold a
    /// temperature inside one band.
    /// </summary>
    [Fact]
    public void Temperature_WithoutAcceleration_NeverMoves_EvenAfterTaps()
    {
        using var rig = new Rig(config => config.Acceleration = 0f);
        rig.Model.SetTemperatureState(0.3f, 0f);

        rig.Model.IncreaseTemperature();
        rig.Host.Step(30);

        Assert.Equal(0.3f, rig.Model.Temperature);
    }

    [Fact]
    public void Temperature_FallsFromRestUnderTheAcceleration()
    {
        using var rig = new Rig();
        // Starting at 0.8 leaves room for the whole second: the fall covers 0.45 and ends near
        // 0.35, so the lower end never zeroes the velocity being checked.
        rig.Model.SetTemperatureState(0.8f, 0f);

        rig.Host.Step(60);

        // s = a t^2 / 2 over one second of fixed frames, integrated step by step.
        Assert.Equal(0.8f + 0.5f * Fall, rig.Model.Temperature, 2);
        Assert.Equal(Fall, rig.Model.TemperatureVelocity, 3);
    }

    /// <summary>
    /// The zone centre is 0.5 and the green height 0.2, so green spans 0.4 to 0.6. The yellow
    /// height of 0.1 is shared between both sides, 0.05 each, giving 0.35 to 0.65. A value exactly
    /// on an edge gets the better rate; just above 0.65 the item burns, and just below 0.35 it is
    /// merely cold, without smoke.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50f, false)]
    [InlineData(0.6f, 50f, false)]
    [InlineData(0.4f, 50f, false)]
    [InlineData(0.65f, 25f, false)]
    [InlineData(0.35f, 25f, false)]
    [InlineData(0.651f, 0f, true)]
    [InlineData(0.349f, 0f, false)]
    public void Baking_RateByBand_EdgesBelongToTheInnerBand(float temperature, float percentPerSecond, bool burning)
    {
        using var rig = new Rig(config => config.Acceleration = 0f);
        rig.Play(IngredientId.Cake);
        rig.Model.SetTemperatureState(temperature, 0f);

        rig.Host.Step();

        // Progress runs from 0 to 1 while the config speaks in percent per second, so one green
        // frame adds 50 / 100 / 60, about 0.0083.
        Assert.Equal(percentPerSecond / 100f / 60f, rig.Model.Progress, 5);
        Assert.Equal(burning, rig.Model.IsSmokeBlack && rig.Model.IsSmokeOn);
        Assert.Equal(percentPerSecond > 0f || burning, rig.Model.IsSmokeOn);
    }

    [Fact]
    public void Baking_SoundsFollowTheBand()
    {
        using var rig = new Rig(config => config.Acceleration = 0f);
        // Clips of 60 s far outlast the few frames stepped, so a sound that is no longer playing
        // was stopped by the band change and did not simply run out.
        rig.Sounds.Add(Sound.burn_01, 60f);
        rig.Sounds.Add(Sound.Combust, 60f);
        rig.Play(IngredientId.Cake);

        rig.Model.SetTemperatureState(0.5f, 0f);
        rig.Host.Step(3);
        Assert.True(Sound.burn_01.IsPlaying());
        // One voice after three frames shows the sound starts on entering the band and is not
        // restarted each frame.
        Assert.Equal(1, rig.Sounds.Plays(Sound.burn_01));

        rig.Model.SetTemperatureState(0.9f, 0f);
        rig.Host.Step(3);
        Assert.False(Sound.burn_01.IsPlaying());
        Assert.True(Sound.Combust.IsPlaying());
        Assert.Equal(1, rig.Sounds.Plays(Sound.Combust));

        rig.Model.SetTemperatureState(0.1f, 0f);
        rig.Host.Step();
        Assert.False(Sound.Combust.IsPlaying());
        Assert.False(rig.Model.IsSmokeOn);
    }

    /// <summary>
    /// Two separate gates are tried at a temperature set to the zone centre: first an oven that was
    /// never activated, then an active one whose progress the tutorial blocks.
    /// </summary>
    [Fact]
    public void Baking_InactiveOrBlocked_MakesNoProgress()
    {
        using var rig = new Rig(config => config.Acceleration = 0f);
        rig.Model.SetTemperatureState(0.5f, 0f);
        rig.Host.Step(5);
        Assert.Equal(0f, rig.Model.Progress);

        rig.Play(IngredientId.Cake);
        rig.Model.IsTutorialProgressBlocked = true;
        rig.Host.Step(5);
        Assert.Equal(0f, rig.Model.Progress);
    }

    [Fact]
    public void Baking_Full_HandsOverTheTargetInThatPass_ClearedBySecondPass()
    {
        using var rig = new Rig(config =>
        {
            config.Acceleration = 0f;
            // At 3000 percent per second a frame adds 3000 / 100 / 60 = 0.5, so the second of the
            // two steps below fills the bar exactly.
            config.BakingInGreenZone = 3000f;
        });
        rig.Play(IngredientId.Pancakes);
        rig.Model.SetTemperatureState(0.5f, 0f);

        rig.Host.Step(2);

        Assert.Equal(IngredientId.Pancakes, Assert.Single(rig.Kitchen.Cooked!).Id);
        // The list is there for the ticker in just one frame. When the step ends the model's own
        // reference is null again, while the ticker still holds the list it took.
        Assert.Equal(1, rig.Kitchen.CookedFrames);
        Assert.Null(rig.Model.CookedIngredients);
        Assert.False(rig.Model.IsActive);

        // Deactivated, the oven keeps its progress until the kitchen resets it.
        Assert.Equal(1f, rig.Model.Progress);
        rig.Model.Reset();
        Assert.Equal(0f, rig.Model.Progress);
    }

    [Fact]
    public void TutorialLaunch_PeaksAtTheZoneCentre()
    {
        using var rig = new Rig(config => config.TutorialAcceleration = -0.5f);
        rig.Model.IsTutorialAcceleration = true;
        rig.Model.IsTutorialIncreasingTemperature = true;

        rig.Model.IncreaseTemperature();
        // The launch speed comes from v² = 2as: with a pull of 0.5 and a climb of 0.5 to the zone
        // centre, it is √0.5, about 0.707. The peak comes after v / a, about 1.41 s or 85 frames,
        // well within the 120 stepped below.
        Assert.Equal(MathF.Sqrt(0.5f * 2f * 0.5f), rig.Model.TemperatureVelocity, 5);

        var peak = 0f;
        for (var i = 0; i < 120; i++)
        {
            rig.Host.Step();
            peak = MathF.Max(peak, rig.Model.Temperature);
        }

        Assert.Equal(0.5f, peak, 2);
    }

    /// <summary>
    /// The launch formula needs a downward pull: 0.5 would put a negative number under the root and
    /// give NaN, and 0 would give no speed. Both cases fall back to the ordinary jump of 0.45, not
    /// to TutorialJumpForce, and the later frames confirm that no NaN has crept into the state.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void TutorialLaunch_WithoutAPullingAcceleration_TapsAsUsual(float acceleration)
    {
        using var rig = new Rig(config => config.TutorialAcceleration = acceleration);
        rig.Model.IsTutorialAcceleration = true;
        rig.Model.IsTutorialIncreasingTemperature = true;

        rig.Model.IncreaseTemperature();
        Assert.Equal(Jump, rig.Model.TemperatureVelocity, 5);

        rig.Host.Step(5);
        Assert.False(float.IsNaN(rig.Model.Temperature));
        Assert.False(float.IsNaN(rig.Model.TemperatureVelocity));
    }

    [Fact]
    public void TutorialSwitches_StopBlockAndVelocity()
    {
        using var rig = new Rig(config => config.TutorialJumpForce = 0.2f);
        rig.Model.SetTemperatureState(0.6f, 0.4f);

        // The stop acts as soon as it is set: velocity and acceleration read 0 before any frame
        // runs.
        rig.Model.IsTutorialStop = true;
        Assert.Equal(0f, rig.Model.TemperatureVelocity);
        Assert.Equal(0f, rig.Model.Acceleration);
        rig.Host.Step(10);
        Assert.Equal(0.6f, rig.Model.Temperature);

        rig.Model.IsTutorialStop = false;
        // A blocked tap still counts as a click but leaves the velocity alone. No frame runs
        // between here and the end, so the acceleration cannot disturb the values.
        rig.Model.IsTutorialBlockIncreasingTemperature = true;
        rig.Model.IncreaseTemperature();
        Assert.True(rig.Model.IsBakeButtonClicked);
        Assert.Equal(0f, rig.Model.TemperatureVelocity);

        rig.Model.IsTutorialBlockIncreasingTemperature = false;
        rig.Model.IsTutorialVelocity = true;
        rig.Model.IncreaseTemperature();
        Assert.Equal(0.2f, rig.Model.TemperatureVelocity, 5);
    }

    /// <summary>
    /// The bounds keep the whole baking band on the scale: half the green height, 0.1, plus 0.05 of
    /// yellow gives 0.15 at the bottom and 0.85 at the top.
    /// </summary>
    [Fact]
    public void Zone_TravelsBetweenItsBounds_StopsWhenClearedAndRestartsOnlyAtActivation()
    {
        using var rig = new Rig(config => config.SpeedOfBakeZoneMoving = 0.5f);
        Assert.Equal(0.5f, rig.Model.TargetTemperature);
        Assert.Equal(0.15f, rig.Model.TargetTemperatureMin, 5);
        Assert.Equal(0.85f, rig.Model.TargetTemperatureMax, 5);

        rig.Play(IngredientId.Cake);
        // The zone sets off downwards. At 0.5 per second it needs 0.7 s, or 42 frames, to go from
        // 0.5 to 0.15; the next 60 frames carry it back up by 0.5 to 0.65.
        rig.Host.Step(42);
        Assert.Equal(0.15f, rig.Model.TargetTemperature, 2);
        rig.Host.Step(60);
        Assert.Equal(0.65f, rig.Model.TargetTemperature, 1);

        rig.Model.IsTutorialTargetZoneMoving = false;
        var stopped = rig.Model.TargetTemperature;
        rig.Host.Step(10);
        Assert.Equal(stopped, rig.Model.TargetTemperature);

        // Setting the switch again does not resume the travel; the zone moves only after the oven
        // has been deactivated and activated once more.
        rig.Model.IsTutorialTargetZoneMoving = true;
        rig.Host.Step(10);
        Assert.Equal(stopped, rig.Model.TargetTemperature);

        rig.Model.SetActive(false);
        rig.Model.SetActive(true);
        rig.Host.Step(10);
        Assert.NotEqual(stopped, rig.Model.TargetTemperature);
    }

    /// <summary>
    /// The config allows heights from 0.1 to 0.3, and the flag forces 0.3, whose half is 0.15. The
    /// lower bound follows as 0.15 + 0.05 = 0.2. No frame is stepped, so the size is already
    /// settled when Play returns.
    /// </summary>
    [Fact]
    public void Zone_TutorialMax_TakesTheLargestGreenBand()
    {
        using var rig = new Rig(config =>
        {
            config.BakeZoneHeightGreenMin = 0.1f;
            config.BakeZoneHeightGreenMax = 0.3f;
        });
        rig.Model.IsTutorialTargetZoneMax = true;

        rig.Play(IngredientId.Cake);

        Assert.Equal(0.15f, rig.Model.DeltaTargetTemperature, 5);
        Assert.Equal(0.2f, rig.Model.TargetTemperatureMin, 5);
    }

    [Fact]
    public void View_ShowsTheBakingItem_MarkerAndZoneFollowTheModel()
    {
        using var rig = new Rig(config => config.Acceleration = 0f);
        rig.Play(IngredientId.Cake);
        rig.Model.SetTemperatureState(0.5f, 0f);

        // The view shows in a frame's first pass what the model worked out in the frame before.
        rig.Host.Step(2);

        Assert.Equal("ingredient-cake", rig.View.BakingSprite);
        // The scale runs from 1.0 below the oven's position to 1.5 above it, so temperature 0.5
        // lies 0.25 above that position, not on it.
        var bottom = rig.View.Transform.Position.Y - 1.0f;
        var top = rig.View.Transform.Position.Y + 1.5f;
        Assert.Equal(bottom + (top - bottom) * 0.5f, rig.View.Level!.Position.Y, 4);
        Assert.Equal(bottom + (top - bottom) * 0.5f, rig.View.BakeZone!.Transform.Position.Y, 4);
        Assert.True(rig.View.SmokeFx!.EmissionEnabled);
        Assert.Equal(Color.White, rig.View.SmokeFx.StartColor);

        // A single step is enough here, since the model changes before the frame and the view's
        // first pass already sees it inactive.
        rig.Model.SetActive(false);
        rig.Host.Step();
        Assert.Null(rig.View.BakingSprite);
        Assert.False(rig.View.SmokeFx.EmissionEnabled);
    }

    /// <summary>
    /// Bagel is in the catalogue but has no entry in the sprite list, so a missing picture must
    /// neither throw nor hold up the baking.
    /// </summary>
    [Fact]
    public void View_NoPictureForTheIngredient_ShowsNothingAndPlays()
    {
        using var rig = new Rig(config => config.Acceleration = 0f);
        rig.Play(IngredientId.Bagel);
        rig.Model.SetTemperatureState(0.5f, 0f);

        rig.Host.Step(3);

        Assert.Null(rig.View.BakingSprite);
        Assert.True(rig.Model.Progress > 0f);
    }

    [Fact]
    public void BakeButton_OnlyWhileActive_FirstTapLightsTheLampOnce()
    {
        using var rig = new Rig();
        rig.Sounds.Add(Sound.BakeryStartWork);
        rig.Sounds.Add(Sound.BakeryButton);
        rig.Host.Step();
        Assert.False(rig.View.BakeButton!.SceneObject.ActiveSelf);

        rig.Play(IngredientId.Cake);
        rig.Host.Step();
        // No tap has happened yet, so this sound belongs to the button appearing.
        Assert.Equal(1, rig.Sounds.Plays(Sound.BakeryButton));
        Assert.True(rig.View.BakeButton.SceneObject.ActiveSelf);
        Assert.False(rig.View.Light!.ActiveSelf);

        rig.TapBakeButton();
        Assert.True(rig.View.Light.ActiveSelf);
        // One frame of acceleration would take off 0.015, so a match to three places means the tap
        // lands after that frame's movement.
        Assert.Equal(Jump, rig.Model.TemperatureVelocity, 3);
        rig.TapBakeButton();
        Assert.Equal(1, rig.Sounds.Plays(Sound.BakeryStartWork));

        rig.Model.SetActive(false);
        rig.Host.Step();
        Assert.False(rig.View.Light.ActiveSelf);
        Assert.False(rig.View.BakeButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Idle_InstructionAfterStartDelay_TapsRestartTheTimer()
    {
        using var rig = new Rig();
        rig.Sounds.Add(Sound.BakeryInstruction);
        rig.Play(IngredientId.Cake);

        // Taps every second keep the instruction away.
        for (var i = 0; i < 5; i++)
        {
            rig.TapBakeButton();
            rig.Host.Step(58);
        }

        Assert.Equal(0, rig.Sounds.Plays(Sound.BakeryInstruction));
        // Together with the 58 frames since the last tap this makes 240 frames, or 4 s of idling,
        // in which the instruction is heard exactly once.
        rig.Host.Step(3 * 60 + 2);
        Assert.Equal(1, rig.Sounds.Plays(Sound.BakeryInstruction));
    }

    [Fact]
    public void Oven_PlayedByTaps_BakesTheIngredient()
    {
        using var rig = new Rig(config =>
        {
            config.SpeedOfBakeZoneMoving = 0.06f;
            config.BakeZoneHeightGreenMin = 0.14f;
            config.BakeZoneHeightGreenMax = 0.22f;
            config.BakingInGreenZone = 14f;
            config.BakingInYellowZone = 7f;
        });
        rig.Play(IngredientId.Waffles);

        var frames = 0;
        // The cap of 1800 frames, 30 s, ends the loop if the oven never finishes; Cooked is then
        // still null and the assertion below fails.
        while (rig.Kitchen.Cooked is null && frames < 60 * 30)
        {
            var model = rig.Model;
            // Plays like a simple human: tap when the marker is under the zone centre and no
            // longer clearly rising. The velocity test stops it from tapping on every frame of a
            // climb.
            if (model.Temperature < model.TargetTemperature && model.TemperatureVelocity <= 0.05f)
            {
                rig.TapBakeButton();
                frames += 2;
            }
            else
            {
                rig.Host.Step();
                frames++;
            }
        }

        Assert.Equal(IngredientId.Waffles, Assert.Single(rig.Kitchen.Cooked!).Id);
        // Staying in green at 14 percent per second takes about 7.1 s and staying in yellow about
        // 14.3 s, so 5 to 20 s leaves room for some time outside the bands.
        Assert.InRange(frames, 60 * 5, 60 * 20);
    }

    /// <summary>A headless oven at the centre of an orthographic camera, ticked by a kitchen that takes what it bakes.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the seeded random is in place
        /// when the model is built and zone heights repeat from run to run.
        /// </summary>
        private readonly IDisposable _random = RandomUtils.Override(new Random(3));
        private readonly Camera _camera;

        public Rig(Action<ConfigBake>? tune = null)
        {
            // Equal green heights and a zone speed of 0 give a fixed band around 0.5, which the
            // expected numbers in the tests depend on.
            Config = new ConfigBake
            {
                JumpForce = Jump,
                Acceleration = Fall,
                SpeedOfBakeZoneMoving = 0f,
                BakeZoneHeightGreenMin = 0.2f,
                BakeZoneHeightGreenMax = 0.2f,
                BakeZoneHeightYellow = 0.1f,
                BakingInGreenZone = 50f,
                BakingInYellowZone = 25f,
                TutorialJumpForce = 0.3f,
                TutorialAcceleration = -0.5f,
                ColorSmokeRight = Color.White,
                ColorSmokeWrong = new Color(0.3f, 0.25f, 0.2f, 0.8f),
            };
            Config.BakeIngredientSprites.Add(new ConfigBakeIngredientSprite(IngredientId.Cake, "ingredient-cake"));
            Config.BakeIngredientSprites.Add(new ConfigBakeIngredientSprite(IngredientId.Waffles, "ingredient-waffles"));
            // Runs after the defaults and before the model exists, so a test can override any of
            // them and the model is built from the final values.
            tune?.Invoke(Config);

            var world = Host.World;
            UiEventSystem.Install(world);
            var tweens = TweenRunner.Of(world);
            var cameraObject = world.CreateObject("Camera");
            cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
            _camera = cameraObject.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3.6f });
            var canvas = Canvas.Create(world, "Canvas", CanvasLayers.BackToFront);

            var catalogue = Ingredients();
            catalogue.Ingredients.Add(Ingredient(IngredientId.Waffles, MachineTypes.Machine2_Bakery));
            catalogue.Ingredients.Add(Ingredient(IngredientId.Bagel, MachineTypes.Machine2_Bakery));
            Catalogue = catalogue;
            View = BakeryOvenBuilder.Create(world, null, canvas.GetLayer(CanvasLayers.Windows)!);
            Model = new BakeryModel(Config, Time, catalogue, new ConfigStickers(), new MachineGameCompleteStatisticksEventHandler(new AppStatistic([]), new Velmora.Platform.Timing.ManualClock(DateTime.UnixEpoch)), GirlsKitchen(), world.Time, tweens);
            Controller = new BakeryController(View, Model, Config);
            Kitchen = new KitchenTicker(Model, Controller);
            // From here on each Host.Step drives the oven, so the ticker is added once everything
            // it calls has been built.
            world.AddTicker(Kitchen);
        }

        public SoundScope Sounds { get; } = new();

        public Velmora.Platform.Hosting.HeadlessHost Host => Sounds.Host;

        public ManualTimeFromHost Time => new(Host);

        public ConfigBake Config { get; }

        public ConfigIngredients Catalogue { get; }

        public BakeView View { get; }

        public BakeryModel Model { get; }

        public BakeryController Controller { get; }

        public KitchenTicker Kitchen { get; }

        /// <summary>Starts a game on a dish of one ingredient, as the kitchen does at the centre.</summary>
        public void Play(IngredientId ingredient)
        {
            // Resetting first clears the progress of an earlier game, and activation comes last so
            // that the game starts with its recipe set.
            Model.Reset();
            Model.SetRecipe(Dish(Catalogue, RecipeTypes.Main, ingredient));
            Model.SetActive(true);
        }

        public void TapBakeButton()
        {
            var rect = View.BakeButton!.SceneObject.GetComponent<RectTransform>()!;
            var centre = rect.WorldCenter;
            // The rectangle's centre and the tap measure height from opposite edges, so y is
            // flipped: at a screen height of 720, a centre at 100 is tapped at 620.
            Host.Tap(centre.X, Host.World.Screen.Height - centre.Y);
        }

        public void Dispose()
        {
            Sounds.Dispose();
            _random.Dispose();
        }
    }

    /// <summary>The game clock read from the headless host's wall clock.</summary>
    private sealed class ManualTimeFromHost : ITimeProvider
    {
        private readonly Velmora.Platform.Hosting.HeadlessHost _host;

        public ManualTimeFromHost(Velmora.Platform.Hosting.HeadlessHost host) => _host = host;

        /// <summary>
        /// Read anew on each call, so game time moves only as the host's clock does.
        /// </summary>
        public DateTime Now => _host.Clock.UtcNow;
    }

    /// <summary>Ticks the oven like the kitchen: the machine's first pass, then the cooked check that ends the game.</summary>
    private sealed class KitchenTicker : ITicker
    {
        private readonly BakeryModel _model;
        private readonly BakeryController _controller;

        public KitchenTicker(BakeryModel model, BakeryController controller)
        {
            _model = model;
            _controller = controller;
        }

        /// <summary>
        /// Null until a bake completes, which is what the tap-playing test loops on.
        /// </summary>
        public List<Ingredient>? Cooked { get; private set; }

        public int CookedFrames { get; private set; }

        public void Tick()
        {
            // The update must come before the check, because the cooked list is offered within the
            // same frame. Deactivating afterwards ends the game, so the list is not taken twice.
            _controller.Update();
            if (_model.IsActive && _model.CookedIngredients is { } cooked)
            {
                Cooked = cooked;
                CookedFrames++;
                _model.SetActive(false);
            }
        }

        public void PostTick() => _controller.PostUpdate();
    }
}
