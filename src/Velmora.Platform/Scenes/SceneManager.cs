using System.Text.Json;
using Velmora.Platform.Logging;
using Velmora.Platform.Serialization;

namespace Velmora.Platform.Scenes;

/// <summary>
/// Loads scenes by name over several frames: a layout from data/scenes/&lt;Scene&gt;.json, or a scene
/// made by a builder registered in code, or both (the builder runs after the layout is built). When
/// the new scene is complete the previous one is unloaded and its objects destroyed, then the new
/// scene becomes active and its objects are switched on.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<Scene, World>> _builders = new(StringComparer.Ordinal);
    private readonly Queue<Job> _queue = new();
    private Job? _job;

    internal SceneManager(World world)
    {
        _world = world;
    }

    /// <summary>How many layout objects are built per frame at most.</summary>
    public int ObjectsPerFrame { get; set; } = 48;

    /// <summary>The load under way, or null.</summary>
    public SceneLoadOperation? Current => _job?.Operation;

    public bool IsLoading => _job is not null || _queue.Count > 0;

    /// <summary>
    /// Whether a scene whose objects are all built may become active now; a host that is still
    /// preparing what the scene draws (its sprites) holds it back, and the load waits at its last step.
    /// </summary>
    public Func<string, bool>? CanActivate { get; set; }

    /// <summary>Raised when a scene has become active, after its objects were switched on.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a scene was unloaded, after its objects were destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers code that fills a scene of this name when it loads.</summary>
    public void RegisterBuilder(string sceneName, Action<Scene, World> build)
    {
        if (!_builders.TryAdd(sceneName, build))
        {
            throw new InvalidOperationException($"Scene builder '{sceneName}' is registered twice.");
        }
    }

    public bool IsKnown(string sceneName) => _builders.ContainsKey(sceneName) || _world.Resources.Exists(LayoutPath(sceneName));

    /// <summary>Starts loading a scene; the load advances once a frame and a second load waits for the first.</summary>
    public SceneLoadOperation LoadAsync(string sceneName)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        var job = new Job(new SceneLoadOperation(sceneName));
        _queue.Enqueue(job);
        return job.Operation;
    }

    public static string LayoutPath(string sceneName) => "scenes/" + sceneName + ".json";

    /// <summary>One step of the current load; the frame calls this at its start.</summary>
    internal void Advance()
    {
        if (_job is null)
        {
            if (_queue.Count == 0)
            {
                return;
            }

            _job = _queue.Dequeue();
        }

        var job = _job;
        try
        {
            if (!job.IsBuilt)
            {
                if (Work(job))
                {
                    return;
                }

                job.IsBuilt = true;
            }

            if (CanActivate?.Invoke(job.Operation.SceneName) == false)
            {
                return;
            }

            Activate(job);
        }
        catch (Exception e) when (e is LayoutException or JsonException or IOException or InvalidDataException or KeyNotFoundException)
        {
            Log.Error("Scene '{0}' failed to load from {1}: {2}", job.Operation.SceneName, _world.Resources.Locate(LayoutPath(job.Operation.SceneName)) ?? LayoutPath(job.Operation.SceneName), e.Message);
            job.Abandon();
            job.Operation.Error = e;
            job.Operation.IsDone = true;
            _job = null;
            job.Operation.RaiseCompleted();
        }
    }

    private void Activate(Job job)
    {
        var old = _world.ActiveScene;
        _world.ActiveScene = job.Scene!;
        foreach (var root in old.RootObjects.ToArray())
        {
            root.DestroyNow();
        }

        old.IsUnloaded = true;
        SceneUnloaded?.Invoke(old);

        foreach (var (root, active) in job.Roots)
        {
            root.SetActive(active);
        }

        job.Operation.Scene = job.Scene;
        job.Operation.Progress = 1f;
        job.Operation.IsDone = true;
        _job = null;
        SceneLoaded?.Invoke(job.Scene!);
        job.Operation.RaiseCompleted();
    }

    private sealed class Job
    {
        private readonly List<LayoutObject> _nodes = new();
        private readonly List<PendingReference> _references = new();
        private readonly Dictionary<LayoutObject, SceneObject> _made = new(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<LayoutObject, LayoutObject?> _parents = new(ReferenceEqualityComparer.Instance);
        private int _built;

        public Job(SceneLoadOperation operation)
        {
            Operation = operation;
        }

        public SceneLoadOperation Operation { get; }

        public Scene? Scene { get; private set; }

        /// <summary>Every object made and every reference resolved: the scene waits only to become active.</summary>
        public bool IsBuilt { get; set; }

        public List<(SceneObject Root, bool Active)> Roots { get; } = new();

        public void Abandon()
        {
            foreach (var (root, _) in Roots)
            {
                root.DestroyNow();
            }
        }

        public void Parse(World world, Dictionary<string, Action<Scene, World>> builders)
        {
            Scene = new Scene(Operation.SceneName);
            var path = LayoutPath(Operation.SceneName);
            var hasLayout = world.Resources.Exists(path);
            if (!hasLayout && !builders.ContainsKey(Operation.SceneName))
            {
                throw new KeyNotFoundException($"There is no scene '{Operation.SceneName}': no {path} and no builder.");
            }

            if (hasLayout)
            {
                var layout = JsonSerializer.Deserialize<SceneLayout>(world.Resources.ReadText(path), GameJson.Options)
                    ?? throw new LayoutException($"{path}: the file holds no layout.");
                foreach (var node in layout.Objects ?? throw new LayoutException($"{path}: \"objects\" is null."))
                {
                    Flatten(node, null, path);
                }
            }
        }

        public int Total => _nodes.Count;

        public int Built => _built;

        public void BuildSome(World world, int count)
        {
            var path = LayoutPath(Operation.SceneName);
            for (var i = 0; i < count && _built < _nodes.Count; i++, _built++)
            {
                var node = _nodes[_built];
                _made[node] = Build(world, node, ParentOf(node), path);
            }
        }

        private SceneObject? ParentOf(LayoutObject node) =>
            _parents[node] is { } parent ? _made[parent] : null;

        private void Flatten(LayoutObject? node, LayoutObject? parent, string path)
        {
            if (node?.Name is null)
            {
                var under = parent is null ? "at the top" : $"under '{PathOf(parent)}'";
                throw new LayoutException($"{path}: an object {under} is null or has no name.");
            }

            _parents[node] = parent;
            if (node.Children is null || node.Components is null)
            {
                throw new LayoutException($"{path}: object '{PathOf(node)}': \"{(node.Children is null ? "children" : "components")}\" is null.");
            }

            _nodes.Add(node);
            foreach (var child in node.Children)
            {
                Flatten(child, node, path);
            }
        }

        private SceneObject Build(World world, LayoutObject node, SceneObject? parent, string path)
        {
            var where = $"{path}: object '{PathOf(node)}'";
            SceneObject obj;
            if (!string.IsNullOrEmpty(node.Template))
            {
                if (!world.Templates.Contains(node.Template))
                {
                    throw new LayoutException($"{where}: there is no template '{node.Template}'.");
                }

                // Left off: its components are created when the scene goes live, not while it loads.
                obj = world.Templates.Instantiate(world, node.Template, parent?.Transform, null, Scene, activate: false);
                obj.Name = node.Name;
            }
            else
            {
                obj = world.CreateObject(node.Name, parent?.Transform, Scene);
            }

            if (parent is null)
            {
                Roots.Add((obj, node.Active));
                obj.SetActive(false);
            }
            else
            {
                obj.SetActive(node.Active);
            }

            if (node.Layer is < 0 or > 31)
            {
                throw new LayoutException($"{where}: layer {node.Layer} is not one of 0 to 31.");
            }

            if (!ComponentFields.IsFinite(node.Position) || !ComponentFields.IsFinite(node.Rotation) || !ComponentFields.IsFinite(node.Scale))
            {
                throw new LayoutException($"{where}: its position, rotation or scale is not a finite number.");
            }

            obj.Layer = node.Layer;
            obj.Transform.LocalPosition = node.Position;
            obj.Transform.LocalRotation = node.Rotation;
            obj.Transform.LocalScale = node.Scale;
            foreach (var element in node.Components)
            {
                if (element.ValueKind != JsonValueKind.Object)
                {
                    throw new LayoutException($"{where}: a component is written as {element.ValueKind}, not as an object.");
                }

                if (!element.TryGetProperty("type", out var typeElement) || typeElement.ValueKind != JsonValueKind.String)
                {
                    throw new LayoutException($"{where}: a component has no \"type\".");
                }

                var typeName = typeElement.GetString()!;
                if (!world.ComponentTypes.Contains(typeName))
                {
                    throw new LayoutException($"{where}: there is no component type '{typeName}'.");
                }

                var component = world.ComponentTypes.Create(typeName);
                ComponentFields.Apply(component, element, $"{where}, {typeName}", _references);
                obj.AddComponent(component);
            }

            return obj;
        }

        private string PathOf(LayoutObject node)
        {
            var parts = new List<string>();
            for (LayoutObject? n = node; n is not null; n = _parents[n])
            {
                parts.Add(n.Name);
            }

            parts.Reverse();
            return string.Join('/', parts);
        }

        public void ResolveReferences()
        {
            foreach (var reference in _references)
            {
                ComponentFields.Resolve(reference, p => Scene!.Find(p));
            }

            _references.Clear();
        }
    }

    /// <summary>Parse, build a batch of objects per frame, resolve references and run the builder; false when ready.</summary>
    private bool Work(Job job)
    {
        if (job.Scene is null)
        {
            job.Parse(_world, _builders);
            job.Operation.Progress = 0.1f;
            return true;
        }

        if (job.Built < job.Total)
        {
            job.BuildSome(_world, Math.Max(1, ObjectsPerFrame));
            job.Operation.Progress = 0.1f + 0.8f * job.Built / Math.Max(1, job.Total);
            return true;
        }

        job.ResolveReferences();
        if (_builders.TryGetValue(job.Operation.SceneName, out var build))
        {
            build(job.Scene, _world);
            foreach (var root in job.Scene.RootObjects)
            {
                if (job.Roots.All(r => r.Root != root))
                {
                    job.Roots.Add((root, root.ActiveSelf));
                    root.SetActive(false);
                }
            }
        }

        job.Operation.Progress = 0.9f;
        return false;
    }
}
