using Velmora.Platform.Animation;

namespace Velmora.Cafe.Heroines;

/// <summary>Sets a float parameter of the animator to a random value in [min, max] when its state starts.</summary>
public sealed class SetRandomFloat : StateMachineBehaviour
{
    private readonly string _parametreName;
    private readonly float _min;
    private readonly float _max;

    public SetRandomFloat(string parametreName = "Random", float min = 0f, float max = 1f)
    {
        _parametreName = parametreName;
        _min = min;
        _max = max;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.SetFloat(_parametreName, animator.World.Random.Range(_min, _max));
}
