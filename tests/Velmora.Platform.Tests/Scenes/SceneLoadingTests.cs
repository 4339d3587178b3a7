/*
 * Checks loading scenes from JSON layouts: progress over several frames, the switch of scenes,
 * fields and references, error messages, and what survives a switch. Each test puts layouts into a
 * TestWorld, registers the component types or templates they need, calls LoadAsync and steps the
 * host until the operation is done. The new scene is built beside the active one and replaces it
 * at the end, so a failed load leaves the old scene in place. Probe and SceneWitness record what
 * was true at the moment their hooks ran.
 */
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tests.Support;

namespace Velmora.Platform.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Five objects, counting the two children. Pointer refers to others by path: as objects, as an
    /// array of objects, and as the Camera component found on the object of that name.
    /// </summary>
    private const string Layout = """
        {
          "objects": [
            { "name": "Camera", "position": [0, 1, -10], "rotation": [10, 0, 0],
              "components": [ { "type": "Camera", "Orthographic": true, "OrthographicSize": 3 } ] },
            { "name": "Hall", "children": [
                { "name": "Table1", "position": [1, 0, 2], "components": [ { "type": "SpriteRenderer", "Sprite": "none", "Color": "#FF6FA8" } ] },
                { "name": "Table2", "active": false, "position": [3, 0, 2] }
              ] },
            { "name": "Pointer", "components": [ { "type": "Probe", "Target": "Hall/Table1", "Camera": "Camera", "Targets": ["Hall/Table1", "Hall/Table2"] } ] }
          ]
        }
        """;

    [Fact]
    public void Load_ProgressRisesOverSeveralFrames_ThenSwapsScenes()
    {
        using var t = new TestWorld(("scenes/Hall.json", Layout));
        t.World.ComponentTypes.Register<Probe>();
        // Five objects at two per frame need at least three frames, which is what makes the
        // progress observable.
        t.World.Scenes.ObjectsPerFrame = 2;
        var old = t.World.CreateObject("OldThing");
        var loaded = new List<string>();
        t.World.Scenes.SceneLoaded += s => loaded.Add(s.Name);

        var operation = t.World.Scenes.LoadAsync("Hall");
        var progress = new List<float>();
        t.Host.RunUntil(() =>
        {
            progress.Add(operation.Progress);
            return operation.IsDone;
        }, 20, "the scene load");

        Assert.True(progress.Count >= 3, $"loaded in {progress.Count} frames");
        // Equal to its own sorted copy means that the progress never falls; it may stay level.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        // Before the end progress stops at 0.95, so 1 is kept for a load that is really done.
        Assert.All(progress.SkipLast(1), p => Assert.InRange(p, 0f, 0.95f));
        Assert.Equal(["Hall"], loaded);
        Assert.True(old.IsDestroyed);
        Assert.Same(t.World.ActiveScene, operation.Scene);
    }

    /// <summary>
    /// While CanActivate answers false, the scene stays built but inactive and the loader asks
    /// again with the scene's name. Once it answers true, two frames must be enough.
    /// </summary>
    [Fact]
    public void Load_HeldBackByTheHost_WaitsBuiltAndBecomesActiveOnceAllowed_WithoutBuildingTwice()
    {
        using var t = new TestWorld(("scenes/Hall.json", Layout));
        t.World.ComponentTypes.Register<Probe>();
        var ready = false;
        var asked = new List<string>();
        t.World.Scenes.CanActivate = name =>
        {
            asked.Add(name);
            return ready;
        };
        var operation = t.World.Scenes.LoadAsync("Hall");
        t.Host.Step(30);

        Assert.False(operation.IsDone);
        Assert.NotSame(t.World.ActiveScene, operation.Scene);
        Assert.All(asked, name => Assert.Equal("Hall", name));
        Assert.InRange(operation.Progress, 0.85f, 0.95f);

        ready = true;
        t.Host.RunUntil(() => operation.IsDone, 2, "the scene let through");
        Assert.Same(t.World.ActiveScene, operation.Scene);
        // Finding each name once shows that the long hold didn't build the layout again.
        Assert.Single(t.World.ActiveScene.RootObjects, o => o.Name == "Hall");
        Assert.Single(t.World.ActiveScene.Find("Hall")!.Transform.Children, c => c.SceneObject.Name == "Table1");
    }

    [Fact]
    public void Layout_SetsTransformsFieldsAndReferences()
    {
        using var t = new TestWorld(("scenes/Hall.json", Layout));
        t.World.ComponentTypes.Register<Probe>();
        var operation = t.World.Scenes.LoadAsync("Hall");
        t.Host.RunUntil(() => operation.IsDone, 20);

        var scene = t.World.ActiveScene;
        var table = scene.Find("Hall/Table1")!;
        var probe = scene.Find("Pointer")!.GetComponent<Probe>()!;
        // Hall has no position of its own, so the table's local position is its world position
        // too.
        Assert.Equal(new System.Numerics.Vector3(1, 0, 2), table.Transform.Position);
        Assert.Equal(Color.FromHex("#FF6FA8"), table.GetComponent<SpriteRenderer>()!.Color);
        Assert.False(scene.Find("Hall/Table2")!.ActiveInHierarchy);
        Assert.Same(table, probe.Target);
        Assert.Same(scene.Find("Camera")!.GetComponent<Camera>(), probe.Camera);
        // Table2 counts although it is inactive, so references reach inactive objects as well.
        Assert.Equal(2, probe.Targets.Length);
        Assert.True(probe.FieldsWereSetBeforeCreation);
    }

    /// <summary>
    /// 1e999 is too large for a float and must be turned down instead of becoming infinity. Layers
    /// run from 0 to 31, so -5 is refused.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "Nope" } ] } ] }""", "scenes/Bad.json: object 'A': there is no component type 'Nope'.")]
    [InlineData("""{ "objects": [ { "name": "A", "children": [ { "name": "B", "components": [ { "type": "Camera", "Zoom": 2 } ] } ] } ] }""", "scenes/Bad.json: object 'A/B', Camera: Camera has no field 'Zoom'.")]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "Target": "Missing" } ] } ] }""", "there is no object 'Missing' in the scene.")]
    [InlineData("""{ "objects": [ { "name": "A", "template": "Ghost" } ] }""", "scenes/Bad.json: object 'A': there is no template 'Ghost'.")]
    [InlineData("""{ "objects": null }""", "scenes/Bad.json: \"objects\" is null.")]
    [InlineData("""{ "objects": [ null ] }""", "scenes/Bad.json: an object at the top is null or has no name.")]
    [InlineData("""{ "objects": [ { "name": "A", "children": [ { "name": null } ] } ] }""", "scenes/Bad.json: an object under 'A' is null or has no name.")]
    [InlineData("""{ "objects": [ { "name": "A", "components": null } ] }""", "scenes/Bad.json: object 'A': \"components\" is null.")]
    [InlineData("""{ "objects": [ { "name": "A", "children": null } ] }""", "scenes/Bad.json: object 'A': \"children\" is null.")]
    [InlineData("null", "scenes/Bad.json: the file holds no layout.")]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ 5 ] } ] }""", "scenes/Bad.json: object 'A': a component is written as Number, not as an object.")]
    [InlineData("""{ "objects": [ { "name": "A", "layer": -5 } ] }""", "scenes/Bad.json: object 'A': layer -5 is not one of 0 to 31.")]
    [InlineData("""{ "objects": [ { "name": "A", "position": [0, 1e999, 0] } ] }""", "scenes/Bad.json: object 'A': its position, rotation or scale is not a finite number.")]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "Camera", "OrthographicSize": 1e999 } ] } ] }""", "scenes/Bad.json: object 'A', Camera: field 'OrthographicSize' of Camera can't take 1e999: the number is not finite")]
    [InlineData("""{ "objects": [ { "name": "A" """, "")]
    public void BrokenLayout_FailsWithAMessageNamingFileObjectAndField_AndKeepsTheOldScene(string layout, string message)
    {
        using var t = new TestWorld(("scenes/Bad.json", layout));
        t.World.ComponentTypes.Register<Probe>();
        var before = t.World.ActiveScene;
        // Capturing starts before the load, so the error it writes can be counted below.
        using var log = Log.Capture();

        var operation = t.World.Scenes.LoadAsync("Bad");
        t.Host.RunUntil(() => operation.IsDone, 20);

        Assert.NotNull(operation.Error);
        // Looks for the text anywhere in the message, since the expected text for the missing
        // reference leaves out the file and object in front of it.
        Assert.Contains(message, operation.Error!.Message);
        var logged = Assert.Single(log.Errors);
        // The log line gives the full path on disk, built with the platform's separator, while the
        // messages above use the short form with a slash.
        Assert.StartsWith("Scene 'Bad' failed to load from " + Path.Combine(t.World.Resources.DataRoot, "scenes", "Bad.json") + ": ", logged, StringComparison.Ordinal);
        Assert.Same(before, t.World.ActiveScene);
    }

    /// <summary>
    /// LoadAsync doesn't throw for an unknown name; the failure arrives in the operation's Error,
    /// as it does for a broken layout.
    /// </summary>
    [Fact]
    public void UnknownScene_FailsClearly()
    {
        using var t = new TestWorld();
        using var log = Log.Capture();
        var operation = t.World.Scenes.LoadAsync("Nowhere");
        t.Host.RunUntil(() => operation.IsDone, 5);

        Assert.Equal("There is no scene 'Nowhere': no scenes/Nowhere.json and no builder.", operation.Error?.Message);
    }

    [Fact]
    public void PersistentObject_SurvivesTheSwitch_AndTemplatesBuildBeforeCreation()
    {
        using var t = new TestWorld(("scenes/Empty.json", """{ "objects": [] }"""));
        t.World.ComponentTypes.Register<Probe>();
        // The builder adds the Probe first and sets Target afterwards. The last assertion
        // therefore holds only if OnCreated waits until the builder has returned.
        t.World.Templates.Register("Pointer", c =>
        {
            var probe = c.Root.AddComponent(new Probe());
            probe.Target = c.Child("Inner");
        });
        var kept = t.World.Instantiate("Pointer");
        // Moves the object out of the active scene's reach; "Dropped" stays behind and goes down
        // with that scene.
        t.World.DontDestroyOnLoad(kept);
        var dropped = t.World.CreateObject("Dropped");

        var operation = t.World.Scenes.LoadAsync("Empty");
        t.Host.RunUntil(() => operation.IsDone, 10);

        Assert.False(kept.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
        Assert.True(kept.GetComponent<Probe>()!.FieldsWereSetBeforeCreation);
    }

    /// <summary>
    /// An object that loses its parent becomes a root of the scene it already belongs to. It
    /// neither falls back into the active scene nor becomes persistent by the move, and the load
    /// shows both.
    /// </summary>
    [Fact]
    public void ChildTakenOutOfAPersistentTree_StaysPersistent_AndOneOfTheActiveSceneStaysThere()
    {
        using var t = new TestWorld(("scenes/Empty.json", """{ "objects": [] }"""));
        var keeper = t.World.CreateObject("Keeper");
        t.World.DontDestroyOnLoad(keeper);
        var freed = t.World.CreateObject("Freed", keeper.Transform);
        var local = t.World.CreateObject("Local");
        var localChild = t.World.CreateObject("LocalChild", local.Transform);

        freed.Transform.SetParent(null);
        localChild.Transform.SetParent(null);
        Assert.Same(t.World.PersistentScene, freed.Scene);
        Assert.Contains(freed, t.World.PersistentScene.RootObjects);

        var operation = t.World.Scenes.LoadAsync("Empty");
        t.Host.RunUntil(() => operation.IsDone, 10);

        Assert.False(freed.IsDestroyed);
        Assert.True(localChild.IsDestroyed);
    }

    /// <summary>
    /// If the template's hooks ran during loading, the witness would write the name of the scene
    /// still active then, not "Shop".
    /// </summary>
    [Fact]
    public void TemplateAtTheRootOfALayout_IsCreatedWhenTheSceneGoesLive_NotWhileItLoads()
    {
        using var t = new TestWorld(("scenes/Shop.json", """{ "objects": [ { "name": "Counter", "template": "Counter", "position": [2, 0, 0] } ] }"""));
        var seen = new List<string>();
        t.World.Templates.Register("Counter", c => c.Root.AddComponent(new SceneWitness(seen)));

        var operation = t.World.Scenes.LoadAsync("Shop");
        t.Host.RunUntil(() => operation.IsDone, 10);

        // The exact list also rules out a "disabled" entry, which would betray an object switched
        // on too early and off again.
        Assert.Equal(["created in Shop", "enabled in Shop"], seen);
        Assert.True(operation.Scene!.FindRoot("Counter")!.ActiveInHierarchy);
    }

    /// <summary>
    /// Reads the active scene's name inside each hook, which dates the hook relative to the switch
    /// of scenes.
    /// </summary>
    private sealed class SceneWitness(List<string> seen) : Component
    {
        protected override void OnCreated() => seen.Add("created in " + World.ActiveScene.Name);

        protected override void OnEnabled() => seen.Add("enabled in " + World.ActiveScene.Name);

        protected override void OnDisabled() => seen.Add("disabled in " + World.ActiveScene.Name);
    }

    /// <summary>
    /// Its public properties are filled by name from the layout, with paths resolved to objects or
    /// components; the type has to be registered before a layout can use it.
    /// </summary>
    private sealed class Probe : Component
    {
        public SceneObject? Target { get; set; }

        public Camera? Camera { get; set; }

        public SceneObject[] Targets { get; set; } = [];

        public bool FieldsWereSetBeforeCreation { get; private set; }

        /// <summary>
        /// Looks at Target once, at creation. A value set later leaves the flag false, so the flag
        /// tells whether references were in place in time.
        /// </summary>
        protected override void OnCreated() => FieldsWereSetBeforeCreation = Target is not null;
    }
}
