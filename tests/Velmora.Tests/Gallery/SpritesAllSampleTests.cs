/*
 * Checks that the sprite contact sheet is complete and readable. It runs SpritesAllSample for one
 * frame in a headless host, compares the names put together from the labels with the sprite
 * registry, then turns each label's measured text into a box in world units and looks for boxes
 * that cut into each other.
 */
using Velmora.Gallery;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;

namespace Velmora.Tests.Gallery;

public sealed class SpritesAllSampleTests
{
    /// <summary>Every name on the contact sheet, as wide and tall as the text measures, overlaps no other name.</summary>
    [Fact]
    public void Sheet_NoTwoNamesOverlap_AndEveryNameIsShown()
    {
        var host = new HeadlessHost();
        host.Start(new SpritesAllSample());
        host.Step();
        var world = host.World;
        var camera = world.ActiveScene.FindRoot("SheetCamera")!.GetComponent<Camera>()!;
        // An orthographic size is half the view's height, so size 5 on a screen 1000 pixels high
        // gives 0.01 units per pixel.
        var unitsPerPixel = 2f * camera.OrthographicSize / world.Screen.Height;
        var measurer = world.Ui.TextMeasurer;
        var boxes = world.ActiveScene.FindAll<TextRenderer>()
            .Select(t =>
            {
                var half = new System.Numerics.Vector2(measurer.MeasureWidth(t.Text, t.FontSize, t.Bold), measurer.LineHeight(t.FontSize, t.Bold)) * unitsPerPixel * 0.5f;
                var p = t.Transform.Position;
                return (t.Text, MinX: p.X - half.X, MaxX: p.X + half.X, MinY: p.Y - half.Y, MaxY: p.Y + half.Y);
            })
            .OrderBy(b => b.MinX)
            .ToList();

        // A name may be spread over several label objects; the part before the last " label "
        // groups them, and their texts, joined in the order found, must give back the sprite's
        // full name.
        Assert.Equal(
            world.Sprites.All.Select(s => s.Name).OrderBy(n => n, StringComparer.Ordinal),
            world.ActiveScene.FindAll<TextRenderer>().GroupBy(t => t.SceneObject.Name[..t.SceneObject.Name.LastIndexOf(" label ", StringComparison.Ordinal)])
                .Select(g => string.Concat(g.Select(t => t.Text))).OrderBy(n => n, StringComparer.Ordinal));
        for (var i = 0; i < boxes.Count; i++)
        {
            // The boxes are sorted by MinX, so the first one starting at or past this box's right
            // edge ends the search.
            for (var j = i + 1; j < boxes.Count && boxes[j].MinX < boxes[i].MaxX; j++)
            {
                // Lines of one name touch; a name's box must not reach into another's.
                const float touch = 1e-3f;
                var overlaps = boxes[j].MinX < boxes[i].MaxX - touch && boxes[j].MinY < boxes[i].MaxY - touch && boxes[i].MinY < boxes[j].MaxY - touch;
                Assert.False(overlaps, $"\"{boxes[i].Text}\" and \"{boxes[j].Text}\" overlap.");
            }
        }
    }
}
