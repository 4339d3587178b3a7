using System.Diagnostics;

namespace Velmora.Desktop.Tests;

/// <summary>Runs the built executable in its own process, under a virtual display when there is no real one.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
                {
                    return dir.FullName;
                }
            }

            throw new DirectoryNotFoundException("The repository root (Velmora.slnx) is not above the test binaries.");
        }
    }

    /// <summary>The executable built beside the tests, in the same configuration.</summary>
    public static string Executable
    {
        get
        {
            var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
            var path = Path.Combine(RepoRoot, "src", "Velmora.Desktop", "bin", configuration, "net10.0", "linux-x64", "Velmora.Desktop.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException("The desktop executable is not built.", path);
        }
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs the game with arguments on the test run's display, unless <paramref name="noDisplay"/> asks for none at all.</summary>
    public static Result Run(IEnumerable<string> arguments, bool noDisplay = false, int timeoutSeconds = 120, IReadOnlyDictionary<string, string>? environment = null) =>
        Start(arguments, noDisplay, environment).Wait(timeoutSeconds);

    /// <summary>Starts the game as <see cref="Run"/> does and returns at once, so a test can act on the running game.</summary>
    public static Running Start(IEnumerable<string> arguments, bool noDisplay = false, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (noDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        else
        {
            info.Environment["DISPLAY"] = VirtualDisplay.Name;
        }

        info.ArgumentList.Add(Executable);
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        // Silent audio: the tests look, they don't listen.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        return new Running(Process.Start(info) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>A fresh folder for one test; <see cref="TestFolder.Dispose"/> removes it.</summary>
    public static TestFolder TempDir() => new();

    /// <summary>A fresh temporary folder, removed with everything in it when the test is done.</summary>
    public sealed class TestFolder : IDisposable
    {
        public TestFolder()
        {
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmora-desktop-tests", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path);
        }

        public string Path { get; }

        public static implicit operator string(TestFolder folder) => folder.Path;

        public string File(string name) => System.IO.Path.Combine(Path, name);

        public override string ToString() => Path;

        public void Dispose()
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
            }
        }
    }

    /// <summary>
    /// The display the window tests share: the session's own, or one Xvfb started for the whole test
    /// run (it picks a free display number and says which once it takes clients, so parallel tests never
    /// race for one) and stopped when the run ends, or when the test process is gone.
    /// </summary>
    private static class VirtualDisplay
    {
        private static readonly Lazy<string> Display = new(Open, LazyThreadSafetyMode.ExecutionAndPublication);

        public static string Name => Display.Value;

        private static string Open()
        {
            if (HasDisplay)
            {
                return Environment.GetEnvironmentVariable("DISPLAY")!;
            }

            // The watcher runs in a session of its own, outside the test process's tree, so killing that tree
            // (as the test runner does at the end) can't take the watcher and leave the server behind: it ends
            // the server once the test process is gone. The server's own number comes first on standard error.
            var info = new ProcessStartInfo("setsid") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("sh");
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(
                "Xvfb -displayfd 1 -screen 0 1280x720x24 -nolisten tcp -noreset 2>/dev/null & x=$!; echo \"$x\" >&2; " +
                $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null");
            var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
            var serverPid = server.StandardError.ReadLineAsync();
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                if (serverPid.IsCompletedSuccessfully && int.TryParse(serverPid.Result, out var pid))
                {
                    try
                    {
                        using var xvfb = Process.GetProcessById(pid);
                        xvfb.Kill();
                    }
                    catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
                    {
                    }
                }
            };

            var ready = server.StandardOutput.ReadLineAsync();
            if (!ready.Wait(TimeSpan.FromSeconds(60)) || ready.Result is not { Length: > 0 } number)
            {
                throw new InvalidOperationException("Xvfb did not report a display (is the xvfb package installed?).");
            }

            return ":" + number.Trim();
        }
    }

    /// <summary>A started game: its output is read as it comes.</summary>
    public sealed class Running
    {
        private readonly Process _process;
        private readonly Task<string> _output;
        private readonly Task<string> _errors;

        public Running(Process process)
        {
            _process = process;
            _output = process.StandardOutput.ReadToEndAsync();
            _errors = process.StandardError.ReadToEndAsync();
        }

        /// <summary>The game's own process (started directly, never under a wrapper).</summary>
        public int GamePid() => _process.Id;

        /// <summary>Waits until the log file holds <paramref name="line"/>: the game has reached that point.</summary>
        public void WaitForLog(string logFile, string line, int timeoutSeconds = 60)
        {
            var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
            while (!ReadOrEmpty(logFile).Contains(line, StringComparison.Ordinal))
            {
                if (_process.HasExited)
                {
                    throw new InvalidOperationException($"The game ended (exit {_process.ExitCode}) before logging '{line}': {_errors.Result}");
                }

                if (DateTime.UtcNow > deadline)
                {
                    throw new TimeoutException($"The game did not log '{line}' within {timeoutSeconds} s.");
                }

                Thread.Sleep(50);
            }
        }

        public Result Wait(int timeoutSeconds)
        {
            using (_process)
            {
                if (!_process.WaitForExit(timeoutSeconds * 1000))
                {
                    _process.Kill(entireProcessTree: true);
                    throw new TimeoutException($"The game did not exit within {timeoutSeconds} s: {_errors.Result}");
                }

                return new Result(_process.ExitCode, _output.Result, _errors.Result);
            }
        }

        private static string ReadOrEmpty(string path)
        {
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                return new StreamReader(stream).ReadToEnd().Replace('\0', ' ');
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return string.Empty;
            }
        }
    }
}
