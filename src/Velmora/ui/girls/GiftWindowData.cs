using Velmora.Cafe.Heroines;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The heroine whose gift the gift window shows.</summary>
public sealed class GiftWindowData : BaseWindowData
{
    public GiftWindowData(Girls girl)
    {
        Girl = girl;
    }

    public Girls Girl { get; }
}
