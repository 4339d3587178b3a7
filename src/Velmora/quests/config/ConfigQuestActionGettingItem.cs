/*
 * Holds the item that QuestActionGettingItem grants, counts for the day and shows.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.StoryItems;

namespace Velmora.Quests;

/// <summary>Gives the player a story item.</summary>
public sealed class ConfigQuestActionGettingItem : BaseConfigQuestAction
{
    [JsonInclude]
    private Items _item;

    [JsonIgnore]
    public Items Item
    {
        get => _item;
        set => SetField(ref _item, value);
    }
}
