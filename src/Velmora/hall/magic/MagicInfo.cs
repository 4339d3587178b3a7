using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Magic;

/// <summary>How long one heroine's magic acts and recharges, in whole seconds.</summary>
public sealed class MagicInfo
{
    public Girls Girl;

    public int ActionTime;

    public int Cooldown;

    public MagicInfo()
    {
    }

    public MagicInfo(Girls girl)
    {
        Girl = girl;
    }

    /// <summary>The span of one phase; zero for a value that is no phase.</summary>
    public TimeSpan GetSpan(MagicRecord record) => record switch
    {
        MagicRecord.Action => TimeSpan.FromSeconds(ActionTime),
        MagicRecord.CoolDown => TimeSpan.FromSeconds(Cooldown),
        _ => TimeSpan.Zero,
    };
}
