/*
 * Entry into the state clears two done flags, and each update compares the clip's normalized time
 * with the frame thresholds, passing due changes to the heroine's view. The view is found once and
 * kept with the flags in the instance.
 */
using Velmora.Platform.Animation;

namespace Velmora.Cafe.Heroines;

/// <summary>Puts a tool into a heroine's hand and takes it away at given frames of a state's clip, once each per entry into the state.</summary>
public sealed class SetGirlTools : StateMachineBehaviour
{
    private readonly GirlTools _tool;
    private readonly int _frames;
    private readonly int _inFrame;
    private readonly int _outFrame;
    private readonly bool _needIn;
    private readonly bool _needOut;
    private IGirlView? _view;
    private bool _isLookedUp;
    private bool _isInDone;
    private bool _isOutDone;

    public SetGirlTools(GirlTools tool, int frames, int inFrame, int outFrame, bool needIn, bool needOut)
    {
        _tool = tool;
        _frames = frames;
        _inFrame = inFrame;
        _outFrame = outFrame;
        _needIn = needIn;
        _needOut = needOut;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        // The flag, not the view, marks the search as done, so a search that found nothing is not
        // repeated and later updates do nothing.
        if (!_isLookedUp)
        {
            _isLookedUp = true;
            _view = animator.SceneObject.GetComponentInParent<IGirlView>();
        }

        _isInDone = false;
        _isOutDone = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (_view is null || _frames <= 0)
        {
            return;
        }

        var t = stateInfo.NormalizedTime;
        // The cast avoids integer division: frame 10 of 50 gives 0.2, not 0. Removal is tested
        // first and one change is made per update, so when both are due the tool is put in hand an
        // update later.
        if (_needOut && !_isOutDone && t >= (float)_outFrame / _frames)
        {
            _view.SetTool(_tool, false);
            _isOutDone = true;
        }
        else if (_needIn && !_isInDone && t >= (float)_inFrame / _frames)
        {
            _view.SetTool(_tool, true);
            _isInDone = true;
        }
    }
}
