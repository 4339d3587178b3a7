/*
 * Adds a heroine to the reminder record. The constructor that takes a girl sets only her, leaving
 * the id, texts and times at their defaults.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.Heroines;

namespace Velmora.Services;

/// <summary>The reminder that a heroine's gift is ready.</summary>
public sealed class GiftNotification : BaseNotification
{
    [JsonInclude]
    private Girls _girl;

    public GiftNotification()
    {
    }

    public GiftNotification(Girls girl)
    {
        _girl = girl;
    }

    [JsonIgnore]
    public Girls Girl { get => _girl; set => SetField(ref _girl, value); }
}
