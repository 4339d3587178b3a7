namespace Velmora.Cafe.StoryCharacters;

/// <summary>Where a story character's walk stands; <see cref="FinishedMoving"/> lasts one frame.</summary>
public enum CharacterStates
{
    Idle = 0,
    StartingToMove = 1,
    Moving = 2,
    Destroyed = 3,
    FinishedMoving = 4,
}
