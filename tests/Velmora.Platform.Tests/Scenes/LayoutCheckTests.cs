/*
 * Checks that LayoutCheck finds faults in the world's layout files without building their objects.
 * One sound and one broken layout go into a TestWorld, CheckAll reads both, and the result must be
 * a single message that names the file and the place of the fault. Nested objects are named by
 * their path, such as 'A/B'.
 */
using Velmora.Platform.Scenes;
using Velmora.Platform.Tests.Support;

namespace Velmora.Platform.Tests.Scenes;

public sealed class LayoutCheckTests
{
    [Theory]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "Nope" } ] } ] }""", "scenes/Bad.json: object 'A': there is no component type 'Nope'.")]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "Orthographic": true } ] } ] }""", "scenes/Bad.json: object 'A': a component has no \"type\".")]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ 5 ] } ] }""", "scenes/Bad.json: object 'A': a component has no \"type\".")]
    [InlineData("""{ "objects": [ { "name": "A", "children": [ { "name": "B", "components": [ { "type": "Camera", "Zoom": 2 } ] } ] } ] }""", "scenes/Bad.json: object 'A/B', Camera: Camera has no field 'Zoom'.")]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "Camera", "FieldOfView": "wide" } ] } ] }""", "scenes/Bad.json: object 'A', Camera: field 'FieldOfView' of Camera can't take \"wide\"")]
    [InlineData("""{ "objects": [ null ] }""", "scenes/Bad.json: an object under '' is null.")]
    [InlineData("""{ "objects": [ { "name": "A", "children": null } ] }""", "scenes/Bad.json: object 'A': its components or children are null.")]
    [InlineData("""{ "objects": [ { "name": "A", "position": [1, 2] } ] }""", "scenes/Bad.json: $.objects[0].position: is not a valid layout")]
    [InlineData("""{ "objects": [ { "name": "A" """, "scenes/Bad.json: $.objects[0]: is not a valid layout")]
    [InlineData("null", "scenes/Bad.json: the file holds null")]
    [InlineData("""{ "objects": null }""", "scenes/Bad.json: objects: is null")]
    public void BrokenLayout_IsFoundWithoutLoadingIt(string layout, string message)
    {
        // The sound layout lies beside the broken one so that a false alarm about it would add a
        // second fault and fail the Single check.
        using var t = new TestWorld(("scenes/Good.json", """{ "objects": [ { "name": "Camera", "components": [ { "type": "Camera", "FieldOfView": 50 } ] } ] }"""), ("scenes/Bad.json", layout));

        var faults = LayoutCheck.CheckAll(t.World);

        // Compares the beginning alone, because some messages go on with details after the part
        // given in the data.
        Assert.StartsWith(message, Assert.Single(faults));
        // An empty active scene shows that the check left no objects behind.
        Assert.Empty(t.World.ActiveScene.RootObjects);
    }
}
