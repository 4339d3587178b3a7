/*
 * Asks SDL2 directly for a window's flags and reports whether the minimised bit is set, answering
 * false whenever the library or the handle is missing.
 */
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Hosting;

/// <summary>The one window fact MonoGame does not pass on: whether the window is minimised.</summary>
internal sealed class SdlWindow
{
    private const uint Minimized = 0x00000040;
    private bool _unavailable;

    public bool IsMinimized(IntPtr window)
    {
        if (_unavailable || window == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            return (SDL_GetWindowFlags(window) & Minimized) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Remembered for this instance, so later calls return at once instead of repeating a
            // failed lookup.
            _unavailable = true;
            return false;
        }
    }

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    private static extern uint SDL_GetWindowFlags(IntPtr window);
}
