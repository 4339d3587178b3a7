namespace Velmora.Cafe.StoryCharacters;

/// <summary>Makes a story character's view at a waypoint.</summary>
public interface ICharacterViewFactory
{
    CharacterView Create(Characters character, WayPoint initPoint);
}
