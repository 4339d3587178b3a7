/*
 * Checks the log from both ends: Log.Capture, which collects messages for the current flow, and
 * LoggerFactorySink, which writes them to velmora.log. The file tests each work in a new temporary
 * folder and read the files back once the sink is closed.
 */
using Velmora.Platform.Logging;

namespace Velmora.Platform.Tests.Hosting;

public class LogTests
{
    [Fact]
    public async Task Capture_RecordsExactMessages_InvariantAndOnlyForItsOwnFlow()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // German writes 1,5, so "Value 1.5" can only come from formatting that ignores the current
        // culture.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            using var log = Log.Capture();
            Log.Error("There is no GirlKitchen settings for machine {0}", "Machine2_Bakery");
            Log.Warning("Value {0}", 1.5);
            // The task starts inside the outer capture's flow, yet its own capture must take
            // "elsewhere" and keep it out of the outer one.
            var other = await Task.Run(() =>
            {
                using var inner = Log.Capture();
                Log.Error("elsewhere");
                return inner.Errors;
            });

            Assert.Equal(["There is no GirlKitchen settings for machine Machine2_Bakery"], log.Errors);
            Assert.Equal(["Value 1.5"], log.Warnings);
            Assert.Equal(["elsewhere"], other);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void BrokenFormat_StillLogs()
    {
        using var log = Log.Capture();
        // The second placeholder is never closed. The message is kept as written, with the
        // arguments added in brackets, instead of being lost to a FormatException.
        Log.Error("Bad {0} {1", "x");
        Assert.Equal(["Bad {0} {1 [x]"], log.Errors);
    }

    [Fact]
    public void FileSink_WritesLines_AndKeepsThePreviousRun()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        using (var first = LoggerFactorySink.ForRun(dir, echoToConsole: false))
        {
            first.Write(LogLevel.Error, "{0}", "first run", null);
        }

        // Opening the second run moves the first run's log to velmora.log.old; the first sink is
        // closed by then.
        using (var second = LoggerFactorySink.ForRun(dir, echoToConsole: false))
        {
            second.Write(LogLevel.Warning, "{0}", "second run", null);
        }

        Assert.Contains("warning second run", File.ReadAllText(Path.Combine(dir, "velmora.log")));
        Assert.Contains("error first run", File.ReadAllText(Path.Combine(dir, "velmora.log.old")));
        Directory.Delete(dir, true);
    }

    [Fact]
    public void FileSink_Dispose_ClosesTheFile_AndLaterLinesAreDroppedWithoutThrowing()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var sink = LoggerFactorySink.ForRun(dir, echoToConsole: false);
        sink.Write(LogLevel.Info, "{0}", "before", null);
        sink.Dispose();

        // Writing after Dispose must neither throw nor reach the file.
        sink.Write(LogLevel.Error, "{0}", "after", null);

        var text = File.ReadAllText(Path.Combine(dir, "velmora.log"));
        Assert.Contains("info before", text);
        Assert.DoesNotContain("after", text);
        Directory.Delete(dir, true);
    }
}
