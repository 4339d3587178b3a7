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

    /// <summary>Runs the game with arguments; without a display it goes through xvfb-run, unless <paramref name="noDisplay"/> asks for none at all.</summary>
    public static Result Run(IEnumerable<string> arguments, bool noDisplay = false, int timeoutSeconds = 120, IReadOnlyDictionary<string, string>? environment = null) =>
        Start(arguments, noDisplay, environment).Wait(timeoutSeconds);

    /// <summary>Starts the game as <see cref="Run"/> does and returns at once, so a test can act on the running game.</summary>
    public static Running Start(IEnumerable<string> arguments, bool noDisplay = false, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (noDisplay)
        {
            info.FileName = "dotnet";
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (HasDisplay)
        {
            info.FileName = "dotnet";
        }
        else
        {
            info.FileName = "xvfb-run";
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add("-screen 0 1280x720x24");
            info.ArgumentList.Add("dotnet");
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

    public static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmora-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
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

        /// <summary>The game's own process: the started one, or under xvfb-run the dotnet process below it.</summary>
        public int GamePid()
        {
            var pending = new Queue<int>([_process.Id]);
            while (pending.TryDequeue(out var pid))
            {
                var command = ReadOrEmpty($"/proc/{pid}/cmdline");
                if (command.Contains("Velmora.Desktop.dll", StringComparison.Ordinal) && command.StartsWith("dotnet", StringComparison.Ordinal))
                {
                    return pid;
                }

                foreach (var child in ReadOrEmpty($"/proc/{pid}/task/{pid}/children").Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    pending.Enqueue(int.Parse(child, System.Globalization.CultureInfo.InvariantCulture));
                }
            }

            return -1;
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
                return File.ReadAllText(path).Replace('\0', ' ');
            }
            catch (IOException)
            {
                return string.Empty;
            }
        }
    }
}
