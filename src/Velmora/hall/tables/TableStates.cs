namespace Velmora.Cafe.Tables;

/// <summary>Whether a table is free, taken by a guest or waiting to be cleaned.</summary>
public enum TableStates
{
    Free = 0,
    Occupied = 1,
    Dirty = 2,
}
