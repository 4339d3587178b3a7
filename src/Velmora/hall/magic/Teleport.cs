using Toriq.Audio;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Tables;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Magic;

/// <summary>
/// Bexi's teleport: she stands still while the dirty tables of the moment of the cast are cleaned one by one,
/// spread evenly over the active phase, the last in the update that ends it. A table of that list that is no
/// longer dirty when its turn comes is passed over.
/// </summary>
public sealed class Teleport : BaseMagic
{
    private readonly GirlsModel _girls;
    private readonly ITableProvider _tables;
    private readonly List<ITableModel> _dirtyTables = new();
    private int _cursor;
    private bool _isWalkOn;
    private TimeSpan _step;
    private DateTime _nextStepTime;

    public Teleport(ConfigMagic config, IWardrobeBonusContainer bonuses, ITimeProvider time, MagicProgress magicProgress, IGirlsProgress girlsProgress, GirlsModel girls, ITableProvider tables)
        : base(config, bonuses, time, magicProgress, girlsProgress)
    {
        _girls = girls ?? throw new ArgumentNullException(nameof(girls));
        _tables = tables ?? throw new ArgumentNullException(nameof(tables));
    }

    public override Girls Girl => Girls.Bexi;

    /// <summary>When the next table is due; meaningful only while the walk is on.</summary>
    public DateTime NextStepTime => _nextStepTime;

    protected override Sound MagicSound => Sound.MagicWind;

    protected override void ApplyEffect(bool isOn)
    {
        _girls.PauseGirl(Girls.Bexi, isOn);
        if (!isOn)
        {
            _isWalkOn = false;
            return;
        }

        _dirtyTables.Clear();
        _dirtyTables.AddRange(_tables.GetAllTablesByState(TableStates.Dirty));
        _cursor = 0;
        _isWalkOn = _dirtyTables.Count > 0;
        if (_isWalkOn)
        {
            var now = Now;
            _step = TimeSpan.FromTicks((EndActionTime - now).Ticks / _dirtyTables.Count);
            _nextStepTime = now + _step;
        }
    }

    protected override void EffectStep()
    {
        if (!_isWalkOn || Now < _nextStepTime)
        {
            return;
        }

        _nextStepTime += _step;
        while (_cursor < _dirtyTables.Count)
        {
            var table = _dirtyTables[_cursor++];
            if (table.State.Value == TableStates.Dirty)
            {
                table.Clean(TableCleanTypes.Magic);
                return;
            }
        }
    }
}
