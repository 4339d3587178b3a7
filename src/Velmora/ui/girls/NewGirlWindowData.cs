using Velmora.Cafe.Heroines;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The heroine who has just joined.</summary>
public sealed class NewGirlWindowData : BaseWindowData
{
    public NewGirlWindowData(Girls girl)
    {
        Girl = girl;
    }

    public Girls Girl { get; }
}
