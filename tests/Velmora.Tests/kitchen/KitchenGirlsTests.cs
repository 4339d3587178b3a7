/*
 * Checks that kitchen heroines follow their machines between the four places and change costume,
 * using real models, views and controllers in a headless world. Rig wires three machines to two
 * heroines: Pemmi works Bakery and Mixer, and Tulla, whose template is empty, is assigned to
 * Drinks. Tests give orders to the heroines model, step the host so that tweens advance, and call
 * the controller's Update before they read the figures.
 */
using System.Numerics;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen;

public class KitchenGirlsTests
{
    private const MachineTypes Bakery = MachineTypes.Machine2_Bakery;
    private const MachineTypes Drinks = MachineTypes.Machine1_Drinks;
    private const MachineTypes Mixer = MachineTypes.Machine6_Mixer;

    /// <summary>
    /// The four places lie 4 units apart along X, so a position tells at once which place was
    /// reached and whether a move is still under way. Z is 1 throughout.
    /// </summary>
    private static readonly Vector3 Ready = new(0, 0, 1);
    private static readonly Vector3 AtTable = new(4, 0, 1);
    private static readonly Vector3 Centered = new(8, 0, 1);
    private static readonly Vector3 Gone = new(12, 0, 1);

    [Theory]
    [InlineData(KitchenPlaceTypes.MachineStart, 0f, 0f, 0f)]
    [InlineData(KitchenPlaceTypes.MachineOnTable, 4f, 0f, 0f)]
    [InlineData(KitchenPlaceTypes.MachineCentre, 8f, 0f, 0f)]
    [InlineData(KitchenPlaceTypes.MachineHidden, 12f, 0f, 0f)]
    public void Move_DurationZero_JumpsToTheMatchingHeroinePlace(KitchenPlaceTypes place, float x, float y, float z)
    {
        var rig = new Rig();

        rig.Heroines.MoveGirl(Bakery, place, 0f);
        // The move changes the model; Update is called before the figure's transform is read. The
        // expected Z is the row's 0 plus 1, as the markers stand at Z 1, so MachineOnTable gives
        // (4, 0, 1).
        rig.Controller.Update();

        Assert.Equal(new Vector3(x, y, z + 1), rig.Figure(Bakery).Transform.Position);
    }

    [Fact]
    public void Move_FollowsTheMachineOverItsDuration_ANewMoveStartsWhereSheStands()
    {
        var rig = new Rig();
        // The zero duration puts her at X 0 at once, which gives the timed move below a known
        // start.
        rig.Heroines.MoveGirl(Bakery, KitchenPlaceTypes.MachineStart, 0f);

        rig.Heroines.MoveGirl(Bakery, KitchenPlaceTypes.MachineOnTable, 0.5f);
        rig.Host.Step(15);
        var halfway = rig.Model(Bakery).Position.X;
        // After 15 frames she must have left 0 and not yet reached 4. The range is wide so that
        // the test does not depend on the easing curve.
        Assert.InRange(halfway, 0.5f, 3.9f);

        rig.Heroines.MoveGirl(Bakery, KitchenPlaceTypes.MachineCentre, 0.5f);
        rig.Host.Step(1);
        // One frame into the new move X must not be lower than where the old one was cut off. A
        // move that restarted from the Ready place would fall back towards 0 and fail here.
        Assert.InRange(rig.Model(Bakery).Position.X, halfway, 8f);
        rig.Host.Step(40);
        rig.Controller.Update();

        Assert.Equal(Centered, rig.Model(Bakery).Position);
        Assert.Equal(Centered, rig.Figure(Bakery).Transform.Position);
    }

    [Fact]
    public void Move_DurationZeroDuringAMove_KillsTheTweenAndJumps()
    {
        var rig = new Rig();
        rig.Heroines.MoveGirl(Bakery, KitchenPlaceTypes.MachineOnTable, 1f);
        rig.Host.Step(10);

        rig.Heroines.MoveGirl(Bakery, KitchenPlaceTypes.MachineHidden, 0f);
        // The first move was to last a second and was cut after 10 frames. These 90 frames give a
        // tween that survived the jump time to drag her away from X 12.
        rig.Host.Step(90);

        Assert.Equal(Gone, rig.Model(Bakery).Position);
    }

    [Fact]
    public void Spawn_EmptyTemplate_NoFigure_AndItsMovesDoNothing()
    {
        var rig = new Rig();

        // Drinks is missing from the keys although it has a heroine in the settings, because her
        // template is empty. Moving her must neither throw nor create a figure.
        Assert.Equal(new[] { Bakery, Mixer }, rig.Heroines.GirlsModels.Keys);
        rig.Heroines.MoveGirl(Drinks, KitchenPlaceTypes.MachineOnTable, 0f);
        Assert.Equal(2, rig.Controller.GirlControllers.Count);
    }

    [Fact]
    public void Move_KitchenPlaceWithoutHeroinePlace_Raises()
    {
        var rig = new Rig();

        // None has no matching heroine place, so the move is refused with an exception that names
        // the value, even for a machine that has a figure.
        var error = Assert.Throws<ArgumentException>(() => rig.Heroines.MoveGirl(Bakery, KitchenPlaceTypes.None, 0f));
        Assert.StartsWith("There is no appropriate GirlPlaceType for KitchenPlaceType None", error.Message);
    }

    [Fact]
    public void Costume_SharedHeroine_BothFiguresChange_SameCostumeAgainChangesNothing()
    {
        var rig = new Rig();

        rig.Heroines.UpdateDress(Girls.Pemmi, ClothesTypes.Witch);
        rig.Heroines.UpdateHair(Girls.Pemmi, ClothesTypes.Candyland);
        rig.Controller.Update();
        // Kept to compare references later: dressing her in the same costume again must leave this
        // very SkinInfo in the model, not an equal new one.
        var skinBefore = rig.Model(Bakery).DressSkin;
        rig.Heroines.UpdateDress(Girls.Pemmi, ClothesTypes.Witch);
        // Tulla has no figure here, so this change must pass without error and leave Pemmi's two
        // figures alone.
        rig.Heroines.UpdateDress(Girls.Tulla, ClothesTypes.Base);
        rig.Controller.Update();

        foreach (var machine in new[] { Bakery, Mixer })
        {
            var skin = rig.Figure(machine).GetComponent<SkinView>()!;
            Assert.Equal(ClothesTypes.Witch, skin.Dress);
            Assert.Equal(ClothesTypes.Candyland, skin.Hair);
            // The sprite names come from the rig's clothes: dress and hair are set separately, so
            // the Witch dress gives dress-witch while the Candyland hair gives headwear-candyland.
            Assert.Equal("dress-witch", Layer(rig.Figure(machine), "Body/Dress").Sprite);
            Assert.Equal("headwear-candyland", Layer(rig.Figure(machine), "Body/Head/Headwear").Sprite);
        }

        // Without this check the next assertion would also hold if both references were null.
        Assert.NotNull(skinBefore);
        Assert.Same(skinBefore, rig.Model(Bakery).DressSkin);
    }

    private static Velmora.Platform.Rendering.SpriteRenderer Layer(KitchenGirlView figure, string path) =>
        figure.Transform.Find(path)!.SceneObject.GetComponent<Velmora.Platform.Rendering.SpriteRenderer>()!;

    /// <summary>
    /// Wires the heroine classes for Bakery, Drinks and Mixer without the rest of the kitchen. Host
    /// is a property initialiser, so it exists before the constructor body uses its world.
    /// </summary>
    private sealed class Rig
    {
        public Rig()
        {
            var world = Host.World;
            // The name must equal the template name given to Pemmi in the settings below, since
            // the view factory finds figures by it.
            world.Templates.Register("PemmiKitchen", ctx => ctx.Root.AddComponent(SkinView.For(GirlFigure.Build(ctx.World, ctx.Root.Transform, Girls.Pemmi))));
            var viewObject = world.CreateObject("KitchenGirls");
            View = viewObject.AddComponent<KitchenGirlsView>();
            // Each marker carries its own place type, and the list is not sorted by position, so
            // the places have to be matched by type and not by index.
            View.SetSceneParts(null, new[]
            {
                Place(KitchenGirlPlaceTypes.AtTable, AtTable),
                Place(KitchenGirlPlaceTypes.Ready, Ready),
                Place(KitchenGirlPlaceTypes.Centered, Centered),
                Place(KitchenGirlPlaceTypes.Gone, Gone),
            });

            var config = new ConfigGirlsKitchen();
            config.Templates.Add(new KitchenGirlTemplate { Girl = Girls.Pemmi, Template = "PemmiKitchen" });
            config.Templates.Add(new KitchenGirlTemplate { Girl = Girls.Tulla, Template = string.Empty });
            config.Settings.Add(new MachinesGirl { Machine = Bakery, Girl = Girls.Pemmi });
            config.Settings.Add(new MachinesGirl { Machine = Drinks, Girl = Girls.Tulla });
            config.Settings.Add(new MachinesGirl { Machine = Mixer, Girl = Girls.Pemmi });

            var clothes = new ConfigClothes();
            // Makes a kit of each costume for every heroine. Sprite names use the costume in lower
            // case, so Witch gives dress-witch and headwear-witch; the hair sprite is hair-pemmi
            // for all of them.
            clothes.Infos = new[] { ClothesTypes.Witch, ClothesTypes.Candyland }.Select(type =>
            {
                var name = type.ToString().ToLowerInvariant();
                return new ClothesInfo(type)
                {
                    Kits = GirlsHelper.All.Select(g => new ClothesKit(g, new SkinInfo("dress-" + name), new SkinInfo("hair-pemmi", "headwear-" + name))).ToList(),
                };
            }).ToList();

            var time = new ManualTime();
            var machines = new MachinesContainer(
                new IMachineModel[]
                {
                    new FakeModel(Ingredients(), time, new ConfigStickers(), config, Bakery),
                    new FakeModel(Ingredients(), time, new ConfigStickers(), config, Drinks),
                    new FakeModel(Ingredients(), time, new ConfigStickers(), config, Mixer),
                },
                Array.Empty<IMachineController>());
            Heroines = new KitchenGirlsModel(Velmora.Platform.Tweens.TweenRunner.Of(world));
            var spawner = new KitchenGirlsSpawner(
                machine => new KitchenGirlModel(machine, config, clothes),
                new KitchenGirlViewFactoryFromTemplates(config, View, world),
                (model, view) => new KitchenGirlController(model, view));
            // Comes last because it needs the model, the view with its places and the spawner.
            // Tests read the heroines straight after construction, without a separate spawn call.
            Controller = new KitchenGirlsController(Heroines, View, spawner, machines);
        }

        public HeadlessHost Host { get; } = new();

        public KitchenGirlsView View { get; }

        public KitchenGirlsModel Heroines { get; }

        public KitchenGirlsController Controller { get; }

        public IKitchenGirlModel Model(MachineTypes machine) => Heroines.GirlsModels[machine];

        /// <summary>
        /// Finds the controller by the identity of its model, since Pemmi alone does not tell
        /// Bakery from Mixer. Single throws when a machine has no figure, so Drinks cannot be asked
        /// for.
        /// </summary>
        public KitchenGirlView Figure(MachineTypes machine) =>
            (KitchenGirlView)Controller.GirlControllers.Single(c => ReferenceEquals(c.Model, Heroines.GirlsModels[machine])).GirlView;

        private KitchenGirlPlaceProvider Place(KitchenGirlPlaceTypes type, Vector3 position)
        {
            var marker = Host.World.CreateObject(type.ToString());
            marker.Transform.Position = position;
            return new KitchenGirlPlaceProvider(type, marker.Transform);
        }
    }
}
