namespace Velmora.Cafe.Tables;

/// <summary>How a dirty table was cleaned.</summary>
public enum TableCleanTypes
{
    None = 0,
    Magic = 1,
    Manual = 2,
}
