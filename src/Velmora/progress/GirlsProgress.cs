using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Platform.Logging;

namespace Velmora.PlayerProgress;

/// <summary>The saved heroine crew ("KeyGirlsOpened"): shared experience and level, and one record per heroine.</summary>
public sealed class GirlsProgress : BaseProgressPart, IGirlsProgress
{
    [SavedField]
    private int _experience;

    [SavedField]
    private int _level = 1;

    [SavedField]
    private GirlProgress[] _girls = NewRecords();

    public int Experience => _experience;

    public int Level => _level;

    /// <summary>The records, one per heroine in value order for a new part.</summary>
    public IReadOnlyList<GirlProgress> Records => _girls;

    public void IncreaseExp(int amount)
    {
        if (amount <= 0)
        {
            Log.Error("Experience amout must be positive to be added.");
            return;
        }

        _experience = (int)Math.Min((long)_experience + amount, int.MaxValue);
        MarkChanged();
    }

    public int GetGirlLevel(Girls girl) => GetRecord(girl).Level;

    /// <summary>Raises the shared level by one and starts the experience toward the next one from 0.</summary>
    public void IncreaseLevel()
    {
        SetLevel(_level + 1);
        MarkChanged();
        if (_experience != 0)
        {
            _experience = 0;
            MarkChanged();
        }
    }

    /// <summary>Copies the shared level into the heroine's record (refused, and logged, when not above hers).</summary>
    public void UpdateGirlLevel(Girls girl)
    {
        GetRecord(girl).SetLevel(_level);
        MarkChanged();
    }

    public bool IsGirlAvailable(Girls girl) => GetRecord(girl).IsAvailable;

    public void SetGirlAvailable(Girls girl)
    {
        var record = GetRecord(girl);
        if (record.IsAvailable)
        {
            Log.Warning("Can't set girl {0} as available. The girl is already available.", girl);
            return;
        }

        // A heroine who joins takes the crew's level; joining at the level she already has is no fault to log.
        if (_level > record.Level)
        {
            record.SetLevel(_level);
        }

        record.SetAvailable();
        MarkChanged();
    }

    public ClothesTypes GetGirlCloth(Girls girl) => GetRecord(girl).Cloth;

    public void SetGirlCloth(Girls girl, ClothesTypes cloth)
    {
        GetRecord(girl).Cloth = cloth;
        MarkChanged();
    }

    public ClothesTypes GetGirlHair(Girls girl) => GetRecord(girl).Hair;

    public void SetGirlHair(Girls girl, ClothesTypes hair)
    {
        GetRecord(girl).Hair = hair;
        MarkChanged();
    }

    public DateTime GetLastGiftCallTime(Girls girl) => GetRecord(girl).LastGiftCallTime;

    public void SetLastGiftCallTime(Girls girl, DateTime time)
    {
        GetRecord(girl).SetLastGiftCallTime(time);
        MarkChanged();
    }

    /// <summary>A stored array that lacks heroines (an empty one included) gets a new record for each, after the records it has.</summary>
    protected internal override void RepairAfterRead()
    {
        var records = (_girls ?? []).Where(r => r is not null).ToList();
        var missing = GirlsHelper.All.Where(girl => !records.Exists(r => r.GirlType == girl)).ToList();
        if (missing.Count == 0 && _girls is not null && records.Count == _girls.Length)
        {
            return;
        }

        records.AddRange(missing.Select(girl => new GirlProgress(girl)));
        _girls = records.ToArray();
        MarkChanged();
    }

    private static GirlProgress[] NewRecords() => GirlsHelper.All.Select(girl => new GirlProgress(girl)).ToArray();

    private void SetLevel(int level)
    {
        if (level <= _level)
        {
            Log.Error("New level value must be greater than the old one.");
            return;
        }

        _level = level;
    }

    private GirlProgress GetRecord(Girls girl)
    {
        // A loop, not a search with a lambda: the heroines read their records every frame.
        foreach (var record in _girls)
        {
            if (record.GirlType == girl)
            {
                return record;
            }
        }

        throw new InvalidOperationException(Log.Format("There is no girl progress {0}", girl));
    }
}
