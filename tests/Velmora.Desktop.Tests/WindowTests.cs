/*
 * Starts the game as a separate process and judges it from outside, by its exit code, error
 * output, log and screenshot. The tests cover the two galleries, refused options, stop signals,
 * damaged content, a data folder already in use and repeated runs. Most go through
 * DesktopProcess.Run, which comes back with the finished result; those that need a living game use
 * Start, wait for the log to say that the window runs, and only then act on it. Exit code 0 is a
 * proper end, 2 a refused option or bad content, and 4 a second game on a folder in use.
 */
using Velmora.Platform.Gallery;

namespace Velmora.Desktop.Tests;

/// <summary>The real window, each run in its own process.</summary>
public class WindowTests
{
    [Fact]
    public void SpritesGallery_ShowsSpritesInTheirColoursWhereTheyWereDrawn()
    {
        using var dir = DesktopProcess.TempDir();
        var shot = Path.Combine(dir, "sprites.png");

        var result = DesktopProcess.Run(["--gallery", "sprites", "--frames", "60", "--fixed-step", "--screenshot", shot, "--data-dir", dir]);

        Assert.True(result.ExitCode == 0, result.Errors);
        using var png = new Png(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // Points and colours come from SpritesSample, so a tile moved or recoloured there needs no
        // change here.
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
        using var dir = DesktopProcess.TempDir();
        var shot = Path.Combine(dir, "tapped.png");
        var script = Path.Combine(dir, "tap.txt");
        // Both taps fall well before the sixtieth and last frame, so one picture answers for both:
        // the disc must have turned, and the point at 760, 160 must still have the first tile's
        // colour.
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
        using var dir = DesktopProcess.TempDir();
        var result = DesktopProcess.Run(["--frames", "5", "--data-dir", dir], noDisplay: true);

        Assert.NotEqual(0, result.ExitCode);
        Assert.StartsWith("Velmora needs a display:", result.Errors.Trim());
        // Trim comes before Split because a closing line break would otherwise count as a second,
        // empty line.
        Assert.Single(result.Errors.Trim().Split('\n'));
    }

    /// <summary>
    /// The rows are a count that is no number, an unknown gallery, an unknown option, a script that
    /// does not exist, a folder given as the script, and a screenshot asked for without a number of
    /// frames.
    /// </summary>
    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--gallery", "nothing-here")]
    [InlineData("--wat")]
    [InlineData("--input", "/nonexistent-velmora-folder/script.txt")]
    [InlineData("--input", "/tmp")]
    [InlineData("--screenshot", "never.png")]
    public void BadOption_IsRefusedInOneLine(params string[] arguments)
    {
        // The display is left available, so the refusal cannot be mistaken for the message about a
        // missing one.
        var result = DesktopProcess.Run(arguments, noDisplay: false);

        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("Velmora:", result.Errors.Trim());
        Assert.Single(result.Errors.Trim().Split('\n'));
    }

    [Fact]
    public void UnknownScene_ListsTheScenesThatExist_BeforeAnyWindow()
    {
        // With no display, a game that went for its window first would fail with the display
        // message and not with this one; that is how the test proves the order. The two tests
        // after this one rely on the same trick.
        var result = DesktopProcess.Run(["--scene", "Nowhere", "--frames", "5"], noDisplay: true);

        Assert.Equal(2, result.ExitCode);
        // The whole text is compared, so a scene added, removed or renamed has to be changed here
        // too.
        Assert.Equal("Velmora: there is no scene 'Nowhere'. Known: Cafe, Empty, Logo, Start, TestMachines.", result.Errors.Trim());
    }

    [Fact]
    public void MissingDataFolder_IsNamedInOneLine_BeforeAnyWindow()
    {
        using var dir = DesktopProcess.TempDir();
        var missing = Path.Combine(dir, "no-data-here");

        // The folder is only named, never created, and the message must repeat its path.
        var result = DesktopProcess.Run(["--frames", "5"], noDisplay: true, environment: new Dictionary<string, string> { ["VELMORA_CONTENT_DIR"] = missing });

        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("Velmora: The game's data folder", result.Errors.Trim());
        Assert.Contains(missing, result.Errors);
        Assert.Single(result.Errors.Trim().Split('\n'));
    }

    [Fact]
    public void MalformedInputScript_NamesItsLineInOneLine_BeforeAnyWindow()
    {
        using var dir = DesktopProcess.TempDir();
        var script = Path.Combine(dir, "bad.txt");
        File.WriteAllText(script, "10 tap 100 100\n12 jump 5 5\n");

        var result = DesktopProcess.Run(["--input", script, "--frames", "5"], noDisplay: true);

        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("Velmora: the input script", result.Errors.Trim());
        Assert.Contains("line 2", result.Errors);
        Assert.Single(result.Errors.Trim().Split('\n'));
    }
}

/// <summary>The UI gallery in the real window.</summary>
public class UiWindowTests
{
    [Fact]
    public void UiGallery_ShowsTheWidgets_AndATapOnTheButtonChangesItsCounter()
    {
        using var dir = DesktopProcess.TempDir();
        var plain = Path.Combine(dir, "ui.png");
        var tapped = Path.Combine(dir, "ui-tapped.png");
        var script = Path.Combine(dir, "tap.txt");
        File.WriteAllText(script, "30 tap 200 175\n");

        // The two runs differ only in the script, so a difference between the pictures comes from
        // the tap. They share a data folder, which works because the first has ended before the
        // second starts.
        var first = DesktopProcess.Run(["--gallery", "ui", "--frames", "60", "--fixed-step", "--screenshot", plain, "--data-dir", dir]);
        var second = DesktopProcess.Run(["--gallery", "ui", "--frames", "60", "--fixed-step", "--input", script, "--screenshot", tapped, "--data-dir", dir]);

        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.True(second.ExitCode == 0, second.Errors);
        using var a = new Png(plain);
        using var b = new Png(tapped);
        // The rose "Tap me!" button and the leaf "Show fader" button are where the sample puts them.
        Assert.True(Png.Near(Velmora.Platform.Color.FromHex("#FF6FA8"), a.At(110, 175), 0.1f), $"button is {a.At(110, 175)}");
        Assert.True(Png.Near(Velmora.Platform.Color.FromHex("#6CCB5F"), a.At(110, 398), 0.1f), $"button is {a.At(110, 398)}");
        // The counter's box is 100 by 34 pixels, 3400 in all, and a changed digit must alter more
        // than 20 of them. The second box, away from the button, must not differ in a single
        // pixel, or the tap reached more than its counter.
        Assert.True(CountDifferent(a, b, 150, 228, 250, 262) > 20, "the counter's text changed");
        Assert.Equal(0, CountDifferent(a, b, 440, 140, 770, 260));
    }

    /// <summary>
    /// Counts the pixels that differ by more than a small tolerance in the rectangle from x0, y0 up
    /// to but not including x1, y1. Both pictures must be large enough to hold it.
    /// </summary>
    private static int CountDifferent(Png a, Png b, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (!Png.Near(a.At(x, y), b.At(x, y), 0.02f))
                {
                    count++;
                }
            }
        }

        return count;
    }
}

/// <summary>The system asking the running game to stop.</summary>
public class StopSignalTests
{
    [Theory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void AStopSignal_QuitsTheGameAsClosingItsWindowDoes(string signal, string name)
    {
        using var dir = DesktopProcess.TempDir();
        // No number of frames is given, so the game does not end by itself and the signal is what
        // stops it.
        var game = DesktopProcess.Start(["--data-dir", dir]);
        // The signal must wait for this line; sent earlier, it would test a game still starting
        // up.
        game.WaitForLog(dir.File("velmora.log"), "The window runs at ");
        var pid = game.GamePid();

        using (var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        var result = game.Wait(60);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Contains($"Asked to stop ({name}); quitting", File.ReadAllText(Path.Combine(dir, "velmora.log")));
    }
}

/// <summary>The game started on damaged content: one line naming the fault, and exit code 2.</summary>
public class ContentFaultTests
{
    /// <summary>
    /// Each row gives a file, a regular expression for the text to damage, its replacement, and the
    /// part of the message that names the fault. The first three patterns are for config files: a
    /// number out of range, a value left out and an unknown id; the last puts text where a scene
    /// needs a number.
    /// </summary>
    [Theory]
    [InlineData("config/ConfigBake.json", "\"JumpForce\": [-0-9.]+", "\"JumpForce\": -3", "config/ConfigBake.json: JumpForce: -3 is out of range (above 0)")]
    [InlineData("config/ConfigKitchen.json", "\"DurationCameraZooming\": [-0-9.]+", "\"DurationCameraZooming\": ", "config/ConfigKitchen.json: DurationCameraZooming: is not valid JSON")]
    [InlineData("config/ConfigRecipes.json", "\"Id\": \"Tea\"", "\"Id\": \"Teapot\"", "config/ConfigRecipes.json: Recipes[0]: Id: the value is not a valid RecipeId")]
    [InlineData("scenes/Cafe.json", "\"OrthographicSize\": [-0-9.]+", "\"OrthographicSize\": \"wide\"", "scenes/Cafe.json: object 'KitchenCamera', Camera: field 'OrthographicSize'")]
    public void DamagedContent_IsToldInOneLine_AndExitsWithTwo(string file, string original, string damaged, string expected)
    {
        using var dir = DesktopProcess.TempDir();
        var content = Path.Combine(dir, "data");
        // The damage is done to a copy, so the repository's own data stays whole for the other
        // tests.
        CopyTree(Path.Combine(DesktopProcess.RepoRoot, "data"), content);
        var path = Path.Combine(content, file);
        var text = File.ReadAllText(path);
        var pattern = new System.Text.RegularExpressions.Regex(original);
        // Without this check a pattern that no longer matches would leave the content undamaged,
        // and the failure would point at the game instead of the row.
        Assert.Matches(pattern, text);
        // Only the first match is replaced, so the expected message has to name the first place in
        // the file: Recipes[0] for the tea, KitchenCamera for the size.
        File.WriteAllText(path, pattern.Replace(text, damaged, 1));

        var result = DesktopProcess.Run(["--frames", "30", "--data-dir", dir], environment: new Dictionary<string, string> { ["VELMORA_CONTENT_DIR"] = content });

        Assert.True(result.ExitCode == 2, result.Errors);
        var line = Assert.Single(result.Errors.Trim().Split('\n'));
        Assert.Contains("The game's content is damaged: " + expected, line);
        Assert.Contains(expected, File.ReadAllText(Path.Combine(dir, "velmora.log")));
    }

    /// <summary>
    /// Copies a folder with its subfolders by calling itself for each one. File.Copy is used
    /// without overwriting, so a file already at the target makes it throw; the target should be
    /// new.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var sub in Directory.GetDirectories(from))
        {
            CopyTree(sub, Path.Combine(to, Path.GetFileName(sub)));
        }

        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}

/// <summary>Two games on one data folder would write over each other's saves.</summary>
public class DataFolderLockTests
{
    [Fact]
    public void ASecondGameOnTheSameDataFolder_SaysTheGameIsRunning_AndStops()
    {
        using var dir = DesktopProcess.TempDir();
        var game = DesktopProcess.Start(["--data-dir", dir]);
        var log = Path.Combine(dir, "velmora.log");
        game.WaitForLog(log, "The window runs at ");
        var pid = game.GamePid();

        // Read before the second game starts. The first game may add lines later, so the end of
        // the test asks only that the log still begins with this text.
        var firstLog = File.ReadAllText(log);
        // The frame limit ends the second game even if it were wrongly let in, so the test fails
        // instead of hanging.
        var second = DesktopProcess.Run(["--data-dir", dir, "--frames", "5"]);

        using (var stop = System.Diagnostics.Process.Start("kill", ["-TERM", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            stop.WaitForExit();
        }

        // The first game is stopped and waited for before the checks on either, so a failed check
        // does not leave it running.
        var first = game.Wait(60);
        Assert.Equal(4, second.ExitCode);
        Assert.Contains("already running", second.Errors);
        Assert.Equal(0, first.ExitCode);
        Assert.StartsWith(firstLog, File.ReadAllText(log));
        Assert.False(File.Exists(log + ".old"), "the second game started the log over");
    }
}

/// <summary>A scenario run repeats: the same seed and script give the same run.</summary>
public class RepeatableRunTests
{
    [Theory]
    [InlineData("--gallery", "particles", "--frames", "90")]
    [InlineData("--scene", "TestMachines", "--frames", "200")]
    public void SameSeedAndScript_GiveTheSameLogAndPixelsTwice(params string[] scenario)
    {
        using var dir = DesktopProcess.TempDir();
        var script = dir.File("taps.txt");
        // The drag at frame 120 lies beyond the 90 frames of the particles run, so only the 200
        // frames of TestMachines reach it.
        File.WriteAllText(script, "30 tap 640 360\n80 tap 400 500\n120 drag 900 300 700 320 8\n");

        var first = Play(dir, "first", scenario, script, seed: 7);
        var second = Play(dir, "second", scenario, script, seed: 7);
        // The run with another seed must end well in both scenarios, but its picture is compared
        // only for the particles.
        var other = Play(dir, "other", scenario, script, seed: 8);

        Assert.Equal(first.Log, second.Log);
        Assert.Contains("info The window runs at 1280x720", first.Log);
        Assert.True(first.Pixels.AsSpan().SequenceEqual(second.Pixels), "the two runs drew different pictures");
        if (scenario[1] == "particles")
        {
            // The seed is what made them equal: another one draws other particles.
            Assert.False(first.Pixels.AsSpan().SequenceEqual(other.Pixels), "another seed drew the same picture");
        }
    }

    /// <summary>
    /// Plays the scenario once in a folder named after the run, so that no save or log passes from
    /// one run to the next. The log comes back without its first two words, the date and the time,
    /// which differ between equal runs.
    /// </summary>
    private static (List<string> Log, byte[] Pixels) Play(DesktopProcess.TestFolder dir, string name, string[] scenario, string script, int seed)
    {
        var data = Path.Combine(dir, name);
        Directory.CreateDirectory(data);
        var shot = Path.Combine(data, "shot.png");
        var result = DesktopProcess.Run([.. scenario, "--fixed-step", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input", script, "--screenshot", shot, "--data-dir", data]);
        Assert.True(result.ExitCode == 0, result.Errors);

        // Lines without their time stamps ("2026-12-27 18:35:17.250 info ...").
        var log = File.ReadAllLines(Path.Combine(data, "velmora.log")).Select(line => string.Join(' ', line.Split(' ').Skip(2))).ToList();
        using var png = new Png(shot);
        return (log, png.Pixels());
    }
}
