using System.Globalization;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Where the process's memory goes: resident in all (and its peak), the managed heap the runtime has
/// committed (and what of it is in use), the pixels of the sprite atlas, the font glyphs and the render
/// textures (which the graphics driver keeps in memory on a machine without a GPU), and the rest: code,
/// the runtime, the graphics driver and native libraries.
/// </summary>
internal readonly record struct MemoryFigures(
    long Resident,
    long PeakResident,
    long ManagedCommitted,
    long ManagedInUse,
    long AtlasBytes,
    int AtlasPages,
    double AtlasFill,
    long FontBytes,
    long RenderTextureBytes)
{
    /// <summary>Measures now.</summary>
    public delegate MemoryFigures Source();

    public long Rest => Math.Max(0, Resident - ManagedCommitted - AtlasBytes - FontBytes - RenderTextureBytes);

    public static MemoryFigures Measure(long atlasBytes, int atlasPages, double atlasFill, long fontBytes, long renderTextureBytes)
    {
        var gc = GC.GetGCMemoryInfo();
        return new MemoryFigures(
            Environment.WorkingSet,
            PeakResidentBytes() ?? Environment.WorkingSet,
            gc.TotalCommittedBytes,
            GC.GetTotalMemory(forceFullCollection: false),
            atlasBytes,
            atlasPages,
            atlasFill,
            fontBytes,
            renderTextureBytes);
    }

    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"resident {Mb(Resident)} MB (peak {Mb(PeakResident)}); managed heap {Mb(ManagedCommitted)} MB committed ({Mb(ManagedInUse)} in use); sprite atlas {Mb(AtlasBytes)} MB in {AtlasPages} pages ({AtlasFill * 100:0}% filled); font glyphs {Mb(FontBytes)} MB; render textures {Mb(RenderTextureBytes)} MB; code, runtime, graphics driver and the rest {Mb(Rest)} MB");

    /// <summary>Bytes as megabytes with one decimal, as every memory figure prints them.</summary>
    internal static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The process's highest resident size so far, where the system tells it (Linux).</summary>
    private static long? PeakResidentBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                    && long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var kb))
                {
                    return kb * 1024;
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return null;
    }
}
