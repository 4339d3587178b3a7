/*
 * Checks what the end-of-day window shows for a day's winnings: the caption, coins, ingredient
 * plates and magic item. A `Rig` registers the window's template and controller over the harness,
 * using the real game configs unless a test passes its own. Tests fill `Rig.Tally` first and then
 * call `Open`, which creates the window for a day and runs one frame before the view is read.
 */
using Velmora.Cafe.StoryItems;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Resources;
using Velmora.Tests.Shell.Windows;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

public sealed class DayCompleteWindowTests
{
    /// <summary>
    /// Loaded on first use and shared by the tests of this class, so a test that needs other
    /// settings passes its own object to `Rig` and leaves these unchanged.
    /// </summary>
    private static readonly Lazy<GameConfigs> Configs = new(() => new ConfigLoader(new ResourceStore(GamePaths.FindDataRoot())).Load());

    /// <summary>
    /// The order matters: the plates come out in the order the configs give, and the tests compare
    /// ids and counts by position, with Mandrake second.
    /// </summary>
    private static readonly IngredientId[] Magic =
        [IngredientId.PhilosophiersStone, IngredientId.Mandrake, IngredientId.FenixFeather, IngredientId.GorynychTear];

    [Fact]
    public void ADayThatWonNothing_ShowsZeros_AndNoItemPlate()
    {
        var rig = new Rig();

        var view = rig.Open(day: 1);

        Assert.Equal("1", view.DayShown);
        Assert.Equal("Day 1 is over!", view.CaptionShown);
        Assert.Equal("0", view.MoneyShown);
        Assert.Equal(Magic, view.Ingredients.Select(p => p.Id));
        Assert.All(view.Ingredients, p => Assert.Equal("0", p.CountShown));
        Assert.False(view.IsMagicItemShown);
    }

    /// <summary>
    /// Two separate credits of Mandrake, 2 and 1, must add up to 3 on one plate, while the other
    /// plates stay at 0.
    /// </summary>
    [Fact]
    public void ADayWithCoinsIngredientsAndAnItem_ShowsThemAll()
    {
        var rig = new Rig();
        rig.Tally.AddMoney(135);
        rig.Tally.AddMagicIngredients(IngredientId.Mandrake, 2);
        rig.Tally.AddMagicIngredients(IngredientId.Mandrake, 1);
        rig.Tally.SetMagicItem(Items.GoldKey);

        var view = rig.Open(day: 7);

        Assert.Equal("135", view.MoneyShown);
        Assert.Equal(["0", "3", "0", "0"], view.Ingredients.Select(p => p.CountShown));
        Assert.True(view.IsMagicItemShown);
        Assert.Equal("item-gold-key", view.MagicItemIconShown);
        Assert.Equal("[ITEM_GOLD_KEY]", view.MagicItemNameShown);
    }

    /// <summary>
    /// The tear has winnings but no plate, and the item has no settings. Both are logged, the
    /// ingredient first, while the stone's count is still filled in and the item plate still
    /// appears, without an icon.
    /// </summary>
    [Fact]
    public void MissingPlatesAndItemSettings_AreLogged_AndTheRestIsFilled()
    {
        var rig = new Rig(plates: Magic.Take(3).ToArray(), items: new ConfigMagicItems());
        rig.Tally.AddMagicIngredients(IngredientId.GorynychTear, 4);
        rig.Tally.AddMagicIngredients(IngredientId.PhilosophiersStone, 1);
        rig.Tally.SetMagicItem(Items.GoldKey);
        // Capturing starts after the rig is built, so the exact error list covers only what
        // opening the window logs.
        using var log = Log.Capture();

        var view = rig.Open(day: 2);

        Assert.Equal(["1", "0", "0"], view.Ingredients.Select(p => p.CountShown));
        Assert.True(view.IsMagicItemShown);
        Assert.Null(view.MagicItemIconShown);
        Assert.Equal(
            ["You are trying to assign count value 4 to GorynychTear ingredient that not exists!", "You are trying to get not existing item!"],
            log.Errors);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("No number here", "No number here")]
    [InlineData("Day {0}, well done", "Day 5, well done")]
    public void TheCaption_IsItsKeysTextWithTheDayAsPlaceholder_OrStaysEmpty(string text, string shown)
    {
        var rig = new Rig(caption: text);

        var view = rig.Open(day: 5);

        Assert.Equal(shown, view.CaptionShown);
    }

    /// <summary>
    /// Calls `SetDay` on a view made by hand, without the template that would supply the caption's
    /// key, so the text source's "Day {0}" must not reach the label.
    /// </summary>
    [Fact]
    public void ACaptionWithNoKeyOnTheTemplate_StaysEmpty()
    {
        var view = new DayCompleteWindowView { DayCaption = new Velmora.Platform.Ui.Label { Text = string.Empty } };

        view.SetDay(4, new Texts("Day {0}"));

        Assert.Equal(string.Empty, view.CaptionShown);
    }

    /// <summary>
    /// Waits until the window is fully opened before pressing back, then allows 30 frames for
    /// closing. The handler has to return true, meaning it took the key.
    /// </summary>
    [Fact]
    public void TheBackKey_ClosesTheWindow()
    {
        var rig = new Rig();
        var window = rig.Spawner.CreateWithData<DayCompleteWindowController, DayComleteWindowData>(new DayComleteWindowData(3));
        rig.Harness.Step(30);
        Assert.Equal(WindowStates.Opened, window.Model.State);

        Assert.True(rig.Harness.BackHandler.HandleBackAndroid());
        rig.Harness.Step(30);

        Assert.Equal(WindowStates.Closed, window.Model.State);
    }

    private sealed class Rig
    {
        public Rig(IngredientId[]? plates = null, ConfigMagicItems? items = null, string caption = "Day {0} is over!")
        {
            Harness = new WindowsHarness();
            var texts = new Texts(caption);
            var allPlates = InstallerWindows.DayPlates(Configs.Value.Ingredients, Configs.Value.Girls);
            // The filter keeps the configs' order whatever order `plates` has; leaving an id out
            // is how a test gets a window without that plate.
            DayCompleteWindowTemplate.Register(
                Harness.World.Templates,
                texts.GetText,
                allPlates.Where(p => (plates ?? Magic).Contains(p.Id)).ToArray());
            Harness.Factory.RegisterWithData<DayCompleteWindowController, DayComleteWindowData, DayCompleteWindowModel, DayCompleteWindowView>(
                data => new DayCompleteWindowModel(data, Configs.Value.Ingredients, items ?? Configs.Value.MagicItems, Tally, texts),
                (model, view) => new DayCompleteWindowController(model, view));
        }

        public WindowsHarness Harness { get; }

        public WindowsSpawner Spawner => Harness.Spawner;

        public DayStatisticsHandler Tally { get; } = new();

        public DayCompleteWindowView Open(int day)
        {
            var window = Spawner.CreateWithData<DayCompleteWindowController, DayComleteWindowData>(new DayComleteWindowData(day));
            Harness.Step();
            return (DayCompleteWindowView)window.WindowView;
        }
    }

    /// <summary>
    /// Only the caption key gives the test's text. Other keys come back in brackets, so an
    /// assertion such as "[ITEM_GOLD_KEY]" shows which key was looked up.
    /// </summary>
    private sealed class Texts(string caption) : Toriq.BuildUtils.ILocalizedTextSource
    {
        public string GetText(string key) => key == DayCompleteWindowTemplate.CaptionKey ? caption : "[" + key + "]";
    }
}
