using Velmora.Platform.Gallery;

namespace Velmora.Desktop.Tests;

/// <summary>The real window, each run in its own process.</summary>
public class WindowTests
{
    [Fact]
    public void SpritesGallery_ShowsSpritesInTheirColoursWhereTheyWereDrawn()
    {
        var dir = DesktopProcess.TempDir();
        var shot = Path.Combine(dir, "sprites.png");

        var result = DesktopProcess.Run(["--gallery", "sprites", "--frames", "60", "--fixed-step", "--screenshot", shot, "--data-dir", dir]);

        Assert.True(result.ExitCode == 0, result.Errors);
        using var png = new Png(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        foreach (var (point, color) in SpritesSample.Tiles)
        {
            Assert.True(Png.Near(color, png.At(point.X, point.Y)), $"tile at {point} is {png.At(point.X, point.Y)}, not {color}");
        }

        Assert.True(Png.Near(SpritesSample.TargetColor, png.At(SpritesSample.TapTarget.X, SpritesSample.TapTarget.Y)));
        // The two halves have their own backgrounds: each camera cleared its own rectangle.
        Assert.False(Png.Near(png.At(20, 700), png.At(1260, 700), 0.01f));
    }

    [Fact]
    public void ScriptedTap_TurnsTheTappedDisc()
    {
        var dir = DesktopProcess.TempDir();
        var shot = Path.Combine(dir, "tapped.png");
        var script = Path.Combine(dir, "tap.txt");
        File.WriteAllText(script, $"20 tap {SpritesSample.TapTarget.X} {SpritesSample.TapTarget.Y}\n30 tap 760 160\n");

        var result = DesktopProcess.Run(["--gallery", "sprites", "--frames", "60", "--fixed-step", "--input", script, "--screenshot", shot, "--data-dir", dir]);

        Assert.True(result.ExitCode == 0, result.Errors);
        using var png = new Png(shot);
        Assert.True(Png.Near(SpritesSample.TappedColor, png.At(SpritesSample.TapTarget.X, SpritesSample.TapTarget.Y)));
        Assert.True(Png.Near(SpritesSample.Tiles[0].Color, png.At(760, 160)), "a tap elsewhere changes nothing");
    }

    [Fact]
    public void NoDisplay_SaysSoInOneLine_AndExitsNonZero()
    {
        var result = DesktopProcess.Run(["--frames", "5"], noDisplay: true);

        Assert.NotEqual(0, result.ExitCode);
        Assert.StartsWith("Velmora needs a display:", result.Errors.Trim());
        Assert.Single(result.Errors.Trim().Split('\n'));
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--gallery", "nothing-here")]
    [InlineData("--wat")]
    public void BadOption_IsRefusedWithUsage(params string[] arguments)
    {
        var result = DesktopProcess.Run(arguments, noDisplay: false);

        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("Velmora:", result.Errors.Trim());
    }
}
