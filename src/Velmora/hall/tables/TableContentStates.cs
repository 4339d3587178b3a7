namespace Velmora.Cafe.Tables;

/// <summary>Whether the objects of one dish on a table are to be made or removed.</summary>
public enum TableContentStates
{
    None = 0,
    Created = 1,
    Destroyed = 2,
}
