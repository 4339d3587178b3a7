/*
 * Runs story characters inside the real cafe scene, from spawning through the quests' provider to
 * walking, removal and sitting down as a guest. The nested HallRun writes a save, starts the app
 * on a headless host and waits until the hall is active; each test makes its own and disposes it.
 * Tests then act on the model that the provider returns and step frames, because walks, state
 * changes and removals take effect in updates, not in the call itself. Positions are compared with
 * small tolerances.
 */
using System.Numerics;
using Autofac;
using Velmora.Cafe;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryCharacters;
using Velmora.Platform.Hosting;
using Velmora.PlayerProgress;
using Velmora.Tests.PlayerProgress;

using Velmora.Tests.Shell;

namespace Velmora.Tests.Hall;

/// <summary>Story characters in the real cafe scene: spawned, found, walked on the hall's floor and removed through the quests' provider.</summary>
public sealed class StoryCharactersHallTests
{
    [Fact]
    public void TheCat_IsSpawnedFoundWalkedAndRemoved_OnTheRealFloors()
    {
        using var hall = new HallRun();
        var door = hall.WayPoint(WaypointIds.Entrance);
        var talk = hall.WayPoint(WaypointIds.CatTalking);

        var kot = hall.Provider.SpawnPlotCharacter(Characters.Kot, door);
        Assert.Same(kot, hall.Provider.GetPlotCharacter(Characters.Kot));
        hall.Step(2);
        var view = hall.ViewOf(kot);
        Assert.IsType<CharacterCatView>(view);
        Assert.True(Vector3.Distance(door.Position, kot.Position) < 0.01f);
        Assert.True(kot.IsMoveComplete, "a character standing since its spawn has no walk to wait for");

        // A new walk leaves the old flag until the next update; the caller clears it.
        kot.SetWayPoints([talk]);
        Assert.True(kot.IsMoveComplete);
        // The flag is still up from the spawn; left that way, the wait below would end before the
        // cat had taken a step.
        kot.SetIsMoveComplete(false);
        var walked = new List<string>();
        // The condition doubles as a check on each polled frame: it notes the animation and fails
        // at once if the cat stands on a cell that the Hall area alone does not allow.
        var frames = hall.Host.RunUntil(
            () =>
            {
                walked.Add(((CharacterCatView)view).Animator.CurrentStateInfo.IsName("Walk") ? "Walk" : "other");
                var (column, row) = hall.World.Navigation.Grid!.CellOf(kot.Position);
                Assert.True(hall.World.Navigation.Grid.IsAllowed(column, row, RoomAreas.MaskOf([RoomTypes.Hall])), $"the cat left the open floor at {kot.Position}");
                return kot.IsMoveComplete;
            },
            900,
            "the cat's walk");
        // The lower bound rules out a cat that jumps to its goal; the upper one is the limit
        // already given to RunUntil.
        Assert.InRange(frames, 30, 900);
        Assert.Contains("Walk", walked);
        Assert.True(Vector3.Distance(talk.Position, kot.Position) < 0.1f, $"the cat stopped at {kot.Position}");
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 is the cosine of half the angle, so the view may be off by about 1.6
        // degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(talk.Rotation, view.Rotation)) > 0.9999f, "the walk ended before the final turn");
        // FinishedMoving lasts a single update, so it has to be read before the next Step, which
        // turns it into Idle.
        Assert.Equal(CharacterStates.FinishedMoving, ((CharacterModel)kot).State);
        hall.Step(1);
        Assert.Equal(CharacterStates.Idle, ((CharacterModel)kot).State);
        // The model is idle already; the extra frames give the animator time to leave its walk
        // state.
        hall.Step(30);
        Assert.True(((CharacterCatView)view).Animator.CurrentStateInfo.IsName("Idle"));

        // Destroyed: gone from the provider and the scene at the next update; a second removal fails nothing.
        kot.Destroy();
        // Destroy only marks the character: the provider still finds it until the next update
        // takes it out.
        Assert.Same(kot, hall.Provider.GetPlotCharacter(Characters.Kot));
        hall.Step(1);
        Assert.Null(hall.Provider.GetPlotCharacter(Characters.Kot));
        Assert.Empty(hall.Container.Controllers);
        Assert.True(view.SceneObject.IsDestroyed);
        // The character is gone by now, so this call and the two frames after it pass simply by
        // not throwing.
        kot.Destroy();
        hall.Step(2);
    }

    [Fact]
    public void ANewWalkWhileWalking_RestartsIt_AndAWalkOfSeveralPointsPassesEach()
    {
        using var hall = new HallRun();
        var foma = hall.Provider.SpawnPlotCharacter(Characters.Foma, hall.WayPoint(WaypointIds.Default));
        var first = new WayPoint(new Vector3(2f, 0f, 1f), Quaternion.Identity);
        foma.SetWayPoints([first]);
        hall.Step(20);
        // Nobody cleared the flag this time: the updates lowered it themselves once the walk was
        // under way. It also proves that the second walk interrupts a running one.
        Assert.False(foma.IsMoveComplete);

        var corner = new WayPoint(new Vector3(-2f, 0f, 0.5f), Quaternion.Identity);
        var end = hall.WayPoint(WaypointIds.PemmiTalking);
        foma.SetWayPoints([corner, end]);
        // Keeps the nearest approach over all frames, since the end position alone cannot tell
        // whether the corner was visited or skipped.
        var closest = float.MaxValue;
        hall.Host.RunUntil(
            () =>
            {
                closest = MathF.Min(closest, Vector3.Distance(foma.Position, corner.Position));
                return foma.IsMoveComplete;
            },
            1200,
            "Foma's second walk");
        // The 1 m margin leaves room for the corner to be passed without being touched.
        Assert.True(closest < 1f, $"the walk never came near its first point (closest {closest})");
        Assert.True(Vector3.Distance(end.Position, foma.Position) < 0.1f);
        // Ending far from the first target shows that the old walk was dropped, not queued.
        Assert.True(Vector3.Distance(first.Position, foma.Position) > 1f);
    }

    [Fact]
    public void AWalkOfNoWayPoints_EndsAtTheNextUpdate_WhereTheCharacterStands()
    {
        using var hall = new HallRun();
        var erema = hall.Provider.SpawnPlotCharacter(Characters.Erema, hall.WayPoint(WaypointIds.Default));
        Assert.Equal(hall.WayPoint(WaypointIds.Default).Position, erema.Position);
        // Three ways of giving no waypoint: an empty array, null, and an array that holds only
        // null. The same character takes them in turn.
        foreach (var walk in new[] { [], null, new WayPoint?[] { null } })
        {
            erema.SetWayPoints(walk!);
            // Without this the flag could still be up from the spawn or the previous round, and
            // the check would pass with no walk ended.
            erema.SetIsMoveComplete(false);
            hall.Step(2);
            Assert.True(erema.IsMoveComplete, $"a walk of {walk?.Length.ToString() ?? "nothing"} never ended");
            Assert.True(Vector3.Distance(hall.WayPoint(WaypointIds.Default).Position, erema.Position) < 0.01f);
        }
    }

    [Theory]
    [InlineData(Characters.Pemmi, typeof(GirlsController))]
    [InlineData(Characters.Ondra, typeof(GirlsController))]
    [InlineData(Characters.Kot, typeof(CharacterContainer))]
    [InlineData(Characters.Vasilisa, typeof(CharacterContainer))]
    [InlineData(Characters.EvilCat, typeof(CharacterContainer))]
    public void EachCharacter_GoesToTheFirstSpawnerThatTakesIt(Characters character, Type spawner)
    {
        using var hall = new HallRun();
        var model = hall.Provider.SpawnPlotCharacter(character, hall.WayPoint(WaypointIds.Default));
        Assert.Same(model, hall.Provider.GetPlotCharacter(character));
        // The spawners are asked in their list order and the first to accept wins, so reordering
        // them could change the owner of a character that two would take.
        var owner = hall.Provider.Spawners.First(s => s.CanSpawnPlotCharacter(character));
        Assert.IsType(spawner, owner);
        // A few frames let an error in the new character's first updates fail the test.
        hall.Step(3);
    }

    [Fact]
    public void ACharacterNoSpawnerTakes_IsRefusedWithItsName()
    {
        using var hall = new HallRun();
        // Without its settings entry no spawner accepts Koshei, so the entry must go before the
        // spawn is tried. None needs no such preparation below.
        hall.Scope.Resolve<Velmora.Config.ConfigCharacters>().Settings.RemoveAll(s => s.Character == Characters.Koshei);
        var spawn = Assert.Throws<NullReferenceException>(() => hall.Provider.SpawnPlotCharacter(Characters.Koshei, hall.WayPoint(WaypointIds.Default)));
        Assert.Equal("Can't find appropriate plot spawner for Koshei", spawn.Message);
        var get = Assert.Throws<NullReferenceException>(() => hall.Provider.GetPlotCharacter(Characters.None));
        Assert.Equal("Can't find appropriate plot spawner for None", get.Message);
    }

    [Fact]
    public void AStoryCharacterAsAGuest_ComesInItsOwnFigure_AndSitsDownToOrder()
    {
        using var hall = new HallRun();
        var guests = hall.Scope.Resolve<GuestsModel>();
        guests.SetSpawnCharacter(GuestCharacters.Koshei, [Velmora.Kitchen.MachineTypes.Machine2_Bakery], 1f, 0, null);
        // This works although HallRun has forbidden guests to come in: the ban holds back ordinary
        // guests, not a story character called in directly.
        guests.SpawnCharacter();

        var koshei = Assert.IsAssignableFrom<IGuest>(guests.GuestCharacter);
        var entrance = hall.Scope.Resolve<ParentGuests>().Transform;
        // Exactly one child may carry a GuestView; an ordinary guest at the entrance would make
        // this fail.
        var figure = Assert.Single(entrance.Children, c => c.SceneObject.GetComponent<GuestView>() is not null).SceneObject;
        Assert.Contains("character-head-koshei", Sprites(figure));
        hall.Host.RunUntil(() => koshei.State == GuestStates.ReadyToOrder, 60 * 60, "Koshei at his table");
        Assert.Equal(GuestCharacters.Koshei, ((GuestCharacterModel)koshei).Character);
    }

    /// <summary>
    /// Yields the sprite names lazily, a parent before its children, with null for a renderer that
    /// has no sprite.
    /// </summary>
    private static IEnumerable<string?> Sprites(Platform.Scenes.SceneObject obj)
    {
        if (obj.GetComponent<Platform.Rendering.SpriteRenderer>() is { } renderer)
        {
            yield return renderer.Sprite;
        }

        foreach (var child in obj.Transform.Children)
        {
            foreach (var sprite in Sprites(child.SceneObject))
            {
                yield return sprite;
            }
        }
    }

    /// <summary>The cafe scene from a fresh folder with two heroines; no guest comes in.</summary>
    private sealed class HallRun : IDisposable
    {
        private readonly TempFolder _folder = new();

        /// <summary>
        /// The order matters: the save must be in the folder before the app starts, and the scene
        /// scope is read only once the cafe scene is current. Guests are forbidden before the wait
        /// for the hall, so none can slip in during those frames.
        /// </summary>
        public HallRun()
        {
            PreparedSave.Write(_folder.Path, [Girls.Pemmi, Girls.Tulla], [RoomTypes.Hall]);
            StandardDays.Prepare(_folder.Path);
            // A fixed seed and a fixed step keep the runs repeatable, which the frame limits in
            // the tests rely on.
            Host = new HeadlessHost(new HostOptions { DataDir = _folder.Path, Scene = SceneNames.Cafe, Seed = 5, FixedStep = true }, StandardDays.Content);
            var app = new VelmoraApp(Host.Options);
            Host.Start(app);
            Host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe scene");
            Scope = app.Root!.SceneScope!;
            Scope.Resolve<IGuestsModel>().IsAllowedToSpawnGuests = false;
            Provider = Scope.Resolve<PlotCharacterProvider>();
            Container = Scope.Resolve<CharacterContainer>();
            Host.RunUntil(() => Scope.Resolve<CafeModel>().IsActive, 60, "the hall");
        }

        public HeadlessHost Host { get; }

        public Platform.Scenes.World World => Host.World;

        public ILifetimeScope Scope { get; }

        public PlotCharacterProvider Provider { get; }

        public CharacterContainer Container { get; }

        /// <summary>
        /// The null-forgiving mark only silences the compiler; an id missing from the scene would
        /// show up as a null waypoint in the test.
        /// </summary>
        public WayPoint WayPoint(WaypointIds id) => Scope.Resolve<WayPointsContainer>().GetWayPoint(id)!;

        /// <summary>
        /// Single throws unless exactly one controller owns this very model, so it cannot be called
        /// after the character has been removed.
        /// </summary>
        public CharacterView ViewOf(IMoveableModel model) => Container.Controllers.Single(c => c.Model == model).CharacterView;

        public void Step(int frames) => Host.Step(frames);

        /// <summary>
        /// The host quits first, because its data directory is the folder that is disposed next.
        /// </summary>
        public void Dispose()
        {
            Host.Quit();
            _folder.Dispose();
        }
    }
}
