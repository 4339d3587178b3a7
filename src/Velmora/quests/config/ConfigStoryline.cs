using System.Text.Json.Serialization;
using Velmora.Config;

namespace Velmora.Quests;

/// <summary>A storyline: its id and the quests it runs, in order.</summary>
public sealed class ConfigStoryline : ConfigNamed
{
    [JsonInclude]
    private StorylineIds _id;

    [JsonInclude]
    private List<BaseConfigQuest>? _quests;

    [JsonIgnore]
    public StorylineIds Id
    {
        get => _id;
        set => SetField(ref _id, value);
    }

    /// <summary>The quests in the order the storyline runs them; setting the list does not mark the storyline edited.</summary>
    [JsonIgnore]
    public List<BaseConfigQuest> Quests
    {
        get => _quests ??= new List<BaseConfigQuest>();
        set => _quests = value;
    }

    /// <summary>The quest of that id in this storyline, or null.</summary>
    public BaseConfigQuest? GetQuest(QuestIds id) => Quests.FirstOrDefault(q => q.Id == id);
}
