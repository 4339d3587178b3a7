/*
 * Runs a state machine for one scene object and turns its states into layer movement, events and
 * behaviour calls. Setting the controller binds it, which resets the parameter values and picks
 * the default state. Each Advance then enters that state if it is new, starts a pending request,
 * moves the clip times, finishes or looks for a transition, updates behaviours and writes the
 * poses. The current and next playbacks hold all progress; a next one without a runtime means no
 * transition is running. Parameter setters just store values, which transitions read in a later
 * test.
 */
using System.Numerics;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Animation;

/// <summary>
/// Plays a controller on its object: keeps the parameter values, the current state and the one a
/// transition leads to, advances their time in the world's animator step (after the frame
/// callbacks), fires transitions, state behaviours and key-frame events, and moves the figure's
/// layers by the states' poses. <see cref="Play"/> and <see cref="CrossFade"/> take effect at the
/// next step.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Caps how often one looping event fires in a step: a step spanning ten loops calls it four
    /// times, not ten.
    /// </summary>
    private const int MaxEventLoopsPerStep = 4;

    private readonly Dictionary<AnimatorState, StateRuntime> _runtimes = new();
    private AnimatorController? _controller;
    /// <summary>
    /// Runs parallel to the controller's parameter list, every type held as a float: bools and
    /// triggers as 0 or 1, integers cast back when read.
    /// </summary>
    private float[] _values = [];
    private Playback _current;
    private Playback _next;
    private float _transitionElapsed;
    private float _transitionDuration;
    /// <summary>
    /// False from binding until the first Advance, which is when the default state's behaviours get
    /// their OnStateEnter.
    /// </summary>
    private bool _entered;
    /// <summary>
    /// Holds one request; a later Play or CrossFade before the next step replaces it.
    /// </summary>
    private PendingRequest? _pending;
    /// <summary>
    /// Parameter names already warned about. It outlives a change of controller, so a name is
    /// reported once per animator.
    /// </summary>
    private HashSet<string>? _reported;
    /// <summary>
    /// Null until the first step that applies poses; Bind clears it because another controller may
    /// move other layers.
    /// </summary>
    private PoseLayer[]? _layers;
    private Dictionary<string, int>? _layerIndex;

    /// <summary>The controller played; setting it starts again from its default state with its default parameter values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Bind();
        }
    }

    /// <summary>A multiplier of the step's time; 0 holds the figure still.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether the states' poses move the layers (true unless turned off).</summary>
    public bool ApplyPose { get; set; } = true;

    public IReadOnlyList<AnimatorParameter> Parameters => (IReadOnlyList<AnimatorParameter>?)_controller?.Parameters ?? [];

    public bool HasState(string name) => _controller?.GetState(name) is not null;

    public bool HasParameter(string name) => _controller?.GetParameter(name) is not null;

    public void SetBool(string name, bool value)
    {
        var index = Find(name, AnimatorParameterType.Bool);
        // Find gives -1 for an unknown name or another type and logs it, so a wrong call changes
        // nothing.
        if (index >= 0)
        {
            _values[index] = value ? 1f : 0f;
        }
    }

    public bool GetBool(string name)
    {
        var index = Find(name, AnimatorParameterType.Bool);
        return index >= 0 && _values[index] != 0f;
    }

    public void SetFloat(string name, float value)
    {
        var index = Find(name, AnimatorParameterType.Float);
        if (index >= 0)
        {
            _values[index] = value;
        }
    }

    public float GetFloat(string name)
    {
        var index = Find(name, AnimatorParameterType.Float);
        return index >= 0 ? _values[index] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        var index = Find(name, AnimatorParameterType.Int);
        if (index >= 0)
        {
            _values[index] = value;
        }
    }

    public int GetInteger(string name)
    {
        var index = Find(name, AnimatorParameterType.Int);
        return index >= 0 ? (int)_values[index] : 0;
    }

    /// <summary>Sets the trigger; it stays set until a transition that tests it fires, or it is reset.</summary>
    public void SetTrigger(string name)
    {
        var index = Find(name, AnimatorParameterType.Trigger);
        if (index >= 0)
        {
            _values[index] = 1f;
        }
    }

    public void ResetTrigger(string name)
    {
        var index = Find(name, AnimatorParameterType.Trigger);
        if (index >= 0)
        {
            _values[index] = 0f;
        }
    }

    public bool IsTriggerSet(string name)
    {
        var index = Find(name, AnimatorParameterType.Trigger);
        return index >= 0 && _values[index] != 0f;
    }

    /// <summary>The state playing (the one being left during a transition).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        CheckLayer(layer);
        return Info(_current);
    }

    /// <summary>The state a running transition leads to; the empty snapshot when none runs.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0)
    {
        CheckLayer(layer);
        return Info(_next);
    }

    public bool IsInTransition(int layer = 0)
    {
        CheckLayer(layer);
        return _next.Runtime is not null;
    }

    /// <summary>Switches to <paramref name="state"/> at <paramref name="normalizedTime"/> at the next step, dropping any transition.</summary>
    public void Play(string state, float normalizedTime = 0f) => Request(state, 0f, normalizedTime);

    /// <summary>Blends into <paramref name="state"/> over <paramref name="seconds"/> from the next step (0 switches at once).</summary>
    public void CrossFade(string state, float seconds, float normalizedTime = 0f) => Request(state, MathF.Max(0f, seconds), normalizedTime);

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds; called by the world's animator step.</summary>
    internal void Advance(float deltaTime)
    {
        // There is no current state without a controller, or when the controller has no default
        // state.
        if (_current.Runtime is null)
        {
            return;
        }

        // Comes before the pending request, so a Play made before the first step still sees the
        // default state entered and then left, in matched calls.
        if (!_entered)
        {
            _entered = true;
            Enter(ref _current);
        }

        if (_pending is { } pending)
        {
            // Cleared before Start, because Start calls behaviours that may ask for another Play;
            // clearing afterwards would drop that request.
            _pending = null;
            Start(pending.State, pending.Duration, pending.NormalizedTime, interrupt: true);
        }

        var dt = deltaTime * Speed;
        // Read after a pending request has started, so the exit-time test below covers just the
        // stretch this step moves through.
        var previous = _current.Time;
        Move(ref _current, dt);
        // Transitions are looked for while none is running. A trigger set during a blend therefore
        // stays set, and is first tested in the step after the blend ends.
        if (_next.Runtime is not null)
        {
            Move(ref _next, dt);
            _transitionElapsed += dt;
            if (_transitionElapsed >= _transitionDuration)
            {
                FinishTransition();
            }
        }
        else
        {
            TryTransition(previous, _current.Time);
        }

        // Runs after transitions, so a state entered at once in this step gets its first update in
        // the same step, before its time has moved.
        UpdateBehaviours(_current);
        if (_next.Runtime is not null)
        {
            UpdateBehaviours(_next);
        }

        if (ApplyPose)
        {
            ApplyPoses();
        }
    }

    protected override void OnCreated()
    {
        // A controller set earlier has normally bound already; binding again would throw away its
        // progress and parameter values.
        if (_controller is not null && _current.Runtime is null)
        {
            Bind();
        }
    }

    /// <summary>
    /// Being disabled only takes the animator out of the step. Its state, times and parameters
    /// stay, so it goes on from there when enabled again.
    /// </summary>
    protected override void OnEnabled() => AnimatorSystem.Of(World).Add(this);

    protected override void OnDisabled() => AnimatorSystem.Of(World).Remove(this);

    /// <summary>
    /// Drops everything tied to the previous controller, behaviours included, then starts from
    /// defaults. Nothing is entered here; the next Advance does that.
    /// </summary>
    private void Bind()
    {
        _runtimes.Clear();
        _pending = null;
        _next = default;
        _entered = false;
        _layers = null;
        _layerIndex = null;
        var controller = _controller;
        if (controller is null)
        {
            _values = [];
            _current = default;
            return;
        }

        _values = new float[controller.Parameters.Count];
        for (var i = 0; i < _values.Length; i++)
        {
            var parameter = controller.Parameters[i];
            // A trigger starts unset whatever default the controller gives it.
            _values[i] = parameter.Type == AnimatorParameterType.Trigger ? 0f : parameter.DefaultValue;
        }

        // Every state's behaviours are made once here, so switching states in the frame allocates nothing.
        _runtimes.EnsureCapacity(controller.States.Count);
        foreach (var each in controller.States)
        {
            RuntimeOf(each);
        }

        _current = controller.DefaultState is { } state ? NewPlayback(state, 0f) : default;
    }

    /// <summary>
    /// Looks the state up now, so a wrong name is logged at the call and leaves an earlier pending
    /// request in place. A negative start time becomes 0.
    /// </summary>
    private void Request(string state, float duration, float normalizedTime)
    {
        var target = _controller?.GetState(state);
        if (target is null)
        {
            Log.Error("Animator of '{0}' has no state '{1}' to play", SceneObjectName, state);
            return;
        }

        _pending = new PendingRequest(target, duration, MathF.Max(0f, normalizedTime));
    }

    private void Start(AnimatorState state, float duration, float offset, bool interrupt)
    {
        // A request during a blend from A to B first completes it: A is left, B becomes current,
        // and the new switch starts from B.
        if (interrupt && _next.Runtime is not null)
        {
            FinishTransition();
        }

        // Without a blend the old state is left before the new one is entered. With one, the new
        // state is entered now and the old one is left when FinishTransition runs, so both get
        // updates in between.
        if (duration <= 0f)
        {
            Exit(_current);
            _current = NewPlayback(state, offset);
            Enter(ref _current);
            return;
        }

        _next = NewPlayback(state, offset);
        _transitionElapsed = 0f;
        _transitionDuration = duration;
        Enter(ref _next);
    }

    private void FinishTransition()
    {
        // Exit runs before the swap, so a behaviour asking the animator in OnStateExit still finds
        // the state being left as the current one.
        Exit(_current);
        _current = _next;
        _next = default;
        _transitionElapsed = 0f;
        _transitionDuration = 0f;
    }

    /// <summary>
    /// Fires at most one transition per step: those from any state come first, then the state's
    /// own, each in list order, and the first that can fire wins.
    /// </summary>
    private void TryTransition(float previous, float now)
    {
        var controller = _controller!;
        var currentState = _current.Runtime!.State;

        // Runs for every animator each frame: index loops, so no enumerator is boxed.
        var any = controller.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            // Without this skip, an any-state transition whose bool stays true would restart its
            // own destination on every test.
            if (transition.Destination == currentState && !transition.CanTransitionToSelf)
            {
                continue;
            }

            if (CanFire(transition, previous, now, currentState.Loop))
            {
                Fire(transition);
                return;
            }
        }

        var own = currentState.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (CanFire(own[i], previous, now, currentState.Loop))
            {
                Fire(own[i]);
                return;
            }
        }
    }

    private bool CanFire(AnimatorTransition transition, float previous, float now, bool loop)
    {
        var conditions = transition.Conditions;
        // A transition with neither an exit time nor a condition would fire at once, so it is
        // taken as one that does not fire. Otherwise the exit time and all conditions must hold in
        // the same step.
        if (!transition.HasExitTime && conditions.Count == 0)
        {
            return false;
        }

        if (transition.HasExitTime && !ReachedExitTime(transition.ExitTime, previous, now, loop))
        {
            return false;
        }

        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool ReachedExitTime(float exit, float previous, float now, bool loop)
    {
        // Counts how often the exit point has been passed. With exit 0.75, going from 1.70 to 1.80
        // takes the count from floor(0.95) = 0 to floor(1.05) = 1, so it fires. If a condition
        // fails in that step, the next chance is one loop later.
        if (loop && exit <= 1f)
        {
            // Tested at that point of every loop.
            return MathF.Floor(now - exit) >= 0f && MathF.Floor(now - exit) > MathF.Floor(previous - exit);
        }

        // Time runs on past 1 here too, so an exit of 1.5 means half a clip length after the end.
        if (!loop)
        {
            // A clip that does not loop rests at its end, ready to leave once its time has come.
            return now >= exit;
        }

        // For a looping clip with an exit beyond 1, the test holds just in the step that crosses
        // it: 2.5 is met going from 2.4 to 2.6, and not in later loops.
        return previous < exit && exit <= now;
    }

    private bool Holds(AnimatorCondition condition)
    {
        var index = _controller!.IndexOfParameter(condition.Parameter);
        // A condition on an unknown parameter fails in every mode, IfNot included, so its
        // transition can't fire.
        if (index < 0)
        {
            return false;
        }

        var value = _values[index];
        // Equals and NotEqual cut both sides to whole numbers, so a value of 2.9 equals a
        // threshold of 2.
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => (int)value == (int)condition.Threshold,
            AnimatorConditionMode.NotEqual => (int)value != (int)condition.Threshold,
            _ => false,
        };
    }

    private void Fire(AnimatorTransition transition)
    {
        var controller = _controller!;
        var conditions = transition.Conditions;
        // Uses up the triggers this transition tests and leaves others set. It must come before
        // Start, whose OnStateEnter calls may set the same trigger again for a later transition.
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var index = controller.IndexOfParameter(condition.Parameter);
            if (index >= 0 && controller.Parameters[index].Type == AnimatorParameterType.Trigger)
            {
                _values[index] = 0f;
            }
        }

        Start(transition.Destination, transition.Duration, transition.Offset, interrupt: false);
    }

    private void Move(ref Playback playback, float dt)
    {
        var state = playback.Runtime!.State;
        // Time counts clip lengths, not seconds: 0.5 s at speed 1 in a 2 s clip adds 0.25. It
        // isn't wrapped, so its whole part counts the loops played.
        playback.Time += dt * state.Speed / state.Length;
        // The cursor marks how far events have been fired. If a negative speed moves time back, it
        // stays put, and events don't repeat until time passes it again.
        if (state.Events.Count > 0 && playback.Time > playback.EventCursor)
        {
            var from = playback.EventCursor;
            playback.EventCursor = playback.Time;
            FireEvents(state, from, playback.Time);
        }
    }

    /// <summary>
    /// Covers the stretch after from, up to and including to, so steps that meet at an event's time
    /// don't fire it twice. Events go in list order, each with all its repeats, rather than in time
    /// order.
    /// </summary>
    private void FireEvents(AnimatorState state, float from, float to)
    {
        var events = state.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            int times;
            if (state.Loop)
            {
                // Counts the loops' passes of the event: at 0.25, going from 0.9 to 2.3 gives
                // floor(2.05) - floor(0.65) = 2, for 1.25 and 2.25.
                times = (int)(MathF.Floor(to - e.NormalizedTime) - MathF.Floor(from - e.NormalizedTime));
                times = Math.Clamp(times, 0, MaxEventLoopsPerStep);
            }
            else
            {
                times = from < e.NormalizedTime && e.NormalizedTime <= to ? 1 : 0;
            }

            for (var k = 0; k < times; k++)
            {
                Dispatch(e);
            }
        }
    }

    private void Dispatch(AnimationEvent animationEvent)
    {
        // Reaches the receivers on this object itself, not on its children, and skips disabled
        // ones.
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimationEventReceiver receiver && components[i].IsActiveAndEnabled)
            {
                receiver.OnAnimationEvent(animationEvent);
            }
        }
    }

    private void Enter(ref Playback playback)
    {
        var behaviours = playback.Runtime!.Behaviours;
        for (var i = 0; i < behaviours.Length; i++)
        {
            behaviours[i].OnStateEnter(this, Info(playback));
        }
    }

    private void Exit(Playback playback)
    {
        // Nothing to leave when no state was playing.
        if (playback.Runtime is null)
        {
            return;
        }

        var behaviours = playback.Runtime.Behaviours;
        for (var i = 0; i < behaviours.Length; i++)
        {
            behaviours[i].OnStateExit(this, Info(playback));
        }
    }

    private void UpdateBehaviours(Playback playback)
    {
        var behaviours = playback.Runtime!.Behaviours;
        for (var i = 0; i < behaviours.Length; i++)
        {
            behaviours[i].OnStateUpdate(this, Info(playback));
        }
    }

    // Events exactly at the start time fire in the state's first step.
    private Playback NewPlayback(AnimatorState state, float offset) => new(RuntimeOf(state), offset, offset - 1e-6f);

    /// <summary>
    /// Runs the state's factories once per binding and keeps the result, so a behaviour's own
    /// fields last from one visit to the state to the next.
    /// </summary>
    private StateRuntime RuntimeOf(AnimatorState state)
    {
        if (!_runtimes.TryGetValue(state, out var runtime))
        {
            var factories = state.BehaviourFactories;
            var behaviours = new StateMachineBehaviour[factories.Count];
            for (var i = 0; i < behaviours.Length; i++)
            {
                behaviours[i] = factories[i]();
            }

            runtime = new StateRuntime(state, behaviours);
            _runtimes.Add(state, runtime);
        }

        return runtime;
    }

    private static AnimatorStateInfo Info(Playback playback) =>
        playback.Runtime is { State: var s } ? new AnimatorStateInfo(s.Name, playback.Time, s.Length, s.Loop, s.Speed) : default;

    /// <summary>
    /// Rebuilds each layer from its rest pose every step, so nothing adds up over time and a layer
    /// no active state moves goes back to rest. Changes made elsewhere to these transforms are
    /// overwritten.
    /// </summary>
    private void ApplyPoses()
    {
        if (_layers is null)
        {
            BindLayers();
        }

        var layers = _layers!;
        if (layers.Length == 0)
        {
            return;
        }

        for (var i = 0; i < layers.Length; i++)
        {
            layers[i].Reset();
        }

        // At 0.1 s into a 0.4 s blend the next state weighs 0.25 and the current one 0.75; outside
        // a blend the current state has it all.
        var weight = _next.Runtime is not null && _transitionDuration > 0f ? Math.Clamp(_transitionElapsed / _transitionDuration, 0f, 1f) : 0f;
        AddPose(_current, 1f - weight);
        if (_next.Runtime is not null)
        {
            AddPose(_next, weight);
        }

        for (var i = 0; i < layers.Length; i++)
        {
            layers[i].Write();
        }
    }

    private void AddPose(Playback playback, float weight)
    {
        var state = playback.Runtime!.State;
        // A state without a pose adds nothing, so its share of a blend counts as the rest pose.
        if (state.Pose is not { } pose || weight <= 0f)
        {
            return;
        }

        // A looping clip keeps the fraction, 2.3 giving 0.3, while any other holds its last frame
        // from 1 on.
        var t = state.Loop ? playback.Time - MathF.Floor(playback.Time) : Math.Clamp(playback.Time, 0f, 1f);
        var channels = pose.Channels;
        for (var i = 0; i < channels.Count; i++)
        {
            var channel = channels[i];
            if (!_layerIndex!.TryGetValue(channel.LayerPath, out var index))
            {
                continue;
            }

            // Layers are structs in an array; without ref the sums would go into a copy and be
            // lost.
            ref var layer = ref _layers![index];
            if (layer.Transform is null)
            {
                continue;
            }

            var value = channel.Curve.Evaluate(t);
            switch (channel.Property)
            {
                case PoseProperty.OffsetX:
                    layer.Offset.X += value * weight;
                    break;
                case PoseProperty.OffsetY:
                    layer.Offset.Y += value * weight;
                    break;
                case PoseProperty.Rotation:
                    layer.Turn += value * weight;
                    break;
                case PoseProperty.ScaleX:
                    // Scale rests at 1, so the difference from 1 is weighted: 1.2 at 0.75 and 0.8
                    // at 0.25 give 1 + 0.15 - 0.05 = 1.10.
                    layer.Scale.X += (value - 1f) * weight;
                    break;
                case PoseProperty.ScaleY:
                    layer.Scale.Y += (value - 1f) * weight;
                    break;
            }
        }
    }

    /// <summary>
    /// Gathers the layers of all states' poses, one entry per path, so a layer that just one state
    /// moves is also reset in the others. It must run before the first Write, as the transforms'
    /// present values become the rest pose.
    /// </summary>
    private void BindLayers()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var layers = new List<PoseLayer>();
        foreach (var state in _controller!.States)
        {
            if (state.Pose is null)
            {
                continue;
            }

            foreach (var channel in state.Pose.Channels)
            {
                if (index.ContainsKey(channel.LayerPath))
                {
                    continue;
                }

                var transform = channel.LayerPath.Length == 0 ? Transform : Transform.Find(channel.LayerPath);
                if (transform is null)
                {
                    Log.Warning("Animator of '{0}' has no layer '{1}' for the pose of state '{2}'", SceneObjectName, channel.LayerPath, state.Name);
                }

                // A path that isn't found is stored too, with a null transform: it is warned about
                // once per binding, and AddPose and Write skip it.
                index.Add(channel.LayerPath, layers.Count);
                layers.Add(new PoseLayer(transform));
            }
        }

        _layerIndex = index;
        _layers = layers.ToArray();
    }

    /// <summary>
    /// Turns a name into an index in the values, or -1 when it is unknown or of another type. Game
    /// code may call the setters each frame, so a name is logged the first time only.
    /// </summary>
    private int Find(string name, AnimatorParameterType type)
    {
        var controller = _controller;
        var index = controller?.IndexOfParameter(name) ?? -1;
        if (index >= 0 && controller!.Parameters[index].Type == type)
        {
            return index;
        }

        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(name))
        {
            if (index < 0)
            {
                Log.Warning("Animator of '{0}' has no parameter '{1}'", SceneObjectName, name);
            }
            else
            {
                Log.Warning("Parameter '{0}' of the animator of '{1}' is a {2}, not a {3}", name, SceneObjectName, controller!.Parameters[index].Type, type);
            }
        }

        return -1;
    }

    /// <summary>
    /// Keeps log messages from touching the scene object once the animator is destroyed.
    /// </summary>
    private string SceneObjectName => IsDestroyed ? "(destroyed)" : SceneObject.Name;

    private static void CheckLayer(int layer)
    {
        if (layer != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Animators have one layer, layer 0.");
        }
    }

    private sealed record StateRuntime(AnimatorState State, StateMachineBehaviour[] Behaviours);

    private readonly record struct PendingRequest(AnimatorState State, float Duration, float NormalizedTime);

    /// <summary>
    /// A mutable struct, copied when passed; Move takes it by ref so that the time it adds stays in
    /// the field.
    /// </summary>
    private struct Playback
    {
        public Playback(StateRuntime runtime, float time, float eventCursor)
        {
            Runtime = runtime;
            Time = time;
            EventCursor = eventCursor;
        }

        public StateRuntime? Runtime;
        public float Time;
        public float EventCursor;
    }

    /// <summary>
    /// One moved layer: its rest transform, fixed when bound, and this step's weighted sums on top
    /// of it.
    /// </summary>
    private struct PoseLayer
    {
        public readonly Transform? Transform;
        public Vector2 Offset;
        public float Turn;
        public Vector2 Scale;
        private readonly Vector3 _restPosition;
        private readonly Quaternion _restRotation;
        private readonly Vector3 _restScale;

        public PoseLayer(Transform? transform)
        {
            Transform = transform;
            _restPosition = transform?.LocalPosition ?? Vector3.Zero;
            _restRotation = transform?.LocalRotation ?? Quaternion.Identity;
            _restScale = transform?.LocalScale ?? Vector3.One;
            Offset = Vector2.Zero;
            Turn = 0f;
            Scale = Vector2.One;
        }

        public void Reset()
        {
            Offset = Vector2.Zero;
            Turn = 0f;
            Scale = Vector2.One;
        }

        public readonly void Write()
        {
            if (Transform is null)
            {
                return;
            }

            // The offset adds to the rest position, the turn is in degrees about Z within the
            // layer's own rest rotation, and the scale multiplies: rest 2 with a pose of 1.5 gives
            // 3. Depth and Z scale stay at rest.
            Transform.LocalPosition = _restPosition + new Vector3(Offset, 0f);
            Transform.LocalRotation = _restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Turn * (MathF.PI / 180f));
            Transform.LocalScale = _restScale * new Vector3(Scale, 1f);
        }
    }
}
