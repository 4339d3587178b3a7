using System.Runtime.InteropServices;
using Velmora.Desktop.Audio;
using Velmora.Platform.Logging;

namespace Velmora.Desktop.Tests;

/// <summary>The window's sound output opened in the test process, on OpenAL's silent driver unless the run names another.</summary>
internal static class SoundDevice
{
    /// <summary>A fresh output; the test is skipped, with the reason, where no sound device opens.</summary>
    public static MonoGameAudioBackend Open()
    {
        if (Environment.GetEnvironmentVariable("ALSOFT_DRIVERS") is null)
        {
            // The audio library reads the process's own environment, which the runtime's copy does not reach.
            SetEnvironment("ALSOFT_DRIVERS", "null", 0);
        }

        using var log = Log.Capture();
        var output = MonoGameAudioBackend.CreateOrSilent() as MonoGameAudioBackend;
        Skip.If(output is null, $"no sound device opens here: {string.Join(' ', log.Warnings)}");
        return output!;
    }

    [DllImport("libc", EntryPoint = "setenv", CallingConvention = CallingConvention.Cdecl, CharSet = CharSet.Ansi)]
    private static extern int SetEnvironment(string name, string value, int overwrite);
}
