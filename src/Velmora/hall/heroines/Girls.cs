namespace Velmora.Cafe.Heroines;

/// <summary>The heroines as bit values; per-heroine records come one per value other than None, in value order.</summary>
[Flags]
public enum Girls
{
    None = 0,
    Pemmi = 1,
    Tulla = 2,
    Bexi = 4,
    Ondra = 8,
}
