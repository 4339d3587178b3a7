using Velmora.Platform.Logging;

namespace Velmora.Services;

/// <summary>The one entry point of analytics events: hands each event to every sender, in registration order.</summary>
public sealed class AppStatistic
{
    private readonly IReadOnlyList<IStatisticSender> _senders;

    public AppStatistic(IEnumerable<IStatisticSender> senders)
    {
        _senders = senders.ToArray();
    }

    public void SendEvent(string name)
    {
        foreach (var sender in _senders)
        {
            sender.SendEvent(name);
        }
    }

    /// <summary>Sends {key: value}; with no value {key: "1"}. Every handler passes exactly one value.</summary>
    public void SendEvent(string name, string key, params string[] values)
    {
        var value = values.Length == 0 ? "1" : values[0];
        if (values.Length > 0)
        {
            Log.Info("Отправка статистики - stat value {0}, stat obj {1}", key, value);
        }

        SendEvent(name, new Dictionary<string, string>(StringComparer.Ordinal) { [key] = value });
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        foreach (var sender in _senders)
        {
            sender.SendEvent(name, parameters);
        }
    }
}
