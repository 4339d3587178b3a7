using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>What the day-complete window shows: the number of the day just finished.</summary>
public sealed class DayComleteWindowData : BaseWindowData
{
    public DayComleteWindowData(int day)
    {
        Day = day;
    }

    public int Day { get; }
}
