using System.Collections;
using Velmora.Platform.Core;
using Velmora.Platform.Scenes;

namespace Toriq.Routines;

/// <summary>
/// The scene component that steps every started routine once per frame. Once created it survives
/// scene loads (when it sits on a root object) and serves as the run's <see cref="Instance"/>.
/// </summary>
public sealed class RoutineExecutor : Component, IRoutineExecutor, IFrameCallback
{
    private static readonly Ambient<Slot> Door = new(new Slot());

    private readonly RoutinesSet _routines = new();

    /// <summary>The run's executor: the stored one, else the first one made that still exists; raises when there is none.</summary>
    public static RoutineExecutor Instance
    {
        get
        {
            var slot = Door.Current;
            if (slot.Stored is { IsDestroyed: false } stored)
            {
                return stored;
            }

            slot.Stored = slot.Made.FirstOrDefault(e => !e.IsDestroyed)
                ?? throw new InvalidOperationException("Routine Executor is missing in scene!");
            return slot.Stored;
        }
    }

    /// <summary>The number of routines being stepped.</summary>
    public int RunningCount => _routines.Count();

    /// <summary>Starts the body on the run's executor.</summary>
    public static IRoutine StartNewRoutine(IEnumerator body) => Instance.StartRoutine(body);

    /// <summary>Gives the calling flow its own record of executors, so a test's executor is not another test's instance.</summary>
    public static IDisposable Isolate() => Door.Override(new Slot());

    public IRoutine StartRoutine(IEnumerator body) => _routines.Add(Routine.Run(body));

    public IRoutine StartRoutine(IRoutine routine) => _routines.Add(routine);

    public void StopRoutine(IRoutine routine) => _routines.Remove(routine);

    /// <summary>Steps every started routine once; called by the platform each frame.</summary>
    public void OnFrame() => _routines.MoveNext();

    protected override void OnCreated()
    {
        if (SceneObject.Transform.Parent is null)
        {
            World.DontDestroyOnLoad(SceneObject);
        }

        RoutineClock.SetGlobal(new FrameTimeRoutineClock(World.Time));
        Door.Current.Made.Add(this);
    }

    protected override void OnDestroyed()
    {
        var slot = Door.Current;
        slot.Made.Remove(this);
        if (ReferenceEquals(slot.Stored, this))
        {
            slot.Stored = null;
        }
    }

    private sealed class Slot
    {
        public List<RoutineExecutor> Made { get; } = new();

        public RoutineExecutor? Stored { get; set; }
    }
}
