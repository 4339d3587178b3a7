/*
 * Maps two states to animator booleans. A Set call only records a request, which the inherited
 * DoUpdate raises and DoPostUpdate lowers, so of two calls before an update the later one wins.
 */
namespace Velmora.Cafe.StoryCharacters;

/// <summary>A standing story character's animator: "Idle" and "Walk".</summary>
public sealed class PlotCharacterAnimator : FlagAnimator<PlotCharacterAnimationStates>
{
    private static readonly Dictionary<PlotCharacterAnimationStates, string> FlagNames = new()
    {
        [PlotCharacterAnimationStates.Idle] = "Idle",
        [PlotCharacterAnimationStates.Walk] = "Walk",
    };

    protected override IReadOnlyDictionary<PlotCharacterAnimationStates, string> Flags => FlagNames;

    public void SetIdleMode() => Request(PlotCharacterAnimationStates.Idle);

    public void SetWalkMode() => Request(PlotCharacterAnimationStates.Walk);
}
