/*
 * Names the story character to remove; the inherited position and waypoint values are not read by
 * QuestActionCharacterDestroy.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.StoryCharacters;

namespace Velmora.Quests;

/// <summary>Removes a story character from the hall.</summary>
public sealed class ConfigQuestActionCharacterDestroy : BaseConfigQuestActionPosition
{
    [JsonInclude]
    private Characters _character;

    [JsonIgnore]
    public Characters Character { get => _character; set => SetField(ref _character, value); }
}
