using System.Text.Json.Serialization;
using Velmora.Config;
using Velmora.Quests;

namespace Velmora.Services;

/// <summary>When the rating prompt may ask: after which quest, and how long after the last request.</summary>
public sealed class ConfigUserRating : ConfigChangable, IContentTable
{
    /// <summary>The longest period between two requests a file may ask for: a year.</summary>
    public const int MaxShowPeriodSeconds = 366 * 24 * 60 * 60;

    [JsonInclude]
    [JsonRequired]
    private int _userRaitingShowPeriod;

    [JsonInclude]
    [JsonRequired]
    private QuestIds _targetQuest;

    /// <summary>The least time between two requests, in seconds.</summary>
    [JsonIgnore]
    public int UserRaitingShowPeriod
    {
        get => _userRaitingShowPeriod;
        set => _userRaitingShowPeriod = value;
    }

    /// <summary>The quest after whose completion requests may start.</summary>
    [JsonIgnore]
    public QuestIds TargetQuest
    {
        get => _targetQuest;
        set => _targetQuest = value;
    }

    /// <summary>The period as a time span of whole seconds.</summary>
    [JsonIgnore]
    public TimeSpan UserRaitnigPeriodSpan => TimeSpan.FromSeconds(_userRaitingShowPeriod);

    void IContentTable.Check(ContentChecks check)
    {
        check.AtLeast(string.Empty, "_userRaitingShowPeriod", UserRaitingShowPeriod, 1, MaxShowPeriodSeconds);
        check.Id(string.Empty, "_targetQuest", TargetQuest, QuestIds.None);
    }
}
