namespace Velmora.Cafe.Magic;

/// <summary>The two phases of a heroine's magic: while it acts, and while it recharges.</summary>
public enum MagicRecord
{
    Action = 0,
    CoolDown = 1,
}
