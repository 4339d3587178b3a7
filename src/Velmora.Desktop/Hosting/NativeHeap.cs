using System.Runtime.InteropServices;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Gives the C heap's free pages back to the system. Drawing the sprites on worker threads leaves the C
/// library's heap arenas holding the pixels of every bitmap drawn and freed since; on Linux (glibc)
/// <c>malloc_trim</c> returns those pages, about 30 MB after the atlas is drawn. Elsewhere it does nothing.
/// </summary>
internal static class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the free pages of every arena; false where the C library has no such call.</summary>
    public static bool Trim()
    {
        if (_unavailable)
        {
            return false;
        }

        try
        {
            MallocTrim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, for one): nothing to trim by this call.
            _unavailable = true;
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
