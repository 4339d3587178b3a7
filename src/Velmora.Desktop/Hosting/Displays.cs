namespace Velmora.Desktop.Hosting;

/// <summary>Whether a window can be opened here, told in words rather than a native crash.</summary>
internal static class Displays
{
    public static bool IsAvailable(out string why)
    {
        why = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            why = "neither DISPLAY nor WAYLAND_DISPLAY is set (run it in a desktop session, or under xvfb-run)";
            return false;
        }

        return true;
    }

    /// <summary>Errors MonoGame raises when SDL or GL can't make a window.</summary>
    public static bool IsWindowFailure(Exception e) =>
        e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException
        || (e is InvalidOperationException or TypeInitializationException or DllNotFoundException
            && (e.Message.Contains("SDL", StringComparison.OrdinalIgnoreCase)
                || e.Message.Contains("window", StringComparison.OrdinalIgnoreCase)
                || e.Message.Contains("OpenGL", StringComparison.OrdinalIgnoreCase)
                || e.Message.Contains("display", StringComparison.OrdinalIgnoreCase)));
}
