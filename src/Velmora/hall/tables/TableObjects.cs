/*
 * Turns a TableObjectData into a scene object under the given parent. The Template string is tried
 * as a registered template first and is otherwise used as a sprite name, so a dish can be shown
 * without a template of its own. Either way the object then gets the pose from the data.
 */
using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Tables;

/// <summary>Makes the objects on a table: a registered template by its name, otherwise an upright picture of that sprite.</summary>
public static class TableObjects
{
    public static SceneObject Create(World world, TableObjectData data, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        SceneObject obj;
        if (world.Templates.Contains(data.Template))
        {
            obj = world.Instantiate(data.Template, parent);
        }
        else
        {
            obj = world.CreateObject(data.Template, parent);
            obj.AddComponent(new SpriteRenderer
            {
                Sprite = data.Template,
                Size = SizeOf(data.Template),
                Billboard = true,
                Pivot = new Vector2(0.5f, 0.1f),
            });
        }

        // Set after parenting, because the data holds a world pose and not an offset from the
        // parent.
        obj.Transform.Position = data.Position;
        obj.Transform.Rotation = data.Rotation;
        return obj;
    }

    /// <summary>
    /// The longer prefix must be tested first: a name starting with "cutlery-dessert" also matches
    /// "cutlery-" and would shrink from 0.42 to 0.26.
    /// </summary>
    private static Vector2 SizeOf(string sprite) =>
        sprite.StartsWith("cutlery-dessert", StringComparison.Ordinal) ? new Vector2(0.42f, 0.42f)
        : sprite.StartsWith("cutlery-", StringComparison.Ordinal) ? new Vector2(0.26f, 0.26f)
        : new Vector2(0.4f, 0.4f);
}
