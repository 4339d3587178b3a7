/*
 * Checks the option handling at three depths. CommandLine.TryParse is called directly for the
 * syntax of options and the rules between them, and StartChecks for paths, which needs real files
 * and folders. The last two tests start the built game, because the exit code and the text on
 * standard error exist only there. A refused start is expected to end with exit code 2.
 */
using System.Diagnostics;
using Velmora.Desktop.Hosting;

namespace Velmora.Desktop.Tests;

/// <summary>Options a person can get wrong: each is told in one line that names it, before any window.</summary>
public class CommandLineTests
{
    /// <summary>
    /// The message comes first because args is a params array and takes the remaining values. The
    /// numeric cases sit at or beyond the limits: 0 is just below the smallest frame count, and
    /// 99999999999 does not fit an int. For the list "3,x" the message names only the bad item,
    /// 'x'. With --frames 9, "3,9" is refused because 9 is the last frame, not one before it.
    /// </summary>
    [Theory]
    [InlineData("Velmora: --frames takes a whole number 1 or more, not '-1' (--help lists the options)", "--frames", "-1")]
    [InlineData("Velmora: --frames takes a whole number 1 or more, not '0' (--help lists the options)", "--frames", "0")]
    [InlineData("Velmora: --frames takes a whole number 1 or more, not '99999999999' (--help lists the options)", "--frames", "99999999999")]
    [InlineData("Velmora: --seed takes a whole number, not '1.5' (--help lists the options)", "--seed", "1.5")]
    [InlineData("Velmora: --size takes WIDTHxHEIGHT from 320x240 to 7680x4320, not '100000x100000' (--help lists the options)", "--size", "100000x100000")]
    [InlineData("Velmora: --size takes WIDTHxHEIGHT from 320x240 to 7680x4320, not '99999999999x720' (--help lists the options)", "--size", "99999999999x720")]
    [InlineData("Velmora: --size takes WIDTHxHEIGHT from 320x240 to 7680x4320, not '100x100' (--help lists the options)", "--size", "100x100")]
    [InlineData("Velmora: --size takes WIDTHxHEIGHT from 320x240 to 7680x4320, not '1280' (--help lists the options)", "--size", "1280")]
    [InlineData("Velmora: --data-dir needs a path, not an empty text (--help lists the options)", "--data-dir", "")]
    [InlineData("Velmora: --screenshot needs a value (--help lists the options)", "--frames", "2", "--screenshot")]
    [InlineData("Velmora: unknown option '--wat' (--help lists the options)", "--wat")]
    [InlineData("Velmora: --screenshot needs --frames N (--help lists the options)", "--screenshot", "x.png")]
    [InlineData("Velmora: --screenshot-at takes a whole number 1 or more, not 'x' (--help lists the options)", "--frames", "9", "--screenshot", "x.png", "--screenshot-at", "3,x")]
    [InlineData("Velmora: --screenshot-at needs --screenshot and frames before the last of --frames (--help lists the options)", "--frames", "9", "--screenshot-at", "3")]
    [InlineData("Velmora: --screenshot-at needs --screenshot and frames before the last of --frames (--help lists the options)", "--frames", "9", "--screenshot", "x.png", "--screenshot-at", "3,9")]
    public void BadOption_IsOneLineNamingIt(string message, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void GoodOptions_AreRead()
    {
        // 7680x4320 is the largest size accepted, so this also shows that the upper limit is
        // inclusive. The "-4" must be read as the seed's value although it starts with a dash.
        Assert.True(CommandLine.TryParse(["--frames", "30", "--size", "7680x4320", "--seed", "-4", "--fixed-step"], out var options, out var error), error);
        Assert.Equal((30, 7680, 4320, -4, true), (options.Frames, options.Width, options.Height, options.Seed, options.FixedStep));
    }

    [Fact]
    public void ScreenshotsAtEarlierFrames_AreTakenInOrder_BesideTheLastFramesPicture()
    {
        // The option may be repeated and its lists are merged: 500,20 and 20 become 20, 500,
        // sorted and with the duplicate dropped. Each early picture gets its frame number before
        // the extension, so it does not overwrite the last frame's file.
        Assert.True(CommandLine.TryParse(["--frames", "900", "--screenshot", "/tmp/day.png", "--screenshot-at", "500,20", "--screenshot-at", "20"], out var options, out var error), error);
        Assert.Equal([20, 500], options.ScreenshotFrames);
        Assert.Equal("/tmp/day-20.png", Velmora.Platform.Hosting.HostOptions.ScreenshotPathAt(options.ScreenshotPath!, 20));
    }

    /// <summary>
    /// The first case passes no options at all, so args is an empty array and both windows stay
    /// off.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false, "--fps")]
    [InlineData(false, true, "--debug-panel")]
    [InlineData(true, true, "--debug-panel", "--fps")]
    public void DeveloperWindows_OpenOnlyWhenTheCommandLineAsks(bool frameRate, bool debugPanel, params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        Assert.Equal((frameRate, debugPanel), (options.FrameRate, options.DebugPanel));
    }

    [Fact]
    public void DataDir_ThatIsADeviceAFileOrUnmakeable_IsRefused_AndAGoodOneIsMade()
    {
        using var dir = DesktopProcess.TempDir();
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "x");

        Assert.False(StartChecks.TryUserDataDir("/dev/null", out _, out var error));
        Assert.Equal("Velmora: --data-dir '/dev/null' is a file or a device, not a folder", error);
        Assert.False(StartChecks.TryUserDataDir(file, out _, out error));
        Assert.Equal($"Velmora: --data-dir '{file}' is a file or a device, not a folder", error);
        // A folder can't be made below a regular file, so this path gets past the check for a file
        // or device and fails when the folder is created.
        Assert.False(StartChecks.TryUserDataDir(Path.Combine(file, "below"), out _, out error));
        Assert.StartsWith($"Velmora: --data-dir '{file}/below' can't hold the game's saves and log: ", error, StringComparison.Ordinal);
        // The proc file system takes no new folders, even from root, so this case does not depend
        // on the account that runs the tests. Only the start of the message is compared, as the
        // reason after it comes from the failure itself.
        Assert.False(StartChecks.TryUserDataDir("/proc/velmora-data", out _, out error));
        Assert.StartsWith("Velmora: --data-dir '/proc/velmora-data' can't hold the game's saves and log: ", error, StringComparison.Ordinal);

        var fresh = Path.Combine(dir, "new", "data");
        Assert.True(StartChecks.TryUserDataDir(fresh, out var made, out error), error);
        Assert.Equal(fresh, made);
        // The check creates the folder with its missing parent, and must leave nothing else in it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(fresh));
    }

    [Fact]
    public void Screenshot_IntoAFolderOrAMissingFolder_IsRefused_AndNoFolderIsMade()
    {
        using var dir = DesktopProcess.TempDir();
        Assert.False(StartChecks.TryScreenshotPath(dir, out var error));
        Assert.Equal($"Velmora: --screenshot '{dir}' is a folder; it takes the path of a PNG file", error);
        var missing = Path.Combine(dir, "missing", "shot.png");
        Assert.False(StartChecks.TryScreenshotPath(missing, out error));
        Assert.Equal($"Velmora: --screenshot '{missing}': the folder '{Path.Combine(dir, "missing")}' does not exist", error);
        // Unlike --data-dir, a screenshot path never has its folder created: a mistyped path must
        // leave the disk as it was.
        Assert.False(Directory.Exists(Path.Combine(dir, "missing")));
        // The folder /proc exists, so the missing-folder check passes and the refusal has to come
        // from being unable to write there.
        Assert.False(StartChecks.TryScreenshotPath("/proc/shot.png", out error));
        Assert.StartsWith("Velmora: --screenshot '/proc/shot.png' can't be written: ", error, StringComparison.Ordinal);

        Assert.True(StartChecks.TryScreenshotPath(Path.Combine(dir, "shot.png"), out error), error);
        // An accepted path leaves no file behind: the picture is not there until the game has
        // drawn it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
    }

    /// <summary>
    /// The first redirect closes standard error; the second points it at a device on which every
    /// write fails as if the disk were full.
    /// </summary>
    [Theory]
    [InlineData("2>&-")]
    [InlineData("2>/dev/full")]
    public void StandardErrorThatCannotBeWritten_LosesTheLine_NotTheExitCode(string redirect)
    {
        var info = new ProcessStartInfo("sh") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("-c");
        // The shell is needed only for the redirect; exec then replaces it with the game, so the
        // process waited for is the game itself. --frames -1 is a refused option, which makes the
        // game try to write an error line.
        info.ArgumentList.Add($"exec dotnet '{DesktopProcess.Executable}' --frames -1 {redirect}");
        using var process = Process.Start(info)!;
        // Draining the output first keeps the game from blocking on a full pipe before it can
        // exit.
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not exit");
        Assert.Equal(2, process.ExitCode);
    }

    [Fact]
    public void InputScript_ThatIsEndless_OrExpandsToBillionsOfMoves_IsRefusedInOneLine()
    {
        using var dir = DesktopProcess.TempDir();
        var script = Path.Combine(dir, "long.txt");
        File.WriteAllText(script, "10 drag 0 0 500 500 2000000000\n");

        // Reading /dev/zero never reaches an end, so the length limit has to stop it while
        // reading. Without a display the refusal must also come before a window is opened, and a
        // game that hung would make Run throw after its time limit.
        var endless = DesktopProcess.Run(["--input", "/dev/zero", "--frames", "5"], noDisplay: true);
        var billions = DesktopProcess.Run(["--input", script, "--frames", "5"], noDisplay: true);

        Assert.Equal(2, endless.ExitCode);
        Assert.Equal("Velmora: the input script '/dev/zero' (--input) can't be played: it is longer than 16 M characters", endless.Errors.Trim());
        Assert.Equal(2, billions.ExitCode);
        // Trim removes the line ending and the whole of standard error is compared, so a stack
        // trace or a second line would fail the test. The drag is refused by its frame count,
        // 2000000000 against a limit of 3600.
        Assert.Equal(
            $"Velmora: the input script '{script}' (--input) can't be played: Input script line 1: '10 drag 0 0 500 500 2000000000' is not a command (a drag lasts 1 to 3600 frames, not 2000000000).",
            billions.Errors.Trim());
    }
}
