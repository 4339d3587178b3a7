namespace Velmora.Platform.Animation;

/// <summary>
/// A way from a state (or from any state) to another. It fires when all its conditions hold and,
/// with an exit time, when the clip reaches that time: in a looping state with an exit time up to 1
/// at that point of every loop, otherwise once; a state that does not loop stays ready once the
/// exit time has passed. A transition with neither conditions nor exit time never fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        Controller = controller;
        Source = source;
        Destination = destination;
    }

    public AnimatorController Controller { get; }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>The point of the source clip (normalized) at which the transition may fire.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Seconds of the cross-fade; 0 switches at once.</summary>
    public float Duration { get; private set; }

    /// <summary>Where the destination starts, in its normalized time.</summary>
    public float Offset { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        var type = Controller.GetParameter(parameter)?.Type ?? throw new KeyNotFoundException(
            $"Transition {this} of controller '{Controller.Name}' tests parameter '{parameter}', which the controller does not declare.");
        var fits = mode switch
        {
            AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
            AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
            _ => type is AnimatorParameterType.Int,
        };
        if (!fits)
        {
            throw new ArgumentException($"Transition {this} of controller '{Controller.Name}' can't test the {type} parameter '{parameter}' with {mode}.", nameof(mode));
        }

        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Fires on the trigger (declared here if the controller lacks it); firing consumes it.</summary>
    public AnimatorTransition WhenTrigger(string trigger)
    {
        Controller.Declare(trigger, AnimatorParameterType.Trigger);
        return When(trigger, AnimatorConditionMode.If);
    }

    /// <summary>Needs the bool (declared here, false, if the controller lacks it) to have <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value = true)
    {
        Controller.Declare(parameter, AnimatorParameterType.Bool);
        return When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);
    }

    public AnimatorTransition AtExitTime(float exitTime = 1f)
    {
        if (!(exitTime >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(exitTime), "An exit time can't be negative.");
        }

        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition WithOffset(float normalizedTime)
    {
        Offset = MathF.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
