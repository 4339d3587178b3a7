using System.Globalization;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Heroines;

/// <summary>The heroines' spawn points, and the object under which their figures are placed.</summary>
public sealed class InitPoints : Component
{
    [SceneField]
    private Transform? _root = null;

    /// <summary>Where heroine figures are placed: the set root, else this object.</summary>
    public Transform Root => _root ?? Transform;

    /// <summary>The spawn points below this object.</summary>
    public IReadOnlyList<InitPoint> Points => SceneObject.GetComponentsInChildren<InitPoint>(true);

    /// <summary>The first spawn point of the heroine; raises when she has none.</summary>
    public WayPoint GetPointByGirl(Girls girl)
    {
        foreach (var point in Points)
        {
            if (point.Girl == girl)
            {
                return point.Point;
            }
        }

        throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "There is no idle point for girl {0}", girl));
    }
}
