namespace Velmora.Cafe.StoryCharacters;

/// <summary>The animation states a cat on four legs asks for.</summary>
public enum CharacterCatAnimationStates
{
    None = 0,
    Idle = 1,
    Crawl = 2,
    Walk = 3,
    Run = 4,
}
