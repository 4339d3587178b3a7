namespace Velmora.Platform.Animation;

/// <summary>
/// The definition animators play: parameters, states with their clips, transitions from a state
/// or from any state, and the state an animator starts in. One controller serves many animators;
/// each keeps its own parameter values, time and behaviour instances.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _statesByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Transitions tested from whichever state plays, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator starts in: the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, float length, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_statesByName.ContainsKey(name))
        {
            throw new InvalidOperationException($"Controller '{Name}' already has a state '{name}'.");
        }

        var state = new AnimatorState(this, name, length, loop);
        _states.Add(state);
        _statesByName.Add(name, state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>A transition from <paramref name="from"/> to <paramref name="to"/>; give it conditions or an exit time.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = GetRequiredState(from);
        var transition = new AnimatorTransition(this, source, GetRequiredState(to));
        source.AddTransition(transition);
        return transition;
    }

    /// <summary>A transition from whichever state plays; it does not restart <paramref name="to"/> itself unless allowed.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, null, GetRequiredState(to));
        _anyState.Add(transition);
        return transition;
    }

    public AnimatorState? GetState(string name) => _statesByName.GetValueOrDefault(name);

    public AnimatorState GetRequiredState(string name) =>
        GetState(name) ?? throw new KeyNotFoundException($"Controller '{Name}' has no state '{name}'. Known: {string.Join(", ", _statesByName.Keys)}.");

    public AnimatorParameter? GetParameter(string name) =>
        _parameterIndex.TryGetValue(name, out var index) ? _parameters[index] : null;

    internal int IndexOfParameter(string name) => _parameterIndex.TryGetValue(name, out var index) ? index : -1;

    internal void Declare(string name, AnimatorParameterType type)
    {
        var existing = GetParameter(name);
        if (existing is null)
        {
            AddParameter(name, type, 0f);
        }
        else if (existing.Type != type)
        {
            throw new InvalidOperationException($"Parameter '{name}' of controller '{Name}' is a {existing.Type}, not a {type}.");
        }
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterIndex.ContainsKey(name))
        {
            throw new InvalidOperationException($"Controller '{Name}' already has a parameter '{name}'.");
        }

        _parameterIndex.Add(name, _parameters.Count);
        _parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }
}
