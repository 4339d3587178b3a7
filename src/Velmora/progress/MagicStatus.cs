using Velmora.Cafe.Heroines;

namespace Velmora.PlayerProgress;

/// <summary>The saved state of one heroine's magic: its level and when its current phase started.</summary>
public sealed class MagicStatus
{
    [SavedField]
    private Girls _girl;

    [SavedField]
    private int _level;

    [SavedField]
    private long _startTime;

    public MagicStatus(Girls girl, int level, DateTime startTime)
    {
        _girl = girl;
        _level = level;
        _startTime = SavedTime.ToTicks(startTime);
    }

    private MagicStatus()
    {
    }

    public Girls Girl => _girl;

    public int Level => _level;

    public DateTime StartTime => SavedTime.FromTicks(_startTime);

    public void Update(int level, DateTime startTime)
    {
        _level = level;
        _startTime = SavedTime.ToTicks(startTime);
    }
}
