using System.Text.Json.Serialization;
using Velmora.Cafe.Heroines;
using Velmora.Config;

namespace Velmora.Services;

/// <summary>The reminders the game leaves behind when it is left: one per heroine's gift and a list of general ones.</summary>
public sealed class ConfigNotifications : ConfigChangable, IContentTable
{
    [JsonInclude]
    private List<GiftNotification>? _giftNotifications;

    [JsonInclude]
    private List<BaseNotification>? _baseNotifications = new();

    public ConfigNotifications()
    {
        UpdateGiftNotifications();
    }

    [JsonIgnore]
    public List<GiftNotification> GiftNotifications => _giftNotifications ??= new List<GiftNotification>();

    [JsonIgnore]
    public List<BaseNotification> BaseNotifications => _baseNotifications ??= new List<BaseNotification>();

    /// <summary>Makes one gift record per heroine, in value order, only when there is no gift list.</summary>
    public void UpdateGiftNotifications()
    {
        _giftNotifications ??= GirlsHelper.All.Select(g => new GiftNotification(g)).ToList();
    }

    /// <summary>The heroine's gift record; a heroine without one is an error.</summary>
    public GiftNotification GetNotificationByGirl(Girls girl) =>
        GiftNotifications.FirstOrDefault(n => n.Girl == girl)
        ?? throw new InvalidOperationException($"There is no gift notification for {girl}.");

    /// <summary>The record with that device id, gift or general, or null.</summary>
    public BaseNotification? GetById(int id) =>
        GiftNotifications.FirstOrDefault(n => n.Id == id) ?? BaseNotifications.FirstOrDefault(n => n.Id == id);

    /// <summary>Every device id the content gives, gifts first.</summary>
    public IEnumerable<int> AllIds => GiftNotifications.Select(n => n.Id).Concat(BaseNotifications.Select(n => n.Id));

    void IContentTable.Check(ContentChecks check)
    {
        var ids = new Dictionary<int, string>();
        for (var i = 0; i < GiftNotifications.Count; i++)
        {
            var gift = GiftNotifications[i];
            var record = ContentChecks.Record("_giftNotifications", i, gift.Girl);
            check.Id(record, "_girl", gift.Girl, Girls.None);
            CheckRecord(check, record, gift, ids);
        }

        check.Missing("_giftNotifications", GiftNotifications.Select(g => g.Girl), "there is no gift notification for {0}");
        for (var i = 0; i < BaseNotifications.Count; i++)
        {
            var record = ContentChecks.Record("_baseNotifications", i, BaseNotifications[i].Id);
            CheckRecord(check, record, BaseNotifications[i], ids);
        }
    }

    private static void CheckRecord(ContentChecks check, string record, BaseNotification notification, Dictionary<int, string> ids)
    {
        check.Defined(record, "_type", notification.Type);
        check.AtLeast(record, "_id", notification.Id, 1, int.MaxValue);
        if (!ids.TryAdd(notification.Id, record))
        {
            check.Error(record, "_id", $"the id {notification.Id} is also the id of {ids[notification.Id]}");
        }

        check.AtLeast(record, "_delaySeconds", notification.DelaySeconds, 0, 366 * 86_400);
        check.AtLeast(record, "_repeatSeconds", notification.RepeatSeconds, 0, 366 * 86_400);
        check.Text(record, "_titleLocKey", notification.TitleLocKey);
        check.Text(record, "_messageLocKey", notification.MessageLocKey);
    }
}
