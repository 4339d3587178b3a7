using Velmora.Platform.Logging;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>
/// An animator driven by one boolean parameter per state: a request is applied in the first pass once
/// layer 0 is out of any transition, and the parameter is lowered again in the second pass, so it is true
/// for exactly one frame. A state without a parameter name logs an error and sets nothing.
/// </summary>
public abstract class FlagAnimator<TState> : BaseAnimator
    where TState : struct, Enum
{
    private TState _requested;
    private TState _lastApplied;
    private bool _isChanged;
    private bool _isApplied;

    public TState RequestedState => _requested;

    public TState LastAppliedState => _lastApplied;

    /// <summary>The boolean parameter of each state.</summary>
    protected abstract IReadOnlyDictionary<TState, string> Flags { get; }

    public override void DoUpdate()
    {
        base.DoUpdate();
        if (EqualityComparer<TState>.Default.Equals(_requested, default) || !_isChanged || Animator is not { } animator || animator.IsInTransition(0))
        {
            return;
        }

        if (Flags.TryGetValue(_requested, out var flag))
        {
            animator.SetBool(flag, true);
        }
        else
        {
            Log.Error("Can't resolve {0} animation flag!", _requested);
        }

        _isChanged = false;
        _isApplied = true;
        _lastApplied = _requested;
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        if (EqualityComparer<TState>.Default.Equals(_lastApplied, default) || !_isApplied)
        {
            return;
        }

        if (Flags.TryGetValue(_lastApplied, out var flag))
        {
            Animator?.SetBool(flag, false);
        }

        _isApplied = false;
    }

    protected void Request(TState state)
    {
        _requested = state;
        _isChanged = true;
    }
}
