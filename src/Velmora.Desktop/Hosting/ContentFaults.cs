using System.Runtime.InteropServices;
using Velmora.Config;
using Velmora.Platform.Audio.Synthesis;
using Velmora.Platform.Logging;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Damaged content found at start: the fault told in one line on the log and the standard error stream, every
/// fault in the log, and, when a player started the game, the same line in a message box.
/// </summary>
internal static class ContentFaults
{
    private const uint ErrorBox = 0x00000010;

    /// <summary>Whether <paramref name="e"/> is a fault of the content files rather than of the game.</summary>
    public static bool Is(Exception e) => e is ConfigValidationException or AudioDefinitionException;

    /// <summary>The one line of the fault.</summary>
    public static string Describe(Exception e)
    {
        if (e is ConfigValidationException config && config.Errors.Count > 0)
        {
            var more = config.Errors.Count - 1;
            return more == 0
                ? $"The game's content is damaged: {config.Errors[0]}"
                : $"The game's content is damaged: {config.Errors[0]} (and {more} more, listed in the log)";
        }

        return $"The game's content is damaged: {e.Message}";
    }

    /// <summary>Tells the fault; with <paramref name="showBox"/>, also in a message box the player closes.</summary>
    public static void Report(Exception e, bool showBox)
    {
        var line = Describe(e);
        if (e is ConfigValidationException { Errors.Count: > 1 } config)
        {
            foreach (var error in config.Errors)
            {
                Log.Info("Content fault: {0}", error);
            }
        }

        Log.Error("{0}", line);
        if (showBox)
        {
            ShowBox(line);
        }
    }

    private static void ShowBox(string line)
    {
        try
        {
            SDL_ShowSimpleMessageBox(ErrorBox, "Velmora", line, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No window library: the line is already on the standard error stream and in the log.
        }
    }

    [DllImport("SDL2", CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title, [MarshalAs(UnmanagedType.LPUTF8Str)] string message, IntPtr window);
}
