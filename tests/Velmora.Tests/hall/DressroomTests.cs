/*
 * Runs the whole cafe app headless from a save written to a temporary folder and checks the
 * heroine showcase: who owns its render texture, how the carousel turns, and which costumes show
 * where. Each test builds a CafeRun, which writes the save, starts the app and waits for the hall,
 * then resolves models and views from the scene's scope. The tests act on the models and step
 * frames before they look at the views. Each CafeRun must be disposed, which stops the host and
 * removes the folder.
 */
using System.Numerics;
using Autofac;
using Velmora.Cafe.Dressroom;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Tests.PlayerProgress;

namespace Velmora.Tests.Hall;

/// <summary>The heroine showcase and the wardrobe in the real cafe scene, from a prepared save.</summary>
public sealed class DressroomTests
{
    /// <summary>
    /// Shows and hides are counted: two shows need two hides before the texture is released and the
    /// camera switched off.
    /// </summary>
    [Fact]
    public void TwoShows_ShareOneTexture_ThatGoesOnlyWithTheLastHide()
    {
        using var cafe = new CafeRun([Girls.Pemmi, Girls.Tulla]);
        var showcase = cafe.Showcase;
        var camera = cafe.Scope.Resolve<DressroomView>().Camera!;
        Assert.False(camera.SceneObject.ActiveSelf);
        Assert.Null(showcase.RenderTexture);

        // The heroine card shows it, then the wardrobe on top of the card.
        showcase.Show(Girls.Pemmi, new Vector2(300, 400));
        cafe.Step(1);
        var texture = showcase.RenderTexture!;
        // The texture is twice the size asked for on each side: 300 by 400 gives 600 by 800. The
        // second show below asks for 500 by 500 and still gets this same texture, because one is
        // already open.
        Assert.Equal((600, 800), (texture.Width, texture.Height));
        Assert.True(camera.IsActiveAndEnabled);
        Assert.Same(texture, camera.TargetTexture);
        showcase.Show(Girls.Tulla, new Vector2(500, 500));
        cafe.Step(1);
        Assert.Same(texture, showcase.RenderTexture);
        Assert.Equal(Girls.Tulla, showcase.CurrentGirl);

        showcase.Hide();
        cafe.Step(1);
        Assert.Same(texture, showcase.RenderTexture);
        showcase.Hide();
        cafe.Step(1);
        Assert.Null(showcase.RenderTexture);
        Assert.True(texture.IsReleased);
        Assert.False(camera.SceneObject.ActiveSelf);

        // A hide without a show is ignored: the next show opens the drawing again.
        using (var log = Log.Capture())
        {
            // If this extra hide were counted, the tally would fall below zero and the next show
            // would only bring it back to zero, leaving no texture.
            showcase.Hide();
            Assert.Contains(log.Warnings, l => l.Contains("hidden more often than shown", StringComparison.Ordinal));
        }

        showcase.Show(Girls.Pemmi, new Vector2(300, 400));
        cafe.Step(1);
        Assert.NotNull(showcase.RenderTexture);
        Assert.False(showcase.RenderTexture!.IsReleased);
    }

    /// <summary>
    /// RotateLeft and RotateRight change CurrentGirl at once, while Rotation follows over the
    /// turn's time; the asserts before and after the steps rely on that difference.
    /// </summary>
    [Fact]
    public void Turns_PassHiddenHeroines_InTheSameTime_IgnorePressesMeanwhile_AndStopForAShow()
    {
        using var cafe = new CafeRun([Girls.Pemmi, Girls.Tulla, Girls.Bexi]);
        var showcase = cafe.Showcase;
        // The turn's time in frames at 60 a second: 0.5 seconds would be 30. The checks below stay
        // a few frames clear of the exact end, still turning after frames - 3 and finished by
        // frames + 1.
        var frames = (int)MathF.Round(cafe.Scope.Resolve<ConfigClothes>().DressroomRotationTime * 60f);
        Assert.Equal(3, showcase.GirlsCount);
        showcase.Show(Girls.Pemmi, new Vector2(300, 400));

        // Left from Pemmi passes Ondra, who is not in the save, to Bexi: two quarter turns in one turn's time.
        showcase.RotateLeft();
        Assert.Equal(Girls.Bexi, showcase.CurrentGirl);
        Assert.True(showcase.IsRotationActive);
        showcase.RotateLeft();
        Assert.Equal(Girls.Bexi, showcase.CurrentGirl);
        cafe.Step(frames - 3);
        Assert.True(showcase.IsRotationActive);
        cafe.Step(4);
        Assert.False(showcase.IsRotationActive);
        AssertTurn(DressroomModel.RotationOf(Girls.Bexi), showcase.Rotation);
        AssertTurn(DressroomModel.RotationOf(Girls.Bexi), cafe.Scope.Resolve<DressroomView>().Root.Rotation);

        // Right from Bexi passes Ondra back to Pemmi; a show in the middle of the turn jumps to its heroine.
        showcase.RotateRight();
        Assert.Equal(Girls.Pemmi, showcase.CurrentGirl);
        // A third of the turn's time leaves it surely under way when the show cuts in.
        cafe.Step(frames / 3);
        showcase.Show(Girls.Tulla, new Vector2(300, 400));
        Assert.False(showcase.IsRotationActive);
        AssertTurn(DressroomModel.RotationOf(Girls.Tulla), showcase.Rotation);

        // A heroine put on the carousel takes her place in the turns.
        Assert.False(cafe.Figure(Girls.Ondra).SceneObject.ActiveSelf);
        showcase.SetVisible(Girls.Ondra, true);
        cafe.Step(1);
        Assert.True(cafe.Figure(Girls.Ondra).SceneObject.ActiveSelf);
        // The last show left Tulla in front, so this puts Pemmi back as the starting point; a left
        // turn from her now stops at Ondra, where it went on to Bexi before.
        showcase.FallbackToGirl(Girls.Pemmi);
        showcase.RotateLeft();
        Assert.Equal(Girls.Ondra, showcase.CurrentGirl);
    }

    [Fact]
    public void SavedCostumes_AreWornEverywhereFromTheStart_TryOnsStayOnTheShowcase_RealChangesReachAll()
    {
        // In each worn entry the first costume is the dress and the second the headwear, as the
        // two sprites checked next show.
        using var cafe = new CafeRun(GirlsHelper.All, worn: [(Girls.Tulla, ClothesTypes.Witch, ClothesTypes.Candyland)]);
        Assert.Equal("dress-witch", cafe.HallLayer(Girls.Tulla, "Figure/Body/Dress").Sprite);
        Assert.Equal("headwear-candyland", cafe.HallLayer(Girls.Tulla, "Figure/Body/Head/Headwear").Sprite);
        Assert.Equal("dress-witch", Layer(cafe.Figure(Girls.Tulla), "Body/Dress").Sprite);
        Assert.Equal("dress-witch", Layer(cafe.KitchenFigure(Girls.Tulla), "Body/Dress").Sprite);
        // The bonus object is fetched once and read again at the end, so the wardrobe change has
        // to update this same object, from 3 to 5.
        var experience = cafe.Scope.Resolve<IWardrobeBonusContainer>().GetBonus(ClothesBonusTypes.Experience);
        Assert.Equal(3f, experience.Value);

        // A try-on dresses the showcase alone; the fallback puts her saved costume back on.
        var showcase = cafe.Showcase;
        showcase.Show(Girls.Pemmi, new Vector2(300, 400));
        // UpdateDress on the showcase is a try-on; the method of the same name on
        // WardrobeContainer, used further down, is the real change.
        showcase.UpdateDress(Girls.Pemmi, ClothesTypes.RusEthnic);
        cafe.Step(1);
        Assert.Equal("dress-rusethnic", Layer(cafe.Figure(Girls.Pemmi), "Body/Dress").Sprite);
        Assert.Equal("dress-base-pemmi", cafe.HallLayer(Girls.Pemmi, "Figure/Body/Dress").Sprite);
        showcase.FallbackToGirl(Girls.Pemmi);
        cafe.Step(1);
        Assert.Equal("dress-base-pemmi", Layer(cafe.Figure(Girls.Pemmi), "Body/Dress").Sprite);

        // A real change reaches the hall, the kitchen and the showcase at once, and moves the bonus.
        cafe.Scope.Resolve<WardrobeContainer>().UpdateDress(Girls.Pemmi, ClothesTypes.Pullover);
        cafe.Step(1);
        Assert.Equal("dress-pullover-pemmi", cafe.HallLayer(Girls.Pemmi, "Figure/Body/Dress").Sprite);
        Assert.Equal("dress-pullover-pemmi", Layer(cafe.Figure(Girls.Pemmi), "Body/Dress").Sprite);
        Assert.Equal("dress-pullover-pemmi", Layer(cafe.KitchenFigure(Girls.Pemmi), "Body/Dress").Sprite);
        Assert.Equal(5f, experience.Value);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute dot product. It
    /// equals the cosine of half the angle between the two, so 0.9999 allows about 1.6 degrees.
    /// </summary>
    private static void AssertTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"turned {actual}, not {expected}");

    /// <summary>
    /// The path starts below the figure's own transform; a wrong path or an object without a
    /// SpriteRenderer ends the test with a null reference.
    /// </summary>
    private static SpriteRenderer Layer(Velmora.Platform.Scenes.Component figure, string path) =>
        figure.Transform.Find(path)!.SceneObject.GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// One running cafe per test, with its own save folder, so tests share no progress.
    /// </summary>
    private sealed class CafeRun : IDisposable
    {
        private readonly TempFolder _folder = new();

        public CafeRun(IEnumerable<Girls> girls, IEnumerable<(Girls, ClothesTypes, ClothesTypes)>? worn = null)
        {
            // The save must be on disk before the host starts, since the app is pointed at this
            // folder through DataDir.
            PreparedSave.Write(_folder.Path, girls, [RoomTypes.Hall]);
            PreparedWardrobe.Write(_folder.Path, worn: worn);
            Host = new HeadlessHost(new HostOptions { DataDir = _folder.Path, Scene = SceneNames.Cafe, Seed = 7, FixedStep = true });
            var app = new VelmoraApp(Host.Options);
            Host.Start(app);
            Host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe scene");
            Scope = app.Root!.SceneScope!;
            // Guests are stopped before the wait for the hall, so that none are let in while a
            // test steps through frames.
            Scope.Resolve<IGuestsModel>().IsAllowedToSpawnGuests = false;
            Host.RunUntil(() => Scope.Resolve<CafeModel>().IsActive, 60, "the hall");
            Showcase = Scope.Resolve<IDressroomModel>();
        }

        public HeadlessHost Host { get; }

        public Autofac.ILifetimeScope Scope { get; }

        public IDressroomModel Showcase { get; }

        public void Step(int frames) => Host.Step(frames);

        /// <summary>
        /// Inactive figures are searched too, because a heroine missing from the carousel is
        /// switched off but still has to be found. Single makes the test fail when no figure, or
        /// more than one, has a SkinView and a name ending in hers.
        /// </summary>
        public DressroomGirlView Figure(Girls girl) =>
            Scope.Resolve<DressroomView>().Root.SceneObject.GetComponentsInChildren<DressroomGirlView>(true)
                .Single(v => v.GetComponent<SkinView>() is not null && v.SceneObject.Name.EndsWith(girl.ToString(), StringComparison.Ordinal));

        /// <summary>
        /// Hall paths begin with "Figure/", one level above the "Body/" paths used for the showcase
        /// and kitchen figures.
        /// </summary>
        public SpriteRenderer HallLayer(Girls girl, string path) =>
            Layer(Scope.Resolve<GirlsController>().Controllers.First(c => c.Girl == girl).GirlView as GirlView ?? throw new InvalidOperationException(), path);

        public KitchenGirlView KitchenFigure(Girls girl) =>
            Scope.Resolve<KitchenGirlsController>().GirlControllers.Select(c => (KitchenGirlView)c.GirlView)
                .First(v => v.SceneObject.Name.EndsWith(girl.ToString(), StringComparison.Ordinal));

        public void Dispose()
        {
            // The host stops first, while the data folder it was given still exists.
            Host.Quit();
            _folder.Dispose();
        }
    }
}
