using System.Numerics;

namespace Velmora.Cafe.Tables;

/// <summary>Plays the effect of a table's cleaning.</summary>
public interface ITableCleanFxSpawner
{
    void SpawnCleanFx(TableCleanTypes cleanType, Vector3 position);
}
