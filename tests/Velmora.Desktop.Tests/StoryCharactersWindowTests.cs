/*
 * Runs the game in a process of its own on the Cafe scene with the story characters switched on,
 * and judges the run by the screenshot and the log it leaves. Shoot makes the run and hands back
 * the picture's path and the log's lines; Pixels then counts the points near each robe, dress and
 * fur colour.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Desktop.Tests;

/// <summary>The developers' parade of story characters in the real window: every figure drawn from sprites that load.</summary>
public class StoryCharactersWindowTests
{
    private static readonly Color KosheiRobe = Color.FromHex("#3A3F55");
    private static readonly Color VasilisaDress = Color.FromHex("#E0263A");
    private static readonly Color GreyCatFur = Color.FromHex("#8E9BB5");
    private static readonly Color OrangeCatFur = Color.FromHex("#F5A04A");

    [Fact]
    public void TheParade_DrawsTheFiguresFromTheirSprites()
    {
        using var dir = DesktopProcess.TempDir();
        var (shot, log) = Shoot(dir, "parade", frames: 200);

        var seen = Pixels(shot, KosheiRobe, VasilisaDress, GreyCatFur, OrangeCatFur);
        // The sampling grid meets one pixel in four, so more than 15 points stands for about 60
        // pixels of a colour in the picture.
        Assert.All(seen, found => Assert.True(found.Count > 15, $"hardly any of a figure's colour in the hall: {found.Count} points"));
        Assert.DoesNotContain(log, line => line.Contains("There is no sprite", StringComparison.Ordinal) || line.Contains(" error ", StringComparison.Ordinal));
    }

    private static (string Shot, string[] Log) Shoot(DesktopProcess.TestFolder dir, string name, int frames)
    {
        var data = Path.Combine(dir, name);
        Directory.CreateDirectory(data);
        var shot = Path.Combine(data, "shot.png");
        var result = DesktopProcess.Run(["--scene", "Cafe", "--story-characters", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-step", "--screenshot", shot, "--data-dir", data]);
        // The exit code comes first: a failed run then shows its own errors instead of a missing
        // log.
        Assert.True(result.ExitCode == 0, result.Errors);
        return (shot, File.ReadAllLines(Path.Combine(data, "velmora.log")));
    }

    // Every second pixel of every second row in each colour.
    private static List<Vector2>[] Pixels(string shot, params Color[] colors)
    {
        using var png = new Png(shot);
        var found = colors.Select(_ => new List<Vector2>()).ToArray();
        for (var y = 0; y < png.Height; y += 2)
        {
            for (var x = 0; x < png.Width; x += 2)
            {
                var pixel = png.At(x, y);
                for (var i = 0; i < colors.Length; i++)
                {
                    // The loop does not stop at a match, so a pixel near two of the colours counts
                    // for both.
                    if (Png.Near(colors[i], pixel, 0.03f))
                    {
                        found[i].Add(new Vector2(x, y));
                    }
                }
            }
        }

        return found;
    }
}
