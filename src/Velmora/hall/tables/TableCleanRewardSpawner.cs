/*
 * Instantiates the configured label template above a table and hands it its text, lifetime and end
 * point; from there TableCleanRewardView moves, fades and removes it. Without the template nothing
 * is shown.
 */
using System.Numerics;
using Velmora.Config;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Tables;

/// <summary>Shows a cleaning reward as a label with its icon and amount that rises from the table and fades.</summary>
public sealed class TableCleanRewardSpawner : ITableCleanRewardSpawner
{
    private readonly World _world;
    private readonly ConfigTables _configTables;
    private readonly Transform _root;

    public TableCleanRewardSpawner(World world, ConfigTables configTables, Transform root)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _configTables = configTables ?? throw new ArgumentNullException(nameof(configTables));
        _root = root ?? throw new ArgumentNullException(nameof(root));
    }

    public void Spawn(Vector3 position, int amount, string? icon)
    {
        if (!_world.Templates.Contains(_configTables.RewardTemplate))
        {
            return;
        }

        var up = Vector3.UnitY;
        // Both points lie straight above the table: at height 1, with a shift of 0.5 and a
        // distance of 2, the label goes from 1.5 to 3.5.
        var start = position + _configTables.CleanRewardSpawnShiftY * up;
        var end = start + _configTables.CleanRewardDistance * up;
        var obj = _world.Instantiate(_configTables.RewardTemplate, _root);
        // Must precede Init, whose movement sets out from the label's current position.
        obj.Transform.Position = start;
        obj.GetComponent<TableCleanRewardView>()?.Init(icon, amount.ToString(System.Globalization.CultureInfo.InvariantCulture), _configTables.CleanRewardLifeTime, end);
    }
}
