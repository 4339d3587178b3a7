using Velmora.Cafe.Heroines;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The crew's new level and the heroine who takes it on.</summary>
public sealed class LevelUpWindowData : BaseWindowData
{
    public LevelUpWindowData(int level, Girls girl)
    {
        Level = level;
        Girl = girl;
    }

    public int Level { get; }

    public Girls Girl { get; }
}
