namespace Velmora.Services;

/// <summary>Where analytics events go; sending is fire and forget.</summary>
public interface IStatisticSender
{
    void SendEvent(string name);

    void SendEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
