using System.Numerics;
using Autofac;
using Velmora.Cafe;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryCharacters;
using Velmora.Cafe.Tables;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Navigation;
using Velmora.Tests.PlayerProgress;

using Velmora.Tests.Shell;

namespace Velmora.Tests.Hall;

/// <summary>The crew in the real cafe scene, from a prepared save: each task traced frame by frame on the hall's real floors.</summary>
public sealed class GirlsHallTests
{
    [Fact]
    public void RoamCheerAndPlot_TracedOnTheRealFloors()
    {
        using var log = Log.Capture();
        using var hall = new HallRun(GirlsHelper.All.Where(g => g != Girls.Ondra));
        var pemmi = hall.Only(Girls.Pemmi, allowed: GirlStates.Roam);

        // From the first frame every heroine walks the open rooms: none is sent to the terrace on the hall's mask alone.
        Assert.DoesNotContain(log.Messages(LogLevel.Warning), m => m.Contains("finds no way", StringComparison.Ordinal));

        // Roam: a walk to an idle point, the idle there, then back between tasks.
        var roam = hall.Trace(pemmi, () => pemmi.Model.PrevState == GirlStates.Roam && pemmi.Model.State.Value == GirlStates.None, 900);
        Assert.Equal(["Roam", "anim:Walk", "Idle", "None"], Collapse(UpTo(roam.Steps.SkipWhile(s => s != "Roam"), "None").Where(s => s is "Roam" or "anim:Walk" or "Idle" or "None")));
        Assert.True(hall.Navigation.IdleWayPoints.Any(p => Vector3.Distance(p.Position, roam.DonePosition) < 0.4f), $"she stopped at {roam.DonePosition}, at no idle point");
        Assert.Empty(roam.OffFloor);
        Assert.Equal(RoomAreas.MaskOf([RoomTypes.Hall, RoomTypes.Terrace]), ((GirlView)pemmi.GirlView).Mover.NavMeshAgent.AreaMask);

        // Happy: an award while she is between tasks or roaming makes her cheer where she is going.
        hall.Step(5);
        hall.Scope.Resolve<AwardHandler>().IsAwardGiven.Value = true;
        var cheer = hall.Trace(pemmi, () => pemmi.Model.PrevState == GirlStates.Happy && pemmi.Model.State.Value == GirlStates.None, 400);
        Assert.Contains("Happy", cheer.Steps);
        Assert.Contains("anim:Happy", cheer.Steps);

        // Plot: a quest's heroine not in the crew walks where she is sent, reports the end of the walk, and joins the crew when released.
        var crew = hall.Crew;
        var door = hall.Scope.Resolve<WayPointsContainer>().GetWayPoint(WaypointIds.Entrance)!;
        var ondra = (IGirlModel)crew.SpawnPlotCharacter(Characters.Ondra, door);
        var target = hall.Navigation.IdleWayPoints[0];
        ondra.SetWayPoints([target]);
        var completed = hall.Host.RunUntil(() => ondra.IsMoveComplete, 600, "Ondra's walk");
        Assert.True(completed > 10);
        Assert.Equal(GirlStates.Plot, ondra.State.Value);
        Assert.True(Vector3.Distance(ondra.Position, target.Position) < 0.3f);
        Assert.DoesNotContain(ondra, hall.Model.Girls);
        Assert.Same(ondra, crew.GetPlotCharacter(Characters.Ondra));
        crew.UnplotGirl(Girls.Ondra);
        Assert.Contains(ondra, hall.Model.Girls);
        hall.Step(2);
        Assert.NotEqual(GirlStates.Plot, ondra.State.Value);
        Assert.Throws<NullReferenceException>(() => crew.GetPlotCharacter(Characters.Ondra));

        // A copy of a heroine already in the crew leaves the hall when released instead of standing there all day.
        var copy = crew.SpawnPlotCharacter(Characters.Pemmi, door);
        Assert.Equal(5, crew.Controllers.Count);
        crew.UnplotGirl(Girls.Pemmi);
        Assert.Equal(4, crew.Controllers.Count);
        Assert.DoesNotContain(copy, hall.Model.Girls);
    }

    [Fact]
    public void OrderAndTray_TracedOnTheRealFloors_WithTheirSuddenEndings()
    {
        using var hall = new HallRun(GirlsHelper.All);
        var pemmi = hall.Only(Girls.Pemmi, allowed: GirlStates.Order);
        var tables = hall.Scope.Resolve<ITableProvider>().GetAllTablesByState(TableStates.Free).Where(t => t is TableModel && !t.Name.Contains("Character", StringComparison.Ordinal)).ToList();

        // Order at a table whose guest never sits down: she waits one round of her notepad idle and leaves.
        var empty = tables[0];
        empty.State.Value = TableStates.Occupied;
        var visit = hall.Trace(pemmi, () => pemmi.Model.PrevState == GirlStates.Order && pemmi.Model.State.Value == GirlStates.None, 900);
        Assert.Equal(["Order", "anim:OrderWalk", "anim:OrderIdle", "None"], Collapse(UpTo(visit.Steps.SkipWhile(s => s != "Order"), "None").Where(s => s is "Order" or "None" || s.StartsWith("anim:Order", StringComparison.Ordinal))));
        Assert.Null(((GirlView)pemmi.GirlView).Tools!.GetInstance(GirlTools.Notepad));
        Assert.True(empty.IsServedByGirl);
        Assert.False(empty.IsOccupiedByGirl);
        Assert.Empty(visit.OffFloor);

        // The guest goes before she arrives: the walk ends at once, the notepad leaves her hand, and she exits.
        var second = tables[1];
        second.State.Value = TableStates.Occupied;
        hall.Host.RunUntil(() => pemmi.Model.OccupiedTable == second && ((GirlView)pemmi.GirlView).Tools!.GetInstance(GirlTools.Notepad) is not null, 1200, "her walk to the second table");
        hall.Step(20);
        var before = pemmi.GirlView.Position;
        second.State.Value = TableStates.Free;
        hall.Step(1);
        Assert.Equal(GirlStates.None, pemmi.Model.State.Value);
        Assert.Null(((GirlView)pemmi.GirlView).Tools!.GetInstance(GirlTools.Notepad));
        Assert.True(Vector3.Distance(before, pemmi.GirlView.Position) < 0.1f);
        empty.State.Value = TableStates.Free;

        // Tray: her table is cleaned by a tap before she gets there, so she is given the other dirty one and clears it.
        hall.Model.DenyStates([GirlStates.Roam, GirlStates.Order]);
        var (a, b) = (tables[2], tables[3]);
        a.State.Value = TableStates.Dirty;
        b.State.Value = TableStates.Dirty;
        hall.Host.RunUntil(() => pemmi.Model.State.Value == GirlStates.Tray, 200, "a tray trip");
        var first = pemmi.Model.OccupiedTable!;
        var other = first == a ? b : a;
        hall.Step(10);
        first.Clean(TableCleanTypes.Manual);
        var trip = hall.Trace(pemmi, () => pemmi.Model.PrevState == GirlStates.Tray && pemmi.Model.State.Value == GirlStates.None, 1500);
        Assert.Equal(
            ["anim:TrayWalkBar", "anim:TrayTake", "anim:TrayWalkTableIn", "anim:TrayClean", "anim:TrayWalkTableOut", "anim:TrayPut", "anim:TrayExit"],
            Collapse(trip.Steps.Where(s => s.StartsWith("anim:Tray", StringComparison.Ordinal))));
        Assert.Equal(TableStates.Free, other.State.Value);
        Assert.False(other.IsOccupiedByGirl);
        Assert.True(trip.TrayCarried, "the tray was never in her hands");
        Assert.Null(((GirlView)pemmi.GirlView).Tools!.GetInstance(GirlTools.Tray));
        Assert.True(Vector3.Distance(hall.Navigation.BarCounterPoint.Position, trip.DonePosition) < 0.5f, $"she put the tray back at {trip.DonePosition}");
        Assert.Empty(trip.OffFloor);
    }

    /// <summary>The cafe scene from a fresh folder with a prepared save; no guest comes in.</summary>
    private sealed class HallRun : IDisposable
    {
        private readonly TempFolder _folder = new();

        public HallRun(IEnumerable<Girls> girls)
        {
            PreparedSave.Write(_folder.Path, girls, [RoomTypes.Hall, RoomTypes.Terrace]);
            StandardDays.Prepare(_folder.Path);
            Host = new HeadlessHost(new HostOptions { DataDir = _folder.Path, Scene = SceneNames.Cafe, Seed = 7, FixedStep = true }, StandardDays.Content);
            var app = new VelmoraApp(Host.Options);
            Host.Start(app);
            Host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe scene");
            Scope = app.Root!.SceneScope!;
            Scope.Resolve<IGuestsModel>().IsAllowedToSpawnGuests = false;
            Crew = Scope.Resolve<GirlsController>();
            Model = Scope.Resolve<GirlsModel>();
            Navigation = Scope.Resolve<GirlsNavigationModel>();
            Host.RunUntil(() => Scope.Resolve<CafeModel>().IsActive, 60, "the hall");
        }

        public HeadlessHost Host { get; }

        public ILifetimeScope Scope { get; }

        public GirlsController Crew { get; }

        public GirlsModel Model { get; }

        public GirlsNavigationModel Navigation { get; }

        /// <summary>Freezes every other heroine where she stands and lets this one take only <paramref name="allowed"/>.</summary>
        public GirlController Only(Girls girl, GirlStates allowed)
        {
            foreach (var other in GirlsHelper.All.Where(g => g != girl))
            {
                Model.PauseGirl(other, true);
            }

            Model.DenyStates(new[] { GirlStates.Roam, GirlStates.Order, GirlStates.Tray }.Where(s => s != allowed).ToArray());
            return Crew.Controllers.First(c => c.Girl == girl);
        }

        public void Step(int frames) => Host.Step(frames);

        /// <summary>Runs until <paramref name="done"/>, noting each change of her task and of her animator's state, and any frame she stood off the open floors.</summary>
        public Trace Trace(GirlController girl, Func<bool> done, int maxFrames)
        {
            var trace = new Trace();
            var view = (GirlView)girl.GirlView;
            var grid = Host.World.Navigation.Grid!;
            string? state = null;
            string? anim = null;
            var tail = -1;
            try
            {
                Host.RunUntil(
                    () =>
                    {
                        var s = girl.Model.State.Value.ToString();
                        if (s != state)
                        {
                            trace.Steps.Add(state = s);
                        }

                        var a = view.Animator.CurrentStateInfo.Name;
                        if (a != anim && a is not null)
                        {
                            anim = a;
                            trace.Steps.Add(a is "Idle1" or "Idle2" ? "Idle" : "anim:" + a);
                        }

                        trace.TrayCarried |= view.Tools!.GetInstance(GirlTools.Tray) is not null;
                        var (c, r) = grid.CellOf(view.Position);
                        if (grid.IsObstacle(c, r) || !grid.IsAllowed(c, r, view.Mover.NavMeshAgent.AreaMask))
                        {
                            trace.OffFloor.Add(view.Position);
                        }

                        // A few frames more, so the clip that ends the task is seen too.
                        if (tail < 0 && done())
                        {
                            trace.DonePosition = view.Position;
                            tail = 30;
                        }

                        return tail >= 0 && tail-- == 0;
                    },
                    maxFrames,
                    $"{girl.Girl}'s task");
            }
            catch (Exception e)
            {
                throw new InvalidOperationException($"{girl.Girl} went {string.Join(" ", trace.Steps)} and stands at {view.Position} on step {view.CurrentStep.Value} of her walk", e);
            }

            return trace;
        }

        public void Dispose()
        {
            Host.Quit();
            _folder.Dispose();
        }
    }

    private static IEnumerable<string> UpTo(IEnumerable<string> steps, string last)
    {
        foreach (var step in steps)
        {
            yield return step;
            if (step == last)
            {
                yield break;
            }
        }
    }

    // Each step once, in the order first seen after the one before it: runs of repeats fold into one.
    private static string[] Collapse(IEnumerable<string> steps)
    {
        var list = new List<string>();
        foreach (var step in steps)
        {
            if (list.Count == 0 || list[^1] != step)
            {
                list.Add(step);
            }
        }

        return list.ToArray();
    }

    private sealed class Trace
    {
        public List<string> Steps { get; } = new();

        public List<Vector3> OffFloor { get; } = new();

        public bool TrayCarried { get; set; }

        public Vector3 DonePosition { get; set; }
    }
}
