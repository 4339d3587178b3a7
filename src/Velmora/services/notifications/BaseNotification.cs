/*
 * Holds one reminder's content in private fields that the JSON serializer reads and writes
 * directly; the public properties are hidden from it and change the fields through the inherited
 * SetField. Times are stored in seconds only, and the hour properties are views over those fields.
 * Texts are stored as localization keys, which Title and Message look up on each call.
 */
using System.Text.Json.Serialization;
using Toriq.BuildUtils;
using Toriq.ExtendedNotifications;
using Velmora.Config;

namespace Velmora.Services;

/// <summary>A reminder as content: when it fires after the game is left, whether it repeats, its texts, icons and device id.</summary>
public class BaseNotification : BaseChangable
{
    public const int SecondsInHour = 3600;
    public const int MinsInHour = 60;

    /// <summary>
    /// The JSON name comes from the field name, so renaming a field stops existing content from
    /// filling it.
    /// </summary>
    [JsonInclude]
    private NotificationType _type;

    [JsonInclude]
    private int _delaySeconds;

    [JsonInclude]
    private int _repeatSeconds;

    [JsonInclude]
    private IosInterval _repeatIosInterval;

    [JsonInclude]
    private string _titleLocKey = string.Empty;

    [JsonInclude]
    private string _messageLocKey = string.Empty;

    [JsonInclude]
    private string _smallIconLink = string.Empty;

    [JsonInclude]
    private string _bigIconLink = string.Empty;

    [JsonInclude]
    private int _id;

    [JsonIgnore]
    public NotificationType Type { get => _type; set => SetField(ref _type, value); }

    /// <summary>Seconds from the moment of scheduling.</summary>
    [JsonIgnore]
    public int DelaySeconds { get => _delaySeconds; set => SetField(ref _delaySeconds, value); }

    /// <summary>Seconds between repeats; 0 fires once.</summary>
    [JsonIgnore]
    public int RepeatSeconds { get => _repeatSeconds; set => SetField(ref _repeatSeconds, value); }

    [JsonIgnore]
    public IosInterval RepeatIosInterval { get => _repeatIosInterval; set => SetField(ref _repeatIosInterval, value); }

    [JsonIgnore]
    public string TitleLocKey { get => _titleLocKey; set => SetField(ref _titleLocKey, value); }

    [JsonIgnore]
    public string MessageLocKey { get => _messageLocKey; set => SetField(ref _messageLocKey, value); }

    [JsonIgnore]
    public string SmallIconLink { get => _smallIconLink; set => SetField(ref _smallIconLink, value); }

    [JsonIgnore]
    public string BigIconLink { get => _bigIconLink; set => SetField(ref _bigIconLink, value); }

    /// <summary>The notification's identifier on the device.</summary>
    [JsonIgnore]
    public int Id { get => _id; set => SetField(ref _id, value); }

    /// <summary>
    /// Whole hours, with the rest cut off: 5400 seconds reads as 1, and writing that 1 back stores
    /// 3600, so the half hour is lost.
    /// </summary>
    [JsonIgnore]
    public int DelayHours { get => _delaySeconds / SecondsInHour; set => DelaySeconds = value * SecondsInHour; }

    /// <summary>
    /// A repeat of less than an hour reads as 0 here, so RepeatSeconds is the value to test for
    /// whether the reminder repeats.
    /// </summary>
    [JsonIgnore]
    public int RepeatHours { get => _repeatSeconds / SecondsInHour; set => RepeatSeconds = value * SecondsInHour; }

    public string Title(ILocalizedTextSource localization) => localization.GetText(_titleLocKey);

    public string Message(ILocalizedTextSource localization) => localization.GetText(_messageLocKey);
}
