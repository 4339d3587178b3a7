/*
 * Names who walks and whether the camera follows; the destination comes from the inherited
 * position or waypoint.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.StoryCharacters;

namespace Velmora.Quests;

/// <summary>Walks a story character to its place.</summary>
public sealed class ConfigQuestActionCharacterMove : BaseConfigQuestActionPosition
{
    [JsonInclude]
    private Characters _character;

    [JsonIgnore]
    public Characters Character { get => _character; set => SetField(ref _character, value); }

    /// <summary>
    /// Read on each update of the walk, not just at its start.
    /// </summary>
    [JsonInclude]
    private bool _isCameraFollowing;

    [JsonIgnore]
    public bool IsCameraFollowing { get => _isCameraFollowing; set => SetField(ref _isCameraFollowing, value); }
}
