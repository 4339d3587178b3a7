namespace Velmora.Quests;

/// <summary>Something the start of every day asks in, after the day's quest is chosen (the rating prompt).</summary>
public interface IDayStartListener
{
    void OnDayStarted();
}
