namespace Velmora.Platform.Animation;

/// <summary>A state of a controller: a clip of a length in seconds, looping or not, with its transitions, events, behaviours and pose.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly List<Func<StateMachineBehaviour>> _behaviours = new();

    internal AnimatorState(AnimatorController controller, string name, float length, bool loop)
    {
        if (!(length > 0f) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"State '{name}' of controller '{controller.Name}' needs a clip length above 0 seconds, not {length}.");
        }

        Controller = controller;
        Name = name;
        Length = length;
        Loop = loop;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    /// <summary>Seconds of one pass of the clip at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>A multiplier of the animator's speed for this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The layered-sprite pose the state drives, or none.</summary>
    public PoseTrack? Pose { get; set; }

    /// <summary>The transitions out of this state, tested in this order after the any-state ones.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Key-frame events, in the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => _behaviours;

    /// <summary>Adds a named event at <paramref name="normalizedTime"/> (0..1) of the clip.</summary>
    public AnimatorState AddEvent(string name, float normalizedTime, string? stringParameter = null, float floatParameter = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (normalizedTime < 0f || normalizedTime > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), $"Event '{name}' of state '{Name}' must lie within the clip (0..1), not at {normalizedTime}.");
        }

        _events.Add(new AnimationEvent(name, normalizedTime, stringParameter, floatParameter));
        return this;
    }

    /// <summary>Attaches a behaviour; every animator makes its own instance with <paramref name="create"/>.</summary>
    public AnimatorState AddBehaviour(Func<StateMachineBehaviour> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        _behaviours.Add(create);
        return this;
    }

    public AnimatorState WithPose(PoseTrack pose)
    {
        Pose = pose;
        return this;
    }

    internal void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    public override string ToString() => Name;
}
