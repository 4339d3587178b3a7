/*
 * Exercises the shared behaviour of a kitchen machine (model, view, controller, progress bar), the
 * container that ticks machines, and the provider of available ones. Rig joins a FakeModel and a
 * FakeView through a FakeController and gives them a hand-moved clock and seeded randomness. A
 * test changes the model or the clock and then calls Frame, which runs Update and then PostUpdate.
 * Many effects appear a pass or a frame after their cause, so the exact number of Frame calls is
 * part of what is checked. Each rig must be disposed, because it replaces a shared random source.
 */
using System.Numerics;
using Toriq.Audio;
using Toriq.Generic;
using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen;

public class MachineFrameworkTests
{
    /// <summary>
    /// The rig's machine is the bakery, so out of tea and cake only the cake becomes the target.
    /// Pancakes also come from the bakery but are not in the dish, which makes them the non-target
    /// ingredient.
    /// </summary>
    [Fact]
    public void Activation_TargetsTheDishsIngredient_HandsBackWhatItCooked()
    {
        using var rig = new Rig();
        var dish = Dish(rig.Catalogue, RecipeTypes.Main, IngredientId.Tea, IngredientId.Cake);
        IMachineModel machine = rig.Model;

        // The recipe goes in before activation, since the target is worked out from the dish.
        machine.SetRecipe(dish);
        machine.SetActive(true);

        Assert.Equal(IngredientId.Cake, machine.TargetIngredient!.Id);
        Assert.Equal(IngredientId.Pancakes, rig.Model.NonTargetIngredient!.Id);
        Assert.True(rig.Model.HasNewIngredients);
        Assert.True(machine.IsActive);
        Assert.Null(machine.CookedIngredients);

        // HasNewIngredients announces the activation for one frame only; a full frame takes it
        // down again.
        rig.Frame();
        Assert.False(rig.Model.HasNewIngredients);

        rig.Model.Win();
        Assert.Equal(IngredientId.Cake, Assert.Single(machine.CookedIngredients!).Id);
        machine.SetActive(false);
        Assert.False(machine.IsActive);

        // A second activation must start without the first game's result, or the cake would be
        // handed over again unearned.
        machine.SetActive(true);
        Assert.Null(machine.CookedIngredients);
    }

    [Fact]
    public void Activation_DishWithNothingForTheMachine_HasNoTarget()
    {
        using var rig = new Rig();

        rig.Model.SetRecipe(Dish(rig.Catalogue, RecipeTypes.Drink, IngredientId.Tea));

        // With nothing to cook, both the single target and the list are null, not an empty list,
        // so callers have to test for null.
        Assert.Null(rig.Model.TargetIngredient);
        Assert.Null(rig.Model.TargetIngredients);
    }

    [Fact]
    public void IdleVoice_FirstAfterStartDelay_ThenAfterDelay_PlayedByTheNextFirstPass()
    {
        using var rig = new Rig();
        rig.Sounds.Add(Sound.BakeryInstruction);
        // Reset is what permits idle instructions; without it the machine stays silent however
        // long the player waits, as IdleVoice_NotAllowedOrNoInstructions shows.
        rig.Model.Reset();
        rig.Model.SetActive(true);

        var plays = new List<int>();
        // The 0.0 steps add a pass without adding time, which separates the pass where the voice
        // falls due from the pass that plays it.
        foreach (var seconds in new[] { 2.9, 0.1, 0.0, 4.9, 0.1, 0.0 })
        {
            rig.Time.Advance(seconds);
            rig.Frame();
            // Stopped in every round because idle time does not count while the instruction
            // sounds, and the 5 s wait would never run down.
            Sound.BakeryInstruction.Stop();
            plays.Add(rig.Sounds.Plays(Sound.BakeryInstruction));
        }

        // 2.9 s idle: nothing; 3 s: queued; next pass plays it; then 5 s more for the next one.
        Assert.Equal(new[] { 0, 0, 1, 1, 1, 2 }, plays);
        Assert.True(rig.Model.IsInstructionsOn);
    }

    [Fact]
    public void IdleVoice_PlayerActingOrInstructionPlaying_RestartsTheTimer()
    {
        using var rig = new Rig();
        rig.Sounds.Add(Sound.BakeryInstruction, seconds: 60f);
        rig.Model.Reset();
        rig.Model.SetActive(true);

        // Acting holds the idle timer at its start during these 10 s. The 2.9 s that follow are
        // therefore still short of the 3 s start delay; if the timer had kept running it would
        // stand at 12.9 s.
        rig.Model.Acting = true;
        rig.Time.Advance(10);
        rig.Frame();
        rig.Model.Acting = false;
        rig.Time.Advance(2.9);
        rig.Frame();
        Assert.Equal(0, rig.Sounds.Plays(Sound.BakeryInstruction));

        // Completes the 3 s. The first frame finds the instruction due and the second one plays
        // it.
        rig.Time.Advance(0.1);
        rig.Frame();
        rig.Frame();
        Assert.Equal(1, rig.Sounds.Plays(Sound.BakeryInstruction));

        // The instruction still sounds: idle time does not count while it plays.
        rig.Time.Advance(30);
        // 30 s is far beyond the 5 s repeat delay, and two frames would be enough to queue and
        // play, so only the 60 s sound still running keeps the count at 1.
        rig.Frame();
        rig.Frame();
        Assert.Equal(1, rig.Sounds.Plays(Sound.BakeryInstruction));
    }

    [Fact]
    public void IdleVoice_NotAllowedOrNoInstructions()
    {
        using var rig = new Rig();
        rig.Sounds.Add(Sound.BakeryInstruction);
        // No Reset has been made here, so 10 s of idling and two frames must give no voice.
        rig.Model.SetActive(true);
        rig.Time.Advance(10);
        rig.Frame();
        rig.Frame();
        Assert.Equal(0, rig.Sounds.Plays(Sound.BakeryInstruction));

        rig.Model.Reset();
        rig.Model.ClearInstructions();
        using var log = Log.Capture();
        // The waits fall due at 3 s and again 5 s later. Each time the missing array is logged
        // once and nothing is thrown, hence two errors.
        rig.Time.Advance(3);
        rig.Frame();
        rig.Time.Advance(5);
        rig.Frame();

        Assert.Equal(2, log.Errors.Count(e => e == "Instructions array are not initialzied!"));
        Assert.Equal(0, rig.Sounds.Plays(Sound.BakeryInstruction));
    }

    [Fact]
    public void Praise_ProgressJumpPassesTwoPools_RepliesPlayOneAfterTheOther_WithTheHeroinesSticker()
    {
        using var rig = new Rig();
        // The sound lasts 60 s so that it is still playing when the second reply is ready and has
        // to wait.
        rig.Sounds.Add(Sound.DrinksFillUp, seconds: 60f);
        rig.Sounds.Add(Sound.DrinksLever);
        var overlay = new Overlay();
        rig.Model.StickersWindow = overlay;
        rig.Model.Reset();
        rig.Model.SetActive(true);

        // Progress 1 passes both thresholds, 0.3 and 0.6, in a single jump. The first frame only
        // notices this; the replies start from the next one.
        rig.Model.SetProgress(1f);
        rig.Frame();
        Assert.Empty(overlay.Stickers);

        rig.Frame();
        // The pool lists Tulla's sticker before Pemmi's, so the choice goes by the heroine in the
        // kitchen and not by position.
        Assert.Equal(new[] { "praise-pemmi" }, overlay.Stickers);
        Assert.Equal(1, rig.Sounds.Plays(Sound.DrinksFillUp));

        // The second pool's replica waits while the first still sounds.
        rig.Frame();
        Assert.Equal(0, rig.Sounds.Plays(Sound.DrinksLever));
        Sound.DrinksFillUp.Stop();
        using var log = Log.Capture();
        rig.Frame();
        Assert.Equal(1, rig.Sounds.Plays(Sound.DrinksLever));

        // Its only sticker is another heroine's.
        Assert.Equal(new[] { "praise-pemmi" }, overlay.Stickers);
        Assert.Contains("Cant't find sticker for machine: Machine2_Bakery!", log.Errors);
    }

    /// <summary>
    /// StickersWindow is left unset. The first pool does hold Pemmi's sticker, so the same error
    /// text here reports the missing window; the voice must play regardless.
    /// </summary>
    [Fact]
    public void Praise_NoOverlay_LogsAndStillPlays_EachPoolOncePerGame()
    {
        using var rig = new Rig();
        rig.Sounds.Add(Sound.DrinksFillUp);
        rig.Model.Reset();
        rig.Model.SetActive(true);
        rig.Model.SetProgress(0.5f);
        using var log = Log.Capture();

        // Progress 0.5 passes only the 0.3 threshold. The sound is stopped each frame, so nothing
        // but the once-per-game rule prevents a repeat over five frames.
        for (var i = 0; i < 5; i++)
        {
            rig.Frame();
            Sound.DrinksFillUp.Stop();
        }

        Assert.Equal(1, rig.Sounds.Plays(Sound.DrinksFillUp));
        Assert.Contains("Cant't find sticker for machine: Machine2_Bakery!", log.Errors);

        // Reset begins a new game and makes the pool usable again; one frame to notice the
        // threshold and one to play bring the total to 2.
        rig.Model.Reset();
        rig.Model.SetProgress(0.5f);
        rig.Frame();
        rig.Frame();
        Assert.Equal(2, rig.Sounds.Plays(Sound.DrinksFillUp));
    }

    [Fact]
    public void Controller_CopiesTapPlaceAndClickability_ViewClearsTheTapInTheSecondPass()
    {
        using var rig = new Rig();
        // No frame has run yet, so the scales given to the view must reach the model while the rig
        // is being built.
        Assert.Equal(new Vector3(2, 2, 2), rig.Model.StartScale);
        Assert.Equal(new Vector3(3, 3, 3), rig.Model.CenteredScale);
        Assert.Equal(new Vector3(1, 1, 1), rig.Model.Scale);

        rig.Model.CanBeClicked = true;
        rig.Model.SetPosition(new Vector3(4, 5, 6));
        rig.View.Clickable!.Click();
        // One Update carries data both ways: the tap goes from view to model, while position and
        // clickability go from model to view.
        rig.Controller.Update();

        Assert.True(rig.Model.IsClicked);
        Assert.True(rig.View.Clickable.Enabled);
        Assert.Equal(new Vector3(4, 5, 6), rig.View.Transform.Position);

        // PostUpdate drops the view's tap. Without it the next Update would copy the same tap
        // again and one touch would count twice.
        rig.Controller.PostUpdate();
        rig.Model.CanBeClicked = false;
        rig.Controller.Update();
        Assert.False(rig.Model.IsClicked);
        Assert.False(rig.View.Clickable.Enabled);
    }

    [Fact]
    public void Controller_ModelReset_ResetsTheViewInThatFramesSecondPass()
    {
        using var rig = new Rig();

        // Reset only raises a flag on the model. Update leaves the view alone, and PostUpdate
        // resets it and lowers the flag, so the following frame does not reset it a second time.
        rig.Model.Reset();
        rig.Controller.Update();
        Assert.Equal(0, rig.View.Resets);
        rig.Controller.PostUpdate();
        Assert.Equal(1, rig.View.Resets);
        Assert.False(rig.Model.IsReset);

        rig.Frame();
        Assert.Equal(1, rig.View.Resets);
    }

    /// <summary>
    /// The fill is linear: a target of 0.5 over 1 s shows 0.25 after half a second. With a filling
    /// time of 0 the target shows at once, yet the bar goes on updating until a second has passed
    /// since the change. A negative time also ends on the target.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5, 0.25f, true)]
    [InlineData(1f, 1.0, 0.5f, false)]
    [InlineData(0f, 0.0, 0.5f, true)]
    [InlineData(-1f, 1.0, 0.5f, false)]
    public void ProgressBar_FillsOverItsTime_StopsASecondAfterTheChange(float fillingTime, double seconds, float shown, bool stillUpdating)
    {
        using var rig = new Rig(fillingTime);
        rig.Model.SetProgress(0.5f);
        // This frame hands the target to the bar and starts the fill, so the seconds of each case
        // count from here.
        rig.Frame();

        rig.Time.Advance(seconds);
        rig.Frame();

        Assert.Equal(shown, rig.Bar.Progress, 4);
        // The slider runs to 100 while progress runs to 1, so 0.25 appears as 25.
        Assert.Equal(shown * 100f, rig.Slider.Value, 3);
        Assert.Equal(stillUpdating, rig.Bar.IsUpdating);

        // The model learns what the bar shows in the next first pass.
        rig.Frame();
        Assert.Equal(shown, rig.Model.ActualViewingProgress, 4);
    }

    [Fact]
    public void ProgressBar_SameTargetAgain_IsNotRestarted()
    {
        using var rig = new Rig();
        rig.Model.SetProgress(0.5f);
        rig.Frame();
        rig.Time.Advance(0.5);
        rig.Frame();

        // Goes straight to the view, past the model and the controller. No time has passed since
        // the bar showed 0.25; a fill begun again from zero would show 0.
        rig.View.SetProgress(0.5f);
        rig.Frame();

        Assert.Equal(0.25f, rig.Bar.Progress, 4);
    }

    [Fact]
    public void View_WithoutProgressBar_WarnsAndReportsZero()
    {
        using var rig = new Rig();
        // Capture starts before the component is added, because adding it is what logs the
        // warning.
        using var log = Log.Capture();
        var obj = rig.Sounds.Host.World.CreateObject("Bare");

        var view = obj.AddComponent<FakeView>();

        Assert.Contains("MachineProgressView is missing!", log.Warnings);
        // Without a bar the value has nowhere to go: the call is harmless and Progress still reads
        // 0.
        view.SetProgress(1f);
        Assert.Equal(0f, view.Progress);
    }

    [Fact]
    public void Container_TicksPlainModelsThenControllers_FindsByType()
    {
        using var rig = new Rig();
        var plain = new FakeModel(rig.Catalogue, rig.Time, rig.Stickers, rig.GirlsKitchen, MachineTypes.Machine1_Drinks);
        var container = new MachinesContainer(new IMachineModel[] { plain, rig.Model }, new IMachineController[] { rig.Controller });

        Assert.Equal(new IMachineModel[] { plain, rig.Model }, container.Machines);
        Assert.Same(plain, container.GetMachine(MachineTypes.Machine1_Drinks));
        Assert.Same(rig.Model, container.GetMachine(MachineTypes.Machine2_Bakery));
        // A real type that no machine has gives null; asking for None gives null and an error as
        // well.
        Assert.Null(container.GetMachine(MachineTypes.Machine6_Mixer));

        using var log = Log.Capture();
        Assert.Null(container.GetMachine(MachineTypes.None));
        Assert.Contains("Can't return machine of type None", log.Errors);

        container.Update();
        container.PostUpdate();
        Assert.Equal(1, plain.Updates);
        // rig.Model is ticked twice, once from the model list and once through its controller,
        // while the plain model is ticked once. A machine that has a controller should be listed
        // as a model only if that is wanted.
        Assert.Equal(2, rig.Model.Updates);
    }

    /// <summary>
    /// The freezer is unlocked first, yet the bakery comes back first, so the result does not
    /// follow the unlocking order. Machine7_Magic is present even with nothing unlocked and is left
    /// out of the count.
    /// </summary>
    [Theory]
    [InlineData(new MachineTypes[0], new[] { MachineTypes.Machine7_Magic }, 0)]
    [InlineData(new[] { MachineTypes.Machine5_Freezer, MachineTypes.Machine2_Bakery }, new[] { MachineTypes.Machine2_Bakery, MachineTypes.Machine5_Freezer, MachineTypes.Machine7_Magic }, 2)]
    public void Available_MagicAlwaysAndNotCounted(MachineTypes[] unlocked, MachineTypes[] available, int count)
    {
        var provider = new AvailableMachinesProvider(new KitchenFixtures.Machines(unlocked));

        Assert.Equal(available, provider.AvailableMachines);
        Assert.Equal(count, provider.AvailableMachinesCount);
        using var log = Log.Capture();
        Assert.False(provider.IsMachineAvailable(MachineTypes.None));
        Assert.Contains("There is no machine with type None", log.Errors);
    }

    private sealed class Overlay : IStickersWindow
    {
        public List<string> Stickers { get; } = new();

        public void SetSticker(string sprite) => Stickers.Add(sprite);
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the fixed seed is in force before
        /// the model is created.
        /// </summary>
        private readonly IDisposable _random = RandomUtils.Override(new Random(1));

        public Rig(float fillingTime = 1f)
        {
            // The thresholds are picked so that progress 0.5 reaches one pool and 1 reaches both.
            // Moving them breaks the praise tests.
            var first = new StickersPool { ProgressThreshold = 0.3f };
            first.Stickers.Add(new SoundStickers
            {
                Sound = Sound.DrinksFillUp,
                Stickers = { new Sticker { Sprite = "praise-tulla", Girl = Girls.Tulla }, new Sticker { Sprite = "praise-pemmi", Girl = Girls.Pemmi } },
            });
            var second = new StickersPool { ProgressThreshold = 0.6f };
            second.Stickers.Add(new SoundStickers { Sound = Sound.DrinksLever, Stickers = { new Sticker { Sprite = "praise-bexi", Girl = Girls.Bexi } } });
            Stickers.Pools.Add(first);
            Stickers.Pools.Add(second);

            var world = Sounds.Host.World;
            var obj = world.CreateObject("Machine");
            // The object stays inactive while its parts are added and connected and is switched on
            // last, so activation finds the bar, the slider and the controller in place.
            obj.SetActive(false);
            obj.Transform.LocalScale = Vector3.One;
            View = obj.AddComponent<FakeView>();
            var clickable = obj.AddComponent<ClickableComponent>();
            Bar = obj.AddComponent<StandardProgressView>();
            Slider = obj.AddComponent<Slider>();
            Slider.MaxValue = 100f;
            Bar.SetSceneParts(Slider, null, null, null, fillingTime);
            View.SetSceneParts(clickable, Bar, 2f, 3f);
            Model = new FakeModel(Catalogue, Time, Stickers, GirlsKitchen, MachineTypes.Machine2_Bakery);
            Controller = new FakeController(Model, View);
            obj.SetActive(true);
        }

        public SoundScope Sounds { get; } = new();

        public ManualTime Time { get; } = new();

        public ConfigIngredients Catalogue { get; } = Ingredients();

        public ConfigStickers Stickers { get; } = new();

        public ConfigGirlsKitchen GirlsKitchen { get; } = KitchenFixtures.GirlsKitchen();

        public FakeModel Model { get; }

        public FakeView View { get; }

        public StandardProgressView Bar { get; }

        public Slider Slider { get; }

        public FakeController Controller { get; }

        /// <summary>One frame of the machine: its first pass, then its second pass.</summary>
        public void Frame()
        {
            // The order matters: Update reads the tap and the reset flag, and PostUpdate clears
            // them.
            Controller.Update();
            Controller.PostUpdate();
        }

        public void Dispose()
        {
            Sounds.Dispose();
            // Gives RandomUtils its normal source back; otherwise later tests would draw from this
            // seed.
            _random.Dispose();
        }
    }
}

/// <summary>The smallest machine: a bakery-like game won by a call, its idle check in the first pass.</summary>
internal sealed class FakeModel : BaseMachineModel
{
    private readonly MachineTypes _machineType;

    public FakeModel(ConfigIngredients ingredients, ITimeProvider time, ConfigStickers stickers, IGirlKitchenProvider girls, MachineTypes machineType)
        : base(ingredients, time, stickers, girls)
    {
        // Set after the base constructor has run, so MachineType would still read as the enum's
        // zero value if the base constructor asked for it.
        _machineType = machineType;
        Instructions = new[] { Sound.BakeryInstruction };
    }

    public override MachineTypes MachineType => _machineType;

    public bool Acting { get; set; }

    public int Updates { get; private set; }

    protected override bool IsInstructionTimerNeedReset => Acting;

    protected override bool IsReplicasCanPlaying => true;

    /// <summary>
    /// The tests count their waits from these two delays, 3 s to the first instruction and 5 s
    /// between later ones.
    /// </summary>
    protected override float InstructionsDelay => 5f;

    protected override float InstructionsStartDelay => 3f;

    public override void Update()
    {
        // The base pass comes first and the idle check last; an instruction that falls due in the
        // check is heard in the next Update.
        base.Update();
        Updates++;
        if (IsActive)
        {
            CheckInstructionsDelay();
        }
    }

    public override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        if (isActive)
        {
            // Cleared on activation only, so the result can still be read after the machine is
            // switched off.
            CookedIngredients = null;
        }
    }

    /// <summary>
    /// Copies the targets into a list of its own. Without targets the result stays null, which
    /// looks the same as a game not yet won.
    /// </summary>
    public void Win() => CookedIngredients = TargetIngredients?.ToList();

    public void SetProgress(float progress) => Progress = progress;

    public void ClearInstructions() => Instructions = null;

    protected override int GetNextInstructionIdex() => 0;
}

internal sealed class FakeView : BaseMachineView
{
    public int Resets { get; private set; }

    public override void DoReset() => Resets++;
}

internal sealed class FakeController : BaseMachineController<FakeModel, FakeView>
{
    public FakeController(FakeModel model, FakeView view)
        : base(model, view)
    {
    }
}
