namespace Velmora.Cafe.StoryCharacters;

/// <summary>The animation states a standing story character asks for.</summary>
public enum PlotCharacterAnimationStates
{
    None = 0,
    Idle = 1,
    Walk = 2,
}
