/*
 * Reports a finished story day as a "Story" event whose key names the storyline and whose value
 * holds the day number. The quest id leads to its storyline, the storyline to a key, and the day
 * is the number of quests completed there. That number is read from the progress during the call,
 * so the quest must be recorded first or the day comes out one too low.
 */
using System.Globalization;
using Velmora.PlayerProgress;
using Velmora.Platform.Logging;
using Velmora.Quests;

namespace Velmora.Services;

/// <summary>Days completed per storyline.</summary>
public sealed class DayCompleteStatisticsEventHandler
{
    private readonly AppStatistic _appStatistic;
    private readonly QuestConfigs _quests;
    private readonly IQuestsProgress _questsProgress;

    public DayCompleteStatisticsEventHandler(AppStatistic appStatistic, QuestConfigs quests, IQuestsProgress questsProgress)
    {
        _appStatistic = appStatistic;
        _quests = quests;
        _questsProgress = questsProgress;
    }

    /// <summary>Called at the end of a completed day with the id of the quest just recorded.</summary>
    public void SendEventDayComplete(QuestIds questId)
    {
        var storyline = _quests.GetStorylineOfQuest(questId);
        if (storyline is null)
        {
            Log.Error("there is no storyline of this quest id {0}", questId);
            return;
        }

        var key = storyline.Id switch
        {
            StorylineIds.Main or StorylineIds.Tutorial => "Main",
            StorylineIds.FomaErema => "Side1",
            StorylineIds.Yaga => "Side2",
            StorylineIds.Leshoi => "Side3",
            StorylineIds.Koshey => "Side4",
            StorylineIds.Vasilisa => "Side5",
            _ => null,
        };
        // A storyline without a key sends nothing and logs nothing.
        if (key is null)
        {
            return;
        }

        // Main and Tutorial share one key, so their counts are added: 2 tutorial and 3 main quests
        // give "Day 5 complete".
        var day = key == "Main"
            ? CountOf(StorylineIds.Main) + CountOf(StorylineIds.Tutorial)
            : CountOf(storyline.Id);
        _appStatistic.SendEvent("Story", key, $"Day {day.ToString(CultureInfo.InvariantCulture)} complete");
    }

    private int CountOf(StorylineIds storyline) => _questsProgress.GetCompletedQuests(storyline)?.Length ?? 0;
}
