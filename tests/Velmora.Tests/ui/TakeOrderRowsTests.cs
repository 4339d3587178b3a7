using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Ui;
using Velmora.Tests.Shell.Windows;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

/// <summary>The dish rows of the take-order window, a dish with magic ingredients over another.</summary>
public sealed class TakeOrderRowsTests
{
    /// <summary>
    /// The magic ingredients hang under their row: clear of the row's other ingredients and of the icons of the
    /// row below, and drawn after that row so its plate does not hide them. A plain row keeps its icons centred.
    /// </summary>
    [Fact]
    public void TheMagicIngredients_ShowWhole_BetweenTheirRowAndTheNext()
    {
        var harness = new WindowsHarness();
        TakeOrderWindowTemplate.Register(harness.World.Templates, key => key);
        var view = (TakeOrderWindowView)new WindowViewFactoryFromResources(harness.World, harness.Canvas).Create(WindowRoots.Windows, WindowTemplateNames.TakeOrderWindow);
        view.InitRecipeView(new Recipe(RecipeId.Cake), [Plain("tea"), Plain("honey"), Magic("feather"), Magic("feather")], isMagic: true, null);
        view.InitRecipeView(new Recipe(RecipeId.Cake), [Plain("waffle"), Plain("ice-cream")], isMagic: false, null);
        harness.Step();

        var (magicRow, plainRow) = (view.Rows[0], view.Rows[1]);
        RectF Rect(Platform.Scenes.Component c) => c.SceneObject.GetComponent<RectTransform>()!.WorldRect;
        var magic = magicRow.Ingredients.Skip(2).Select(Rect).ToList();
        var others = magicRow.Ingredients.Take(2).Concat(plainRow.Ingredients).Select(Rect).ToList();
        foreach (var icon in magic)
        {
            Assert.All(others, other => Assert.False(Inset(icon).Overlaps(Inset(other)), $"a magic icon at {icon} covers another at {other}"));
        }

        Assert.True(plainRow.Transform.GetSiblingIndex() < magicRow.Transform.GetSiblingIndex(), "the row below is drawn over the magic ingredients");
        var plate = Rect(plainRow);
        Assert.All(plainRow.Ingredients.Select(Rect), icon => Assert.Equal(plate.Center.Y, icon.Center.Y, 1f));
    }

    private static RectF Inset(RectF r) => new(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2);

    private static IngredientOrderContainer Plain(string icon) => new(icon, 1, isIconNormal: true, isMagic: false);

    private static IngredientOrderContainer Magic(string icon) => new(icon, 1, isIconNormal: true, isMagic: true);
}
