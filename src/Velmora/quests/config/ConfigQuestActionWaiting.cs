/*
 * Holds the wait length that QuestActionWaiting compares with unpaused time.
 */
using System.Text.Json.Serialization;

namespace Velmora.Quests;

/// <summary>Waits this many seconds.</summary>
public sealed class ConfigQuestActionWaiting : BaseConfigQuestAction
{
    /// <summary>
    /// The elapsed time must exceed this value, so 0 still needs some time to pass.
    /// </summary>
    [JsonInclude]
    private float _durationWaiting;

    [JsonIgnore]
    public float DurationWaiting
    {
        get => _durationWaiting;
        set => SetField(ref _durationWaiting, value);
    }
}
