/*
 * Looks up the effect's template name by the kind of cleaning and instantiates that template under
 * the given root, placed at the table. It keeps no reference to the instance afterwards.
 */
using System.Numerics;
using Velmora.Config;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Tables;

/// <summary>Plays the configured effect of a cleaning at a table, under the hall's effects place.</summary>
public sealed class TableCleanFxSpawner : ITableCleanFxSpawner
{
    private readonly World _world;
    private readonly ConfigTables _configTables;
    private readonly Transform _root;

    public TableCleanFxSpawner(World world, ConfigTables configTables, Transform root)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _configTables = configTables ?? throw new ArgumentNullException(nameof(configTables));
        _root = root ?? throw new ArgumentNullException(nameof(root));
    }

    public void SpawnCleanFx(TableCleanTypes cleanType, Vector3 position)
    {
        // A kind with no effect name, or a name without a loaded template, plays nothing and
        // raises no error, so the effect stays optional for the caller.
        if (_configTables.GetFxByCleanType(cleanType) is not { Length: > 0 } fx || !_world.Templates.Contains(fx))
        {
            return;
        }

        var obj = _world.Instantiate(fx, _root);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.Identity;
    }
}
