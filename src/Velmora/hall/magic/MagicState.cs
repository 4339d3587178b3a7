namespace Velmora.Cafe.Magic;

/// <summary>The phase of a heroine's magic power.</summary>
public enum MagicState
{
    NotActive = 0,
    Active = 1,
    Cooldown = 2,
}
