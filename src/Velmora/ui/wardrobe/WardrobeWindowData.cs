using Velmora.Cafe.Heroines;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The heroine the wardrobe shows first.</summary>
public sealed class WardrobeWindowData : BaseWindowData
{
    public WardrobeWindowData(Girls girl)
    {
        Girl = girl;
    }

    public Girls Girl { get; }
}
