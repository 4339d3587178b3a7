using System.Numerics;

namespace Velmora.Cafe.Tables;

/// <summary>Shows a cleaning reward as a label that rises and fades.</summary>
public interface ITableCleanRewardSpawner
{
    /// <summary><paramref name="icon"/> null: the coin the label shows by itself.</summary>
    void Spawn(Vector3 position, int amount, string? icon);
}
