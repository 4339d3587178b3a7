using Velmora.Cafe.Heroines;

namespace Velmora.PlayerProgress;

/// <summary>The saved state of each heroine's magic ("KeyMagicStatus").</summary>
public sealed class MagicProgress : BaseProgressPart
{
    [SavedField]
    private List<MagicStatus> _magicStatuses = new();

    /// <summary>The heroine's record; one never cast gets a record at level -1 from the earliest time, which is not written until a later change.</summary>
    public MagicStatus GetStatus(Girls girl)
    {
        var status = _magicStatuses.Find(s => s.Girl == girl);
        if (status is null)
        {
            status = new MagicStatus(girl, -1, DateTime.MinValue);
            _magicStatuses.Add(status);
        }

        return status;
    }

    /// <summary>Stores the level and start time of a heroine that has a record; without one nothing happens.</summary>
    public void UpdateStatus(Girls girl, int level, DateTime startTime)
    {
        var status = _magicStatuses.Find(s => s.Girl == girl);
        if (status is null)
        {
            return;
        }

        status.Update(level, startTime);
        MarkChanged();
    }

    protected internal override void RepairAfterRead()
    {
        if (_magicStatuses is null)
        {
            _magicStatuses = new List<MagicStatus>();
            MarkChanged();
        }
        else if (_magicStatuses.RemoveAll(s => s is null) > 0)
        {
            MarkChanged();
        }
    }
}
