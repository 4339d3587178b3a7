/*
 * Checks the magic machine's model, view and controller in a headless world: pouring portions from
 * the ingredient flasks into the main flask, the spray, the delayed hand-over, draining and the
 * instruction sounds. Each test builds its own Rig, starts a dish with Play, then drives the game
 * through Pour and TapMainButton, which send screen taps and step the host. The game moves on as
 * the host is stepped, so tests step before they read the view. Waits are counted at 60 steps to a
 * second of game time.
 */
using System.Numerics;
using Toriq.Audio;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Magic;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen.Machines;

public class MagicMachineTests
{
    /// <summary>
    /// Being constants, these short names can also stand in the InlineData attributes below, which
    /// accept no runtime values.
    /// </summary>
    private const IngredientId Stone = IngredientId.PhilosophiersStone;
    private const IngredientId Root = IngredientId.Mandrake;

    /// <summary>Two portions of one ingredient and one of another: flasks of 2 and 1, a main flask of 3, progress by thirds, the button with the third.</summary>
    [Fact]
    public void Portions_FillTheFlasks_ProgressByPortion_MainButtonWithTheLast()
    {
        using var rig = new Rig();
        rig.Play((Stone, 2), (Root, 1));

        Assert.Equal(3, rig.Model.MaximumIngredientsCount);
        Assert.Equal(2, rig.Flask(Stone).IngredientsCount);
        Assert.Equal(1, rig.Flask(Root).IngredientsCount);
        Assert.True(rig.Flask(Stone).IsButtonActive);
        Assert.True(rig.Flask(Root).IsButtonActive);
        Assert.False(rig.Flask(IngredientId.FenixFeather).IsButtonActive);
        Assert.Equal(3, rig.View.MainFlask!.RequiredPortions);

        // Both lists take a sample before the first pour, so three pours give four entries:
        // progress 0, 1/3, 2/3 and 1.
        var progress = new List<float> { rig.Model.Progress };
        var interactable = new List<bool> { rig.MainButton.Interactable };
        foreach (var id in new[] { Stone, Root, Stone })
        {
            rig.Pour(id);
            progress.Add(rig.Model.Progress);
            interactable.Add(rig.MainButton.Interactable);
        }

        // Rounding alone is not enough for equality: 1/3 becomes 0.33333, which is not the float
        // 1f / 3f, so the comparer allows a small difference.
        Assert.Equal(new[] { 0f, 1f / 3f, 2f / 3f, 1f }, progress.Select(p => MathF.Round(p, 5)).ToArray(), new FloatComparer());
        Assert.Equal(new[] { false, false, false, true }, interactable);
        Assert.True(rig.Model.IsSprayReady);

        // Emptied flasks hide their buttons; presses on them pour nothing more.
        Assert.False(rig.Flask(Stone).IsButtonActive);
        // The hidden button cannot be tapped any more, so the drop is called directly to show that
        // an empty flask adds nothing to the 3 portions received.
        rig.Flask(Stone).DropLiquid();
        rig.Host.Step();
        Assert.Equal(3, rig.View.MainFlask.ReceivedPortions);
    }

    /// <summary>Equal portions in a row share a layer; each change of ingredient starts one; the first layer always stands full.</summary>
    [Theory]
    [InlineData(new[] { Stone, Stone }, new[] { 2 })]
    [InlineData(new[] { Stone, Root, Stone }, new[] { 1, 1, 1 })]
    [InlineData(new[] { Root, Stone, Stone }, new[] { 1, 2 })]
    public void Layers_MergeEqualPortions_NewLayerAtEachChange(IngredientId[] pours, int[] layers)
    {
        using var rig = new Rig();
        // Grouping turns the pours into dish entries, so Stone, Root, Stone becomes (Stone, 2),
        // (Root, 1). The dish therefore carries no pour order; that comes from the loop below.
        rig.Play(pours.GroupBy(p => p).Select(g => (g.Key, g.Count())).ToArray());

        foreach (var id in pours)
        {
            rig.Pour(id);
        }

        // Heights are compared after 70 steps, a little over a second, when the layers have
        // settled.
        rig.Host.Step(70);
        var main = rig.View.MainFlask!;
        Assert.Equal(layers, main.Layers.Select(l => l.IngredientsCount));
        var total = (float)pours.Length;
        var later = pours.Length;
        var orders = new List<int>();
        foreach (var layer in main.Layers)
        {
            // A layer is as tall as its own portions and those of all later layers together. For
            // Stone, Root, Stone the heights are 3/3, 2/3 and 1/3 of MainFillHeight; for layers of
            // 1 and 2 portions they are 3/3 and 2/3.
            Assert.Equal(MagicMachineBuilder.MainFillHeight * later / total, layer.LayerSprite.Size!.Value.Y, 4);
            later -= layer.IngredientsCount;
            orders.Add(layer.LayerSprite.SortingOrder);
        }

        // Sorting orders must rise by one from layer to layer, so that each shorter, later layer
        // is drawn over the taller one before it and leaves only that one's own band showing.
        Assert.Equal(Enumerable.Range(orders[0], orders.Count), orders);
        Assert.Equal(rig.Flask(main.Layers[0].Id).Color, main.Layers[0].LayerSprite.Color);
    }

    /// <summary>
    /// Heights are shares of the portions received so far, not of the 3 required. One Stone is 1 of
    /// 1 and fills the flask; after the Root, the second layer is 1 of 2 and stands at half.
    /// </summary>
    [Fact]
    public void OneLayer_StandsFullAfterTheFirstPortion_LaterLayersShareIt()
    {
        using var rig = new Rig();
        rig.Play((Stone, 2), (Root, 1));

        rig.Pour(Stone);
        rig.Host.Step(70);
        var first = rig.View.MainFlask!.Layers[0].LayerSprite;
        Assert.Equal(MagicMachineBuilder.MainFillHeight, first.Size!.Value.Y, 4);

        rig.Pour(Root);
        rig.Host.Step(70);
        var second = rig.View.MainFlask.Layers[1].LayerSprite;
        Assert.Equal(MagicMachineBuilder.MainFillHeight, first.Size!.Value.Y, 4);
        Assert.Equal(MagicMachineBuilder.MainFillHeight / 2f, second.Size!.Value.Y, 4);
    }

    /// <summary>The ingredients come CompleteCookingDelay seconds of game time after the frame in which the model learned of the spray, and the flask drains.</summary>
    [Fact]
    public void Spray_HandsOverAfterTheDelay_OnTheGameClock()
    {
        using var rig = new Rig(delay: 2f);
        rig.Sounds.Add(Sound.MagicEssence);
        rig.Play((Stone, 1), (Root, 1));
        rig.Pour(Stone);
        rig.Pour(Root);

        rig.TapMainButton();
        Assert.True(rig.Model.IsSprayed);
        Assert.Equal(1, rig.Sounds.Plays(Sound.MagicEssence));
        Assert.False(rig.MainButton.Interactable);
        // TapMainButton has already stepped past the tap, and 2 * 60 - 1 = 119 further steps still
        // fall short of the 2 second delay. The hand-over is then awaited, not pinned to an exact
        // frame.
        rig.Host.Step(2 * 60 - 1);
        Assert.Null(rig.Kitchen.Cooked);
        rig.Host.RunUntil(() => rig.Kitchen.Cooked is not null, 4, "the hand-over");

        Assert.Equal(new[] { Stone, Root }, rig.Kitchen.Cooked!.Select(i => i.Id));
        Assert.Equal(1, rig.Kitchen.CookedFrames);
        // The model has cleared its game by the time of the hand-over, so the cooked ingredients
        // have to be read from the kitchen, not from the model.
        Assert.False(rig.Model.IsActive);
        Assert.Equal(0, rig.Model.MaximumIngredientsCount);
        Assert.Null(rig.Model.CookedIngredients);
        rig.Host.Step(70);
        Assert.Empty(rig.View.MainFlask!.Layers);
    }

    /// <summary>Two entries of one ingredient in a dish fill its flask with both, so the main flask can be filled and the game ends.</summary>
    [Fact]
    public void TwoEntriesOfOneIngredient_TheFlaskHoldsBoth_TheGameCanEnd()
    {
        using var rig = new Rig(delay: 0f);
        rig.Play((Stone, 1), (Stone, 2));

        Assert.Equal(3, rig.Model.MaximumIngredientsCount);
        Assert.Equal(3, rig.Flask(Stone).IngredientsCount);
        rig.Pour(Stone);
        rig.Pour(Stone);
        rig.Pour(Stone);
        Assert.True(rig.MainButton.Interactable);
        rig.TapMainButton();
        rig.Host.RunUntil(() => rig.Kitchen.Cooked is not null, 10, "the hand-over");
        // The hand-over counts dish entries, not portions: three pours for the entries of 1 and 2
        // give two Stones.
        Assert.Equal(new[] { Stone, Stone }, rig.Kitchen.Cooked!.Select(i => i.Id));
    }

    /// <summary>
    /// Naming a next ingredient leaves only that flask's button, even though the other flask still
    /// holds a portion. None matches no flask and so hides them all, unlike the state just after
    /// Play, where both filled flasks show their buttons.
    /// </summary>
    [Fact]
    public void SpecifiedIngredient_ShowsOnlyItsButton_NoneHidesThemAll()
    {
        using var rig = new Rig();
        rig.Play((Stone, 1), (Root, 1));

        rig.Model.SpecifyedNextIngredient = Root;
        rig.Host.Step();
        Assert.Equal(new[] { Root }, rig.View.Flasks.Where(f => f.IsButtonActive).Select(f => f.IngredientId));

        rig.Model.SpecifyedNextIngredient = IngredientId.None;
        rig.Host.Step();
        Assert.DoesNotContain(rig.View.Flasks, f => f.IsButtonActive);
    }

    /// <summary>Ended mid-game, the machine drains; a tap on it while the main flask drains is not a tap for the kitchen.</summary>
    [Fact]
    public void Reset_DrainsEverything_TapsWaitForTheMainFlask()
    {
        using var rig = new Rig();
        rig.Play((Stone, 2), (Root, 1));
        rig.Pour(Stone);
        rig.Host.Step(10);

        // This ends the game with 1 of 3 portions poured and no spray; the step after it lets the
        // view react before the checks.
        rig.Model.SetActive(false);
        rig.Host.Step();
        Assert.True(rig.View.MainFlask!.IsResetting);
        Assert.DoesNotContain(rig.View.Flasks, f => f.IsButtonActive);
        Assert.False(rig.MainButton.Interactable);
        rig.View.Clickable!.Click();
        Assert.False(rig.View.IsClicked());

        rig.Host.Step(70);
        Assert.False(rig.View.MainFlask.IsResetting);
        Assert.Empty(rig.View.MainFlask.Layers);
        // The Stone flask still had one portion left when the game ended, so this shows that the
        // small flasks drain as well as the main one.
        Assert.Equal(0f, rig.Flask(Stone).FillValue);
        rig.View.Clickable.Click();
        Assert.True(rig.View.IsClicked());
    }

    /// <summary>
    /// The model answers with the button positions taken from the view. For an ingredient without a
    /// pipe it gives zero and logs an error instead of throwing, so a caller cannot tell a missing
    /// button from one at the origin by the value alone.
    /// </summary>
    [Fact]
    public void Positions_PipeButtonsRecorded_AMissingOneIsLoggedAsZero()
    {
        using var rig = new Rig();
        rig.Play((Stone, 1));

        Assert.Equal(rig.Flask(Stone).BtnPosition, rig.Model.GetPipeBtnPosition(Stone));
        Assert.Equal(rig.View.MainFlask!.BtnPosition, rig.Model.MainBtnPosition);
        Assert.Equal("ingredient-philosophers-stone", rig.View.FoodSprite);

        using var log = Log.Capture();
        Assert.Equal(Vector3.Zero, rig.Model.GetPipeBtnPosition(IngredientId.Cake));
        Assert.Contains("Cannot find pipe btn position of Cake ingredient!", log.Errors);
    }

    /// <summary>Idle, the machine asks for the small flasks first and for the main button once the flask is full.</summary>
    [Fact]
    public void Instructions_SmallFlasksFirst_MainButtonOnceFull()
    {
        using var rig = new Rig();
        rig.Sounds.Add(Sound.MagicInstructionSphere1, 0.5f);
        rig.Sounds.Add(Sound.MagicInstructionSphere2, 10f);
        rig.Play((Stone, 1));

        rig.Host.Step(60 * 3 + 5);
        Assert.Equal(1, rig.Sounds.Plays(Sound.MagicInstructionSphere1));

        rig.Pour(Stone);
        // The second instruction is bracketed, not pinned: none has played 60 * 5 - 10 = 290 steps
        // after the pour, and one has by 350.
        rig.Host.Step(60 * 5 - 10);
        Assert.Equal(0, rig.Sounds.Plays(Sound.MagicInstructionSphere2));
        rig.Host.Step(60);
        Assert.Equal(1, rig.Sounds.Plays(Sound.MagicInstructionSphere2));
    }

    /// <summary>A headless magic machine at the centre of an orthographic camera, ticked by a kitchen that takes what it makes.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly ConfigIngredients _catalogue = Ingredients();

        public Rig(float delay = 1f)
        {
            var world = Host.World;
            // The event system, camera and canvas come before the machine because taps go through
            // them and the builder is handed the canvas's Windows layer.
            UiEventSystem.Install(world);
            var cameraObject = world.CreateObject("Camera");
            cameraObject.Transform.Position = new Vector3(0f, -0.4f, -10f);
            cameraObject.AddComponent(new Camera { Orthographic = true, OrthographicSize = 2.2f });
            var canvas = Canvas.Create(world, "Canvas", CanvasLayers.BackToFront);
            View = MagicMachineBuilder.Create(world, null, canvas.GetLayer(CanvasLayers.Windows)!);
            View.Transform.LocalScale = new Vector3(0.5f);
            var time = new FruitCutterRig.HostTime(Host);
            Model = new MagicMachineModel(new ConfigMagicMachine { CompleteCookingDelay = delay }, time, _catalogue, new ConfigStickers(), GirlsKitchen());
            var controller = new MagicMachineController(Model, View, time);
            Kitchen = new FruitCutterRig.KitchenTicker(Model, controller);
            // From here on, each host step ticks the kitchen, which runs the model and the
            // controller.
            world.AddTicker(Kitchen);
        }

        /// <summary>
        /// The host comes from this scope, so sounds are counted in the same world the machine
        /// lives in. Property initializers run before the constructor body, which is why Host can
        /// be used on its first line.
        /// </summary>
        public SoundScope Sounds { get; } = new();

        public HeadlessHost Host => Sounds.Host;

        public MagicMachineView View { get; }

        public MagicMachineModel Model { get; }

        public FruitCutterRig.KitchenTicker Kitchen { get; }

        /// <summary>
        /// The main flask's button is a wrapper; the inner Button is the one that carries
        /// Interactable and the RectTransform that Tap needs.
        /// </summary>
        public Button MainButton => ((InteractableButton)View.MainFlask!.Button!).Button!;

        /// <summary>
        /// The ! only quiets the compiler: for an ingredient without a flask this gives null, and
        /// the caller fails on first use.
        /// </summary>
        public MagicFlaskView Flask(IngredientId id) => View.FlaskOf(id)!;

        /// <summary>Starts a game on a dish of these magic entries, as the kitchen does: placed, then recipe and start together.</summary>
        public void Play(params (IngredientId Id, int Count)[] entries)
        {
            // Reset gets a step of its own so the machine settles before the new dish. Recipe and
            // activation then follow with no step between them, so no tick sees one without the
            // other.
            Model.Reset();
            Host.Step();
            var recipe = new Recipe(RecipeId.None) { Icon = "ingredient-philosophers-stone" };
            // Repeated ids are not merged here: (Stone, 1), (Stone, 2) stay two entries, which the
            // test of two entries relies on.
            var dish = new KitchenRecipe(recipe, entries.Select(e => new IngredientAtKitchen(_catalogue.GetIngredientById(e.Id)!, e.Count)));
            Model.SetRecipe(dish);
            Model.SetActive(true);
            Host.Step(2);
        }

        /// <summary>A real tap on the pipe button of <paramref name="id"/>'s flask.</summary>
        public void Pour(IngredientId id) => Tap(Flask(id).Button!);

        public void TapMainButton() => Tap(MainButton);

        public void Dispose() => Sounds.Dispose();

        private void Tap(Button button)
        {
            var centre = button.SceneObject.GetComponent<RectTransform>()!.WorldCenter;
            // The button's centre is measured from the bottom of the screen and the tap from the
            // top, so Y is flipped: on a screen 1000 high, a centre at 300 is tapped at 700.
            Host.Tap(centre.X, Host.World.Screen.Height - centre.Y);
            // One more step lets the game act on the tap, so callers can read the result at once.
            Host.Step();
        }
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values that compare equal must share a hash code. With a tolerance no finer hash can
        /// promise that, so every float gets the same one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
