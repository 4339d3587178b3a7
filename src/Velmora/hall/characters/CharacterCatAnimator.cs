/*
 * Turns a cat's movement mode into an animator flag: each setter passes one state to the base
 * class's Request, and Flags supplies the name that goes with it.
 */
namespace Velmora.Cafe.StoryCharacters;

/// <summary>A cat's animator: "Idle", "Crawl", "Walk" and "Run".</summary>
public sealed class CharacterCatAnimator : FlagAnimator<CharacterCatAnimationStates>
{
    /// <summary>
    /// The names must match the bools declared in CharacterTemplates.BuildCatController; None has
    /// no entry.
    /// </summary>
    private static readonly Dictionary<CharacterCatAnimationStates, string> FlagNames = new()
    {
        [CharacterCatAnimationStates.Idle] = "Idle",
        [CharacterCatAnimationStates.Crawl] = "Crawl",
        [CharacterCatAnimationStates.Run] = "Run",
        [CharacterCatAnimationStates.Walk] = "Walk",
    };

    protected override IReadOnlyDictionary<CharacterCatAnimationStates, string> Flags => FlagNames;

    public void SetIdleMode() => Request(CharacterCatAnimationStates.Idle);

    public void SetCrawlMode() => Request(CharacterCatAnimationStates.Crawl);

    public void SetWalkMode() => Request(CharacterCatAnimationStates.Walk);

    public void SetRunMode() => Request(CharacterCatAnimationStates.Run);
}
