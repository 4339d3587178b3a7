/*
 * Plays the drinks tap through simulated finger input and checks the lever, the pour, the zone it
 * lands in and the bar. The nested Rig builds the machine on a headless host; Press, Move and
 * Release each queue one input command and run one frame, in which KitchenTicker updates the
 * controller, takes a finished drink and switches the model off. After a release the lever travels
 * back while water still flows, and the tests take Arm.IsInputBlocked turning true as the sign
 * that the pour was scored. Expected pour levels are worked out from Coeff and Back, which also
 * feed the configuration.
 */
using System.Numerics;
using Toriq.Generic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Drinks;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Timing;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;
using Velmora.Services;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen.Machines;

public class DrinksTests
{
    /// <summary>
    /// Part of the glass filled per second with the lever fully down: 0.5 fills it in 2 seconds, or
    /// 0.5 / 60 = 0.0083 a frame.
    /// </summary>
    private const float Coeff = 0.5f;
    /// <summary>
    /// Slot lengths the released lever climbs per second, so a return from the bottom takes 1 / 2 =
    /// 0.5 seconds.
    /// </summary>
    private const float Back = 2f;

    /// <summary>
    /// The cases are finger offsets in pixels, with 100 to a unit. (40, 120) leans about 18 degrees
    /// from straight down and passes the 45-degree limit, while (120, 80) leans about 56 and fails;
    /// (0, 25) is 0.25 units, under the 0.3 needed to count as a drag.
    /// </summary>
    [Theory]
    [InlineData(0f, 120f, true)]
    [InlineData(40f, 120f, true)]
    [InlineData(0f, -120f, false)]
    [InlineData(120f, 0f, false)]
    [InlineData(120f, 80f, false)]
    [InlineData(0f, 25f, false)]
    public void Drag_MovesTheLeverOnlyDownItsSlot_WithinTheAngle_PastTheDistance(float right, float down, bool moves)
    {
        using var rig = new Rig();
        rig.Play(IngredientId.Tea);

        rig.Pull(new Vector2(right, down), frames: 12);

        Assert.Equal(moves, rig.Arm.Progress > 0f);
        Assert.True(rig.Arm.HasState(DrinksArmState.Press));
        if (!moves)
        {
            Assert.Equal(0f, rig.Model.NormalizedWaterLevel);
        }
    }

    [Fact]
    public void Drag_DownwardSpeedIsCappedByTheBurden()
    {
        using var rig = new Rig(config => config.ArmBurden = 1f);
        rig.Play(IngredientId.Tea);

        // 200 pixels (2 units) in a sixth of a second; the lever may follow one unit a second.
        rig.Pull(new Vector2(0f, 200f), frames: 10);

        // Ten frames are 1/6 s, so at one unit a second the lever covers at most about 0.167
        // units; multiplying by the slot length turns progress back into units. The lower bound
        // shows that it did move.
        Assert.InRange(rig.Arm.Progress * SlotLength, 0.05f, 10f / 60f + 0.001f);
    }

    [Fact]
    public void Release_AtTheTop_DoesNotStopTheLever_NothingIsPouredOrScored()
    {
        using var rig = new Rig();
        rig.Play(IngredientId.Tea);

        rig.Press(rig.Knob);
        rig.Release();
        rig.Host.Step(30);

        Assert.Equal(DrinksArmState.None, rig.Arm.State);
        Assert.Equal(0f, rig.Model.NormalizedWaterLevel);
        Assert.Equal(0f, rig.Model.Bar.Progress);
        Assert.False(rig.Model.Arm.IsInputBlocked);
    }

    [Fact]
    public void Release_WhileBlocked_LeavesTheLeverUnstopped_AfterUnblockingPressAndReleaseSendItBack()
    {
        using var rig = new Rig();
        rig.Play(IngredientId.Tea);
        rig.Pull(new Vector2(0f, 100f), frames: 10);
        var held = rig.Arm.Transform.Position;

        rig.Model.SetInputBlocked(true);
        rig.Host.Step();
        rig.Release();
        rig.Host.Step(10);

        Assert.False(rig.Arm.HasState(DrinksArmState.Stopped | DrinksArmState.GoingBack));
        Assert.Equal(held, rig.Arm.Transform.Position);
        Assert.True(rig.Red.ActiveSelf);

        rig.Model.SetInputBlocked(false);
        rig.Host.Step();
        // Knob is worked out from the lever's present place, so this press lands on the lowered
        // knob and not at the top of the slot.
        rig.Press(rig.Knob);
        rig.Release();

        Assert.True(rig.Arm.HasState(DrinksArmState.GoingBack));
        rig.Host.RunUntil(() => rig.Arm.IsAtTop, 120, "the lever back at the top");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Drag_BegunWhileReturningOrBlocked_IsLostForTheWholeGesture(bool blocked)
    {
        using var rig = new Rig();
        rig.Play(IngredientId.Tea);
        if (blocked)
        {
            rig.Model.SetInputBlocked(true);
            rig.Host.Step();
        }
        else
        {
            rig.Pull(new Vector2(0f, 200f), frames: 10);
            rig.Release();
            Assert.True(rig.Arm.HasState(DrinksArmState.GoingBack));
        }

        rig.Press(rig.Knob);
        rig.Move(rig.Finger + new Vector2(0f, 40f));
        rig.Model.SetInputBlocked(false);
        // The "or" belongs to the pattern, so the lever must be at the top with a state of exactly
        // None or Press; an added Drag or GoingBack flag keeps the wait going.
        rig.Host.RunUntil(() => rig.Arm.IsAtTop && rig.Arm.State is DrinksArmState.None or DrinksArmState.Press, 120, "the lever free at the top");

        // The lever is free now, but this finger's drag was cancelled when it began.
        for (var i = 0; i < 10; i++)
        {
            // These moves add up to 150 pixels, or 1.5 units, five times the distance that counts
            // as a drag, so only the cancelled gesture keeps the lever still.
            rig.Move(rig.Finger + new Vector2(0f, 15f));
        }

        Assert.Equal(0f, rig.Arm.Progress);
        Assert.False(rig.Arm.HasState(DrinksArmState.Drag));
    }

    [Fact]
    public void Pour_KeepsRisingWhileTheLeverReturns_AJustShortPourEndsInTheGreenBand()
    {
        using var rig = new Rig();
        rig.Model.IsTutorialZones = true;
        rig.Play(IngredientId.Tea);
        var green = rig.Model.Water.GetBand(DrinksWaterZone.Green);
        rig.Pull(new Vector2(0f, 300f), frames: 8);
        Assert.Equal(1f, rig.Arm.Progress);

        // Let go when what is in the glass and what the return still pours reach the target.
        var target = rig.Model.Water.NormalizedLevelY.Value;
        // The release frame still pours at full flow, 0.5 / 60 = 0.0083, and the return pours half
        // flow on average for 0.5 s, which is 0.125. With a target of 0.8 the loop therefore lets
        // go at about 0.667.
        while (rig.Model.NormalizedWaterLevel + Coeff / 60f + Coeff * 0.5f / Back < target)
        {
            rig.Host.Step();
        }

        var released = rig.Model.NormalizedWaterLevel;
        rig.Release();
        rig.Host.RunUntil(() => rig.Model.Arm.IsInputBlocked, 120, "the pour scored");

        Assert.True(released < green.Low);
        Assert.Equal(released + Coeff / 60f + Coeff * 0.5f / Back, rig.Model.NormalizedWaterLevel, 2);
        Assert.Equal(DrinksWaterZone.Green, rig.Model.Water.WaterZone);
        Assert.Equal(2f, rig.Model.Bar.Progress);
    }

    [Fact]
    public void Zones_ABandsEdgesBelongToIt_OutsideEveryBandIsRed()
    {
        using var rig = new Rig();
        var water = rig.Model.Water;
        water.IsTutorialZones = true;
        var green = water.GetBand(DrinksWaterZone.Green);
        var yellow = water.GetBand(DrinksWaterZone.Yellow);

        // The tutorial target sits half the yellow band's length of 0.3 plus the 0.05 margin below
        // the brim: 1 - 0.2 = 0.8.
        Assert.Equal(1f - (0.3f * 0.5f + 0.05f), water.NormalizedLevelY.Value, 5);
        Assert.Equal(DrinksWaterZone.Green, water.GetZoneForWaterLevel(green.Low));
        Assert.Equal(DrinksWaterZone.Green, water.GetZoneForWaterLevel(green.High));
        Assert.Equal(DrinksWaterZone.Yellow, water.GetZoneForWaterLevel(yellow.Low));
        Assert.Equal(DrinksWaterZone.Yellow, water.GetZoneForWaterLevel(yellow.High));
        Assert.Equal(DrinksWaterZone.Red, water.GetZoneForWaterLevel(MathF.BitDecrement(yellow.Low)));
        Assert.Equal(DrinksWaterZone.Red, water.GetZoneForWaterLevel(MathF.BitIncrement(yellow.High)));
    }

    [Fact]
    public void Zones_AreDrawnAnewWhenTheGlassHasDrained_WithinTheGlassMargins()
    {
        using var rig = new Rig();
        var water = rig.Model.Water;
        var seen = new HashSet<float>();
        for (var i = 0; i < 20; i++)
        {
            water.NormalizedWaterLevel = 0.5f;
            // Emptying is what draws a new target. At 2 glasses a second, the half glass is gone
            // in about 15 frames.
            water.DumpWater();
            rig.Host.RunUntil(() => !water.IsDumping, 120, "the glass drained");
            Assert.InRange(water.NormalizedLevelY.Value, water.Offset, 1f - water.Offset);
            seen.Add(water.NormalizedLevelY.Value);
        }

        // The set drops repeated values. The draws come from a seeded generator, so the count is
        // the same on each run and the limit of ten does not make the test chancy.
        Assert.True(seen.Count > 10);
    }

    [Fact]
    public void Pour_InAZoneWorthNothing_DrainsAtOnce_WithoutProgress()
    {
        using var rig = new Rig();
        rig.Play(IngredientId.Tea);
        rig.Pull(new Vector2(0f, 300f), frames: 8);
        rig.Host.RunUntil(() => rig.Model.NormalizedWaterLevel >= 1f, 600, "a full glass");
        rig.Release();

        rig.Host.RunUntil(() => rig.Model.Arm.IsInputBlocked, 120, "the pour scored");

        Assert.Equal(DrinksWaterZone.Red, rig.Model.Water.WaterZone);
        Assert.True(rig.Model.Water.IsDumping);
        Assert.Equal(0f, rig.Model.Bar.Progress);
        Assert.Equal(0f, rig.Model.Progress);
        // The lever stays blocked while the glass drains, 1 / 2 = 0.5 s or about 30 frames, so the
        // level has reached zero by the time it is freed.
        rig.Host.RunUntil(() => !rig.Model.Arm.IsInputBlocked, 120, "the lever free again");
        Assert.Equal(0f, rig.Model.NormalizedWaterLevel);
        Assert.Null(rig.Kitchen.Cooked);
    }

    [Fact]
    public void TutorialProgress_OnePourWorthAStep_FillsTheBar()
    {
        using var rig = new Rig();
        rig.Model.IsTutorialProgress = true;
        rig.Model.IsTutorialZones = true;
        rig.Play(IngredientId.Tea);
        var green = rig.Model.Water.GetBand(DrinksWaterZone.Green);

        // Let go so the pour ends a little above the green band, in the yellow one.
        rig.Pull(new Vector2(0f, 300f), frames: 8);
        // Aiming 0.03 above green leaves room on both sides: a frame adds at most 0.0083, so the
        // pour ends roughly 0.03 to 0.04 past the edge, still inside yellow.
        rig.Host.RunUntil(() => rig.Model.NormalizedWaterLevel + Coeff / 60f + Coeff * 0.5f / Back >= green.High + 0.03f, 600, "the yellow band");
        rig.Release();
        rig.Host.RunUntil(() => rig.Model.Arm.IsInputBlocked, 120, "the pour scored");

        Assert.Equal(DrinksWaterZone.Yellow, rig.Model.Water.WaterZone);
        // Yellow is worth only 1 step in the configuration, yet with IsTutorialProgress set it
        // takes the bar to its maximum.
        Assert.Equal(DrinksTapBuilder.BarMaxValue, rig.Model.Bar.Progress);
        rig.Host.RunUntil(() => rig.Kitchen.Cooked is not null, 240, "the drink");
    }

    [Fact]
    public void Game_FullBar_HandsOverTheDrinkOnce_TheNextGameDoesNotFinishAtOnce()
    {
        using var rig = new Rig();
        rig.Model.IsTutorialZones = true;
        rig.Play(IngredientId.Tea);
        rig.PourToTarget();
        rig.Host.RunUntil(() => rig.Kitchen.Cooked is not null, 240, "the drink");

        Assert.Equal(IngredientId.Tea, Assert.Single(rig.Kitchen.Cooked!).Id);
        Assert.Equal(1, rig.Kitchen.CookedFrames);
        Assert.Equal(1f, rig.Model.Progress);
        Assert.False(rig.Model.IsActive);

        // The kitchen starts the next drink from a move's completion and reads the result in its next pass.
        rig.Model.Reset();
        rig.Model.SetRecipe(Dish(rig.Catalogue, RecipeTypes.Drink, IngredientId.Coffee));
        rig.Model.SetActive(true);
        // Read before a frame runs: if the old drink were still here, KitchenTicker would take it
        // on the next tick and end the new game, and CookedFrames would become 2.
        Assert.Null(rig.Model.CookedIngredients);
        rig.Host.Step(30);

        Assert.Equal(1, rig.Kitchen.CookedFrames);
        Assert.True(rig.Model.IsActive);
        Assert.Equal(0f, rig.Model.Progress);
    }

    [Fact]
    public void Colour_OfTheDrink_TintsWaterAndStream_AMissingOneIsLoggedAndPoursMagenta()
    {
        using var rig = new Rig(config => config.WaterColors.RemoveAll(c => c.Ingridient == IngredientId.Coffee));
        rig.Play(IngredientId.Tea);
        rig.Pull(new Vector2(0f, 300f), frames: 8);
        Assert.Equal(Tea, rig.Water.Renderer!.Color);
        Assert.True(rig.Water.Stream!.Enabled);
        Assert.Equal(Tea, rig.Water.Stream.Color);
        rig.Release();
        rig.Host.Step(60);
        Assert.False(rig.Water.Stream.Enabled);

        rig.Model.SetActive(false);
        using var log = Log.Capture();
        rig.Play(IngredientId.Coffee);

        Assert.Contains("There is no color for ingridient Coffee", log.Errors);
        Assert.Equal(new Color(1f, 0f, 1f, 1f), rig.Water.Renderer.Color);
        rig.PourToTarget();
        Assert.True(rig.Model.Bar.Progress > 0f);
    }

    [Fact]
    public void View_WaterMeetsTheMarkerAtTheTarget()
    {
        using var rig = new Rig();
        rig.Play(IngredientId.Tea);
        var water = rig.Model.Water;
        water.NormalizedWaterLevel = water.NormalizedLevelY.Value;
        water.NormalizedLevelY.SetValueChanged(water.NormalizedLevelY.Value);
        // No frame is run here, so the pass that brings the view up to date is called by hand.
        water.PostUpdate();

        var renderer = rig.Water.Renderer!;
        var bounds = renderer.WorldBounds;
        // The filled part is measured from the bottom of the sprite: bounds from 0 to 2 with a
        // fill of 0.8 put the surface at 1.6.
        var surface = bounds.Min.Y + (bounds.Max.Y - bounds.Min.Y) * renderer.Fill;
        Assert.Equal(surface, rig.Water.LevelSprite!.Position.Y, 3);
    }

    private static readonly Color Tea = new(0.8f, 0.5f, 0.2f, 1f);

    /// <summary>The slot's length in world units at the rig's scale of 1.</summary>
    private const float SlotLength = 2.3f;

    /// <summary>A headless tap at the centre of an orthographic camera (100 pixels a unit), ticked by a kitchen that takes what it pours.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the seeded generator is in place
        /// before the models are built.
        /// </summary>
        private readonly IDisposable _random = RandomUtils.Override(new Random(5));
        private readonly Camera _camera;

        public Rig(Action<ConfigDrinks>? tune = null)
        {
            // The burden of 100 keeps the speed cap out of the way: a 300-pixel pull in 8 frames
            // is only 22.5 units a second.
            Config = new ConfigDrinks
            {
                ArmBackVelocityNormalized = Back,
                ArmBurden = 100f,
                ArmAngle = 45f,
                ArmToWaterCoeff = Coeff,
                BarFillVelocity = 10f,
                WaterDumpVelocity = 2f,
                WaterZoneMinOffset = 0.05f,
                MinDistanceToCountDrag = 0.3f,
            };
            // Red gets no length here, because it is whatever lies outside these two bands.
            Config.WaterZones.Add(new DrinksWaterLevel { Zone = DrinksWaterZone.Yellow, Length = 0.3f });
            Config.WaterZones.Add(new DrinksWaterLevel { Zone = DrinksWaterZone.Green, Length = 0.1f });
            Config.BarProgressSteps.Add(new BarProgressStep { Zone = DrinksWaterZone.Red, Step = 0 });
            Config.BarProgressSteps.Add(new BarProgressStep { Zone = DrinksWaterZone.Yellow, Step = 1 });
            Config.BarProgressSteps.Add(new BarProgressStep { Zone = DrinksWaterZone.Green, Step = 2 });
            Config.WaterColors.Add(new WaterColor { Ingridient = IngredientId.Tea, Color = Tea });
            Config.WaterColors.Add(new WaterColor { Ingridient = IngredientId.Coffee, Color = new Color(0.5f, 0.3f, 0.2f, 1f) });
            // Runs after the defaults are filled in and before the models are built, so a test can
            // change or remove an entry and the whole machine sees it.
            tune?.Invoke(Config);

            var world = Host.World;
            UiEventSystem.Install(world);
            var tweens = TweenRunner.Of(world);
            var cameraObject = world.CreateObject("Camera");
            cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
            // OrthographicSize is half the visible height: 7.2 units in full, or 720 pixels at 100
            // a unit.
            _camera = cameraObject.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3.6f });
            cameraObject.AddComponent<PhysicsRaycaster>();
            var canvas = Canvas.Create(world, "Canvas", CanvasLayers.BackToFront);

            Catalogue = Ingredients();
            var parts = DrinksTapBuilder.Create(world, null, canvas.GetLayer(CanvasLayers.Windows)!);
            Arm = parts.Arm;
            Water = parts.Water;
            var arm = new DrinksArmController(Config, new DrinksArmModel(), parts.Arm);
            var water = new DrinksWaterModel(Config, new DrinksWaterController(parts.Water), world.Time, tweens);
            var bar = new DrinksBarModel(Config, new DrinksBarController(Config, parts.Bar));
            var statistics = new MachineGameCompleteStatisticksEventHandler(new AppStatistic([]), new ManualClock(DateTime.UnixEpoch));
            Model = new DrinksModel(arm, water, bar, Catalogue, Config, new HostTime(Host), new ConfigStickers(), GirlsKitchen(), statistics);
            Controller = new DrinksController(parts.View, Model);
            Kitchen = new KitchenTicker(Model, Controller);
            world.AddTicker(Kitchen);
        }

        public SoundScope Sounds { get; } = new();

        public HeadlessHost Host => Sounds.Host;

        public ConfigDrinks Config { get; }

        public ConfigIngredients Catalogue { get; }

        public DrinksArmView Arm { get; }

        public DrinksWaterView Water { get; }

        public DrinksModel Model { get; }

        public DrinksController Controller { get; }

        public KitchenTicker Kitchen { get; }

        public Velmora.Platform.Scenes.SceneObject Red => Arm.RedArrow!;

        /// <summary>The knob's window point (pixels from the top-left).</summary>
        public Vector2 Knob => Host.ToWindow(_camera, Arm.PositionKnob);

        /// <summary>Where the finger is.</summary>
        public Vector2 Finger { get; private set; }

        /// <summary>Starts a game on a drink of one ingredient, as the kitchen does at the centre.</summary>
        public void Play(IngredientId ingredient)
        {
            // Reset comes first so that nothing of the last drink is left when the recipe and the
            // active flag are set; the frame at the end lets the ticker handle the new game.
            Model.Reset();
            Model.SetRecipe(Dish(Catalogue, RecipeTypes.Drink, ingredient));
            Model.SetActive(true);
            Host.Step();
        }

        public void Press(Vector2 at) => Input(InputCommandKind.Press, at);

        public void Move(Vector2 to) => Input(InputCommandKind.Move, to);

        public void Release() => Input(InputCommandKind.Release, Finger);

        /// <summary>Grabs the knob and moves the finger by <paramref name="by"/> pixels (y down) in even steps, still holding.</summary>
        public void Pull(Vector2 by, int frames)
        {
            Press(Knob);
            // Kept because Knob moves with the lever, while the path has to start from where the
            // finger went down.
            var from = Finger;
            for (var i = 1; i <= frames; i++)
            {
                // Each point is measured from the start, so rounding does not add up and the last
                // one lands at the full offset; 300 pixels in 8 frames are 37.5 a frame.
                Move(from + by * (i / (float)frames));
            }
        }

        /// <summary>Pulls the lever down and lets go when the pour will end at the target, then waits for the score.</summary>
        public void PourToTarget()
        {
            Pull(new Vector2(0f, 300f), frames: 8);
            var target = Model.Water.NormalizedLevelY.Value;
            while (Model.NormalizedWaterLevel + Coeff / 60f + Coeff * 0.5f / Back < target)
            {
                Host.Step();
            }

            Release();
            // A pour that fills the bar can lead KitchenTicker to switch the model off, so an
            // inactive model ends the wait as well.
            Host.RunUntil(() => Model.Arm.IsInputBlocked || !Model.IsActive, 120, "the pour scored");
        }

        public void Dispose()
        {
            Sounds.Dispose();
            _random.Dispose();
        }

        private void Input(InputCommandKind kind, Vector2 at)
        {
            Finger = at;
            // The command is dated for the coming frame and the step then plays that frame, so a
            // gesture costs one frame per call.
            Host.Input.Add(new InputCommand(Host.NextFrame, kind, at));
            Host.Step();
        }
    }

    /// <summary>The game clock read from the headless host's clock.</summary>
    private sealed class HostTime(HeadlessHost host) : ITimeProvider
    {
        public DateTime Now => host.Clock.UtcNow;
    }

    /// <summary>Ticks the tap like the kitchen: the machine's first pass, then the check that ends the game, then the second pass.</summary>
    private sealed class KitchenTicker(DrinksModel model, DrinksController controller) : ITicker
    {
        public List<Ingredient>? Cooked { get; private set; }

        public int CookedFrames { get; private set; }

        public void Tick()
        {
            controller.Update();
            // The IsActive check, with the switch-off below, keeps one result from being taken
            // again in the next frame. CookedFrames climbs past 1 only if a drink is found in an
            // active game once more.
            if (model.IsActive && model.CookedIngredients is { } cooked)
            {
                Cooked = cooked;
                CookedFrames++;
                model.SetActive(false);
            }
        }

        /// <summary>
        /// Runs in the winning frame too, after Tick has already switched the model off.
        /// </summary>
        public void PostTick() => controller.PostUpdate();
    }
}
