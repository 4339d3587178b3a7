/*
 * Pins down when component hooks, frame stages and timed waits run. Most tests attach small
 * recording components or systems that write to one shared list, drive the world with Host.Step,
 * and compare the list with the exact expected sequence. Hooks fired directly by AddComponent or
 * SetActive show up before a Step, while starting, frame callbacks and destruction belong to the
 * Step. The wait tests also cover cancelling, reused records, owners and allocation, and a last
 * test covers the search for components in children.
 */
using Velmora.Platform.Scenes;
using Velmora.Platform.Tests.Support;

namespace Velmora.Platform.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// Creation and enabling happen inside AddComponent, starting waits for the first Step.
    /// Switching the object off and on again repeats enabled but not started.
    /// </summary>
    [Fact]
    public void Component_RunsHooksInOrder_AcrossEnableDisableAndDestroy()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var obj = t.World.CreateObject("Obj");
        obj.AddComponent(new Recorder("a", log));
        Assert.Equal(["a.created", "a.enabled"], log);

        t.Host.Step();
        Assert.Equal(["a.created", "a.enabled", "a.started", "a.frame", "a.postFrame"], log);

        log.Clear();
        obj.SetActive(false);
        t.Host.Step();
        obj.SetActive(true);
        t.Host.Step();
        Assert.Equal(["a.disabled", "a.enabled", "a.frame", "a.postFrame"], log);

        log.Clear();
        obj.Destroy();
        // Destroy only marks the object: it still gets its callbacks in the next Step and is torn
        // down after them, disabled before destroyed.
        Assert.Empty(log);
        t.Host.Step();
        Assert.Equal(["a.frame", "a.postFrame", "a.disabled", "a.destroyed"], log);
        Assert.True(obj.IsDestroyed);
    }

    /// <summary>
    /// A component under an inactive parent gets no hooks at all, even over a Step. Activating the
    /// parent runs created and enabled at once, before SetActive returns.
    /// </summary>
    [Fact]
    public void InactiveParent_DelaysCreation_UntilActivated()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var parent = t.World.CreateObject("Parent");
        parent.SetActive(false);
        var child = t.World.CreateObject("Child", parent.Transform);
        child.AddComponent(new Recorder("c", log));
        t.Host.Step();
        Assert.Empty(log);

        parent.SetActive(true);
        Assert.Equal(["c.created", "c.enabled"], log);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void DisablingComponent_StopsItsCallbacks_ButNotItsNeighbours()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var obj = t.World.CreateObject("Obj");
        var a = obj.AddComponent(new Recorder("a", log));
        obj.AddComponent(new Recorder("b", log));
        t.Host.Step();
        log.Clear();

        a.Enabled = false;
        t.Host.Step();

        Assert.Equal(["a.disabled", "b.frame", "b.postFrame"], log);
    }

    /// <summary>
    /// The late component is created and enabled inside the spawner's callback but gets nothing
    /// more in that Step, not even the post-frame call that comes later in it. In the next Step it
    /// is started ahead of the frame callbacks.
    /// </summary>
    [Fact]
    public void ComponentEnabledDuringWalk_GetsCallbacksFromNextFrame()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var obj = t.World.CreateObject("Obj");
        obj.AddComponent(new Spawner(log));
        t.Host.Step();
        Assert.Equal(["spawner.frame", "late.created", "late.enabled"], log);

        log.Clear();
        t.Host.Step();
        Assert.Equal(["late.started", "spawner.frame", "late.frame", "late.postFrame"], log);
    }

    [Fact]
    public void FrameOrder_IsTweensTickUiCallbacksWaitsAnimatorsPostTickPostFrameParticles()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        t.World.Tweens = new Stage("tweens", log);
        t.World.UiEvents = new Stage("ui", log);
        t.World.Animators = new Stage("animators", log);
        t.World.Particles = new Stage("particles", log);
        t.World.Physics = new Physics(log);
        t.World.AddTicker(new Ticker(log));
        t.World.CreateObject("Obj").AddComponent(new PhysicsRecorder("c", log));
        t.World.Waits.After(0f, () => log.Add("wait"));
        // Matches the length of a host frame, so that one Step holds exactly one physics step.
        t.World.Time.FixedDeltaTime = 1f / 60f;
        // Drops the created and enabled entries, which AddComponent has already written.
        log.Clear();

        t.Host.Step();

        Assert.Equal(
            ["c.started", "c.physics", "physics", "tweens", "tick", "ui", "c.frame", "wait", "animators", "postTick", "c.postFrame", "particles"],
            log);
    }

    /// <summary>
    /// A host frame lasts 1/60 s. 1.01 s is 60.6 frames and therefore fires in frame 61, while a
    /// wait of 0 still needs the first frame to run.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    [InlineData(1.01f, 61)]
    [InlineData(3f, 180)]
    public void Wait_FiresOnce_InTheFirstFrameItsTimeHasPassed(float seconds, long expectedFrame)
    {
        using var t = new TestWorld();
        var fired = new List<long>();
        t.World.Waits.After(seconds, () => fired.Add(t.World.Time.FrameCount));

        // Runs 60 frames past the latest due one, so a wait that fired again in the following
        // frames would show up as an extra entry.
        t.Host.Step(240);

        Assert.Equal([expectedFrame], fired);
    }

    [Fact]
    public void Wait_CancelledByAnEarlierWaitsAction_KeepsTheOthersDueInTheSameFrame()
    {
        using var t = new TestWorld();
        var fired = new List<string>();
        // Made first, so it stands ahead of the two due waits. Taking it out in the middle of the
        // run must not shift "due" out of the walk's reach.
        var later = t.World.Waits.After(10f, () => fired.Add("later"));
        t.World.Waits.After(0f, () =>
        {
            fired.Add("canceller");
            later.Cancel();
        });
        t.World.Waits.After(0f, () => fired.Add("due"));

        t.Host.Step();
        Assert.Equal(["canceller", "due"], fired);
        Assert.False(later.IsPending);

        // 701 frames in all pass the 600 that ten seconds take, which proves that the cancelled
        // wait stays silent.
        t.Host.Step(700);
        Assert.Equal(["canceller", "due"], fired);
    }

    [Fact]
    public void Wait_RecordReusedAfterItRan_LeavesAnOldHandleWithoutPowerOverTheNewWait()
    {
        using var t = new TestWorld();
        var fired = new List<string>();
        var first = t.World.Waits.After(0f, () => fired.Add("first"));
        t.Host.Step();
        var cancelledEarly = t.World.Waits.After(5f, () => fired.Add("cancelled"));
        cancelledEarly.Cancel();

        // Both records are free again: the next waits sound on them, and the old handles neither see nor stop them.
        var second = t.World.Waits.After(0.05f, () => fired.Add("second"));
        var third = t.World.Waits.After(0.05f, () => fired.Add("third"));
        // A handle must recognise that its record now serves another wait. If it did not, these
        // calls would cancel "second" or "third".
        first.Cancel();
        cancelledEarly.Cancel();
        Assert.False(first.IsPending);
        Assert.False(cancelledEarly.IsPending);
        Assert.True(second.IsPending);
        Assert.True(third.IsPending);

        t.Host.Step(10);

        Assert.Equal(["first", "second", "third"], fired);
    }

    /// <summary>
    /// Measures one made, one cancelled and one run wait after the pools have warmed up. The
    /// counter covers the current thread, so nothing but the wait calls may stand between its two
    /// readings.
    /// </summary>
    [Fact]
    public void Wait_MadeRunAndCancelledOnceWarm_AllocatesNothing()
    {
        using var t = new TestWorld();
        var count = 0;
        // Held in a variable so that the delegate and its closure are created once, before
        // measuring; a fresh capturing lambda per call would count as an allocation.
        Action action = () => count++;
        for (var i = 0; i < 3; i++)
        {
            t.World.Waits.After(0f, action);
            t.World.Waits.After(1f, action).Cancel();
            t.Host.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var due = t.World.Waits.After(0f, action);
        var cancelled = t.World.Waits.After(1f, action);
        cancelled.Cancel();
        // Kept for later, because an assertion here could allocate inside the measured stretch.
        var pending = due.IsPending;
        // Called directly instead of through Step, which keeps the rest of the frame out of the
        // figure.
        t.World.Waits.Run();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(pending);
        Assert.Equal(0, allocated);
        // Three runs from the warm-up and one from the measured round; the cancelled waits add
        // none.
        Assert.Equal(4, count);
    }

    /// <summary>
    /// The wait is due in frame 6, but its owner is already gone after the first Step, so the
    /// action must not run although nobody cancelled it.
    /// </summary>
    [Fact]
    public void Wait_OfDestroyedOwner_IsDropped()
    {
        using var t = new TestWorld();
        var owner = t.World.CreateObject("Owner").AddComponent(new FrameOnly(new List<string>()));
        var fired = false;
        t.World.Waits.After(0.1f, () => fired = true, owner);
        owner.SceneObject.Destroy();

        t.Host.Step(30);

        Assert.False(fired);
    }

    /// <summary>
    /// "under hidden" is itself active, yet it is left out without includeInactive because its
    /// parent is not. With it, the branch below "hidden" is finished before "child" comes.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "root", "child" })]
    [InlineData(true, new[] { "root", "hidden", "under hidden", "child" })]
    public void ComponentsInChildren_FillTheGivenListAfresh_DepthFirst(bool includeInactive, string[] expected)
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var root = t.World.CreateObject("Root");
        root.AddComponent(new Recorder("root", log));
        var hidden = t.World.CreateObject("Hidden", root.Transform);
        hidden.AddComponent(new Recorder("hidden", log));
        t.World.CreateObject("UnderHidden", hidden.Transform).AddComponent(new Recorder("under hidden", log));
        hidden.SetActive(false);
        t.World.CreateObject("Child", root.Transform).AddComponent(new Recorder("child", log));
        // The entry already in the list must vanish: the search clears the list before it fills
        // it.
        var results = new List<Recorder> { new("left over", log) };

        root.GetComponentsInChildren(results, includeInactive);

        Assert.Equal(expected, results.Select(r => r.RecorderName));
        Assert.Equal(expected, root.GetComponentsInChildren<Recorder>(includeInactive).Select(r => r.RecorderName));
    }

    /// <summary>
    /// Writes each hook and callback under its own name, so several recorders can share one log and
    /// their order can still be read from it.
    /// </summary>
    private class Recorder : Component, IFrameCallback, IPostFrameCallback
    {
        private readonly string _name;
        private readonly List<string> _log;

        public Recorder(string name, List<string> log)
        {
            _name = name;
            _log = log;
        }

        protected List<string> Log => _log;

        public string RecorderName => _name;

        public void OnFrame() => _log.Add(_name + ".frame");

        public void OnPostFrame() => _log.Add(_name + ".postFrame");

        protected override void OnCreated() => _log.Add(_name + ".created");

        protected override void OnEnabled() => _log.Add(_name + ".enabled");

        protected override void OnStarted() => _log.Add(_name + ".started");

        protected override void OnDisabled() => _log.Add(_name + ".disabled");

        protected override void OnDestroyed() => _log.Add(_name + ".destroyed");
    }

    /// <summary>
    /// Kept apart from Recorder because a physics callback there would add entries to the logs of
    /// the other tests, which expect none.
    /// </summary>
    private sealed class PhysicsRecorder : Recorder, IPhysicsStepCallback
    {
        public PhysicsRecorder(string name, List<string> log)
            : base(name, log)
        {
        }

        public void OnPhysicsStep() => Log.Add(RecorderName + ".physics");
    }

    /// <summary>
    /// Plays the component that arrives in the middle of a frame, and also serves as a plain owner
    /// for a wait. It doesn't record being disabled or destroyed.
    /// </summary>
    private sealed class FrameOnly : Component, IFrameCallback, IPostFrameCallback
    {
        private readonly List<string> _log;

        public FrameOnly(List<string> log) => _log = log;

        public void OnFrame() => _log.Add("late.frame");

        public void OnPostFrame() => _log.Add("late.postFrame");

        protected override void OnCreated() => _log.Add("late.created");

        protected override void OnEnabled() => _log.Add("late.enabled");

        protected override void OnStarted() => _log.Add("late.started");
    }

    private sealed class Spawner : Component, IFrameCallback
    {
        private readonly List<string> _log;
        /// <summary>
        /// Limits spawning to the first frame; without it the second Step would create another late
        /// component and add its entries.
        /// </summary>
        private bool _spawned;

        public Spawner(List<string> log) => _log = log;

        public void OnFrame()
        {
            _log.Add("spawner.frame");
            if (!_spawned)
            {
                _spawned = true;
                World.CreateObject("Late").AddComponent(new FrameOnly(_log));
            }
        }
    }

    /// <summary>
    /// Stands in any of the world's frame system slots; the name tells which slot was advanced.
    /// </summary>
    private sealed class Stage : IFrameSystem
    {
        private readonly string _name;
        private readonly List<string> _log;

        public Stage(string name, List<string> log)
        {
            _name = name;
            _log = log;
        }

        public void Advance(float deltaTime) => _log.Add(_name);
    }

    private sealed class Physics : IPhysicsSystem
    {
        private readonly List<string> _log;

        public Physics(List<string> log) => _log = log;

        public void Step(float fixedDeltaTime) => _log.Add("physics");
    }

    /// <summary>
    /// Its two calls land in different places of the frame: Tick before the UI events, PostTick
    /// after the animators.
    /// </summary>
    private sealed class Ticker : ITicker
    {
        private readonly List<string> _log;

        public Ticker(List<string> log) => _log = log;

        public void Tick() => _log.Add("tick");

        public void PostTick() => _log.Add("postTick");
    }
}
