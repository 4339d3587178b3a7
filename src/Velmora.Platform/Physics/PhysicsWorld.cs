using System.Numerics;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;

namespace Velmora.Platform.Physics;

/// <summary>
/// The enabled colliders of a world: rays and overlap tests against them, and, in every physics
/// step, the contact pass that tells <see cref="ICollisionListener"/> components when two colliders
/// start or stop touching. Rigid bodies plug in as <see cref="Bodies"/> and step just before the
/// contact pass, so what they move is seen by it in the same step.
/// </summary>
public sealed class PhysicsWorld : IPhysicsSystem
{
    private readonly List<Collider> _colliders = new();
    private readonly List<WorldShape> _shapes = new();
    private readonly List<Bounds> _bounds = new();
    private HashSet<long> _touching = new();
    private HashSet<long> _touchingNext = new();
    private readonly Dictionary<long, (Collider A, Collider B)> _pairs = new();
    private readonly List<(Collider Self, Collider Other, bool Enter)> _events = new();
    private readonly List<long> _ended = new();
    private int _nextId;

    /// <summary>Rigid bodies with collision response, stepped first in every physics step; none until a scene needs them.</summary>
    public IPhysicsSystem? Bodies { get; set; }

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool includeTriggers = true)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(ray, hits, maxDistance, layerMask, includeTriggers);
        return hits.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the hits, nearest first; returns how many.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool includeTriggers = true)
    {
        results.Clear();
        foreach (var collider in _colliders)
        {
            if (Visible(collider, layerMask, includeTriggers) && collider.Raycast(ray, maxDistance, out var hit))
            {
                results.Add(hit);
            }
        }

        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>The nearest hit of the ray, if any.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool includeTriggers = true)
    {
        hit = default;
        var found = false;
        foreach (var collider in _colliders)
        {
            if (Visible(collider, layerMask, includeTriggers) && collider.Raycast(ray, maxDistance, out var candidate)
                && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        }

        return found;
    }

    /// <summary>The colliders that touch or lie inside the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = -1, bool includeTriggers = true) =>
        Overlap(WorldShape.Rounded(center, center, radius), layerMask, includeTriggers);

    /// <summary>The colliders that touch or lie inside the box of half sizes <paramref name="halfExtents"/>, turned by <paramref name="rotation"/>.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion? rotation = null, int layerMask = -1, bool includeTriggers = true) =>
        Overlap(WorldShape.Box(center, rotation ?? Quaternion.Identity, halfExtents), layerMask, includeTriggers);

    /// <summary>Whether the two colliders touch as they stand now.</summary>
    public static bool AreTouching(Collider first, Collider second) =>
        first.Bounds.Intersects(second.Bounds) && Geometry.Overlap(first.GetWorldShape(), second.GetWorldShape());

    /// <summary>Steps the rigid bodies, then finds the pairs that started or stopped touching and tells their listeners; called once per physics step.</summary>
    public void Step(float fixedDeltaTime)
    {
        Bodies?.Step(fixedDeltaTime);
        FindContacts();
        Deliver();
    }

    internal void Add(Collider collider)
    {
        if (collider.Id == 0)
        {
            collider.Id = ++_nextId;
        }

        if (!_colliders.Contains(collider))
        {
            _colliders.Add(collider);
        }
    }

    // Pairs of a removed collider end at the next step, which tells the other side.
    internal void Remove(Collider collider) => _colliders.Remove(collider);

    private static bool Visible(Collider collider, int layerMask, bool includeTriggers) =>
        (layerMask & collider.LayerBit) != 0 && (includeTriggers || !collider.IsTrigger);

    private Collider[] Overlap(WorldShape probe, int layerMask, bool includeTriggers)
    {
        var box = probe.Bounds;
        var found = new List<Collider>();
        foreach (var collider in _colliders)
        {
            if (!Visible(collider, layerMask, includeTriggers))
            {
                continue;
            }

            var shape = collider.GetWorldShape();
            if (shape.Bounds.Intersects(box) && Geometry.Overlap(shape, probe))
            {
                found.Add(collider);
            }
        }

        return found.ToArray();
    }

    private void FindContacts()
    {
        _shapes.Clear();
        _bounds.Clear();
        foreach (var collider in _colliders)
        {
            var shape = collider.GetWorldShape();
            _shapes.Add(shape);
            _bounds.Add(shape.Bounds);
        }

        _touchingNext.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            for (var j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (a.SceneObject == b.SceneObject || !_bounds[i].Intersects(_bounds[j]))
                {
                    continue;
                }

                if (!Geometry.Overlap(_shapes[i], _shapes[j]))
                {
                    continue;
                }

                var (first, second) = a.Id < b.Id ? (a, b) : (b, a);
                var key = ((long)first.Id << 32) | (uint)second.Id;
                _touchingNext.Add(key);
                if (!_touching.Contains(key))
                {
                    _pairs[key] = (first, second);
                    _events.Add((first, second, true));
                    _events.Add((second, first, true));
                }
            }
        }

        foreach (var key in _touching)
        {
            if (!_touchingNext.Contains(key))
            {
                _ended.Add(key);
            }
        }

        // Steady order: pairs end in the order their colliders joined.
        _ended.Sort();
        foreach (var key in _ended)
        {
            var (first, second) = _pairs[key];
            _pairs.Remove(key);
            _events.Add((first, second, false));
            _events.Add((second, first, false));
        }

        _ended.Clear();
        (_touching, _touchingNext) = (_touchingNext, _touching);
    }

    private void Deliver()
    {
        // Listeners may switch colliders or destroy objects; that shows in the next step.
        for (var i = 0; i < _events.Count; i++)
        {
            var (self, other, enter) = _events[i];
            if (self.IsDestroyed || self.SceneObject.IsDestroyed)
            {
                continue;
            }

            var components = self.SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is not ICollisionListener listener || !components[c].IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    if (enter)
                    {
                        listener.OnContactEnter(other);
                    }
                    else
                    {
                        listener.OnContactExit(other);
                    }
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }

        _events.Clear();
    }
}
