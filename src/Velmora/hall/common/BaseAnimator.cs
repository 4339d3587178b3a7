using Toriq.MVC;
using Velmora.Platform.Animation;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe;

/// <summary>
/// Wraps a scene object's animator and takes one snapshot of its current state a frame, in the owner
/// view's second pass, so "started" and "finished" are each true for exactly one frame per state visit.
/// </summary>
public abstract class BaseAnimator : BaseViewComponent
{
    [SceneField]
    private Animator? _animator = null;

    private AnimatorStateInfo _previousStateInfo;

    public Animator? Animator
    {
        get => _animator ??= SceneObject.GetComponent<Animator>();
        set => _animator = value;
    }

    /// <summary>The state of layer 0 at the last snapshot.</summary>
    public AnimatorStateInfo CurrentStateInfo { get; private set; }

    public override void DoPostUpdate()
    {
        _previousStateInfo = CurrentStateInfo;
        CurrentStateInfo = Animator?.GetCurrentStateInfo() ?? default;
    }

    public bool IsCurrentState(string name) => CurrentStateInfo.IsName(name);

    public bool IsStateStarted(string name) => !_previousStateInfo.IsName(name) && CurrentStateInfo.IsName(name);

    public bool IsStateFinished(string name) => _previousStateInfo.IsName(name) && !CurrentStateInfo.IsName(name);

    /// <summary>Every boolean parameter of the animator is set to false.</summary>
    public void SetDefaultState()
    {
        if (Animator is not { } animator)
        {
            return;
        }

        foreach (var parameter in animator.Parameters)
        {
            if (parameter.Type == AnimatorParameterType.Bool)
            {
                animator.SetBool(parameter.Name, false);
            }
        }
    }
}
