/*
 * Runs damaged, missing and sound font files through FontLibrary.Problem, the FontLibrary
 * constructor and a whole game process. WriteFonts lays out a fonts folder under a temporary root
 * in which only the regular face is bad, and Problem must return one line about it that the
 * constructor then throws unchanged. The damage is derived from the shipped regular font, held in
 * Good. The process test instead copies the whole data folder and spoils the bold face there.
 */
using Velmora.Desktop.Rendering;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>A damaged or missing font is one clear line, never a crash of the process in the font rasteriser.</summary>
public sealed class FontFileCheckTests : IDisposable
{
    /// <summary>
    /// Read once and shared by the tests, so damage must go into a copy: a range such as
    /// Good[..length] makes a new array, and PointFirstTableOutside clones it.
    /// </summary>
    private static readonly byte[] Good = File.ReadAllBytes(Path.Combine(DesktopProcess.RepoRoot, "data", "fonts", "Comfortaa-Regular.ttf"));

    private readonly DesktopProcess.TestFolder _root = DesktopProcess.TempDir();

    public void Dispose() => _root.Dispose();

    public static TheoryData<string, int> Cuts()
    {
        var data = new TheoryData<string, int>();
        // The cuts run from an empty file, through either side of the 12-byte header of a TrueType
        // file, to a font that lacks only its last byte.
        foreach (var length in new[] { 0, 11, 12, 100, 2000, Good.Length / 3, Good.Length / 2, Good.Length - 1 })
        {
            data.Add("cut", length);
        }

        data.Add("garbage", 5000);
        // The length goes unused for this kind and the next, whose bytes are built without it.
        data.Add("png", 0);
        data.Add("directory", 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void DamagedFont_IsToldInOneLineNamingTheFile_AndNeverReachesTheRasteriser(string kind, int length)
    {
        var bytes = kind switch
        {
            "cut" => Good[..length],
            "garbage" => Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray(),
            "png" => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'],
            _ => PointFirstTableOutside(),
        };
        var path = WriteFonts(bytes);

        var problem = FontLibrary.Problem(_root);

        Assert.NotNull(problem);
        Assert.StartsWith($"The font '{path}' is damaged: ", problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem);
        // The constructor must refuse with the very text Problem gives, so a caller that skips the
        // check still gets the same line.
        Assert.Equal(problem, Assert.Throws<InvalidDataException>(() => new FontLibrary(_root)).Message);
    }

    [Fact]
    public void MissingFont_IsNamed_AndTheShippedFontsAreSound()
    {
        // Nothing has been written under the root yet, so both faces are absent and the regular
        // one is the one named.
        Assert.Equal($"The font '{Path.Combine(_root, "fonts", "Comfortaa-Regular.ttf")}' is missing", FontLibrary.Problem(_root));
        Assert.Null(FontLibrary.Problem(Path.Combine(DesktopProcess.RepoRoot, "data")));
    }

    [Fact]
    public void DamagedFont_StopsTheGameInOneLine_BeforeAnyWindow()
    {
        var data = Path.Combine(_root, "data");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(DesktopProcess.RepoRoot, "data"), "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(data, Path.GetRelativePath(Path.Combine(DesktopProcess.RepoRoot, "data"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        // The regular face stays sound here, so the check has to go on to the second font to find
        // the damage.
        var bold = Path.Combine(data, "fonts", "Comfortaa-Bold.ttf");
        File.WriteAllBytes(bold, Good[..3000]);

        var result = DesktopProcess.Run(["--frames", "5"], noDisplay: true, environment: new Dictionary<string, string> { ["VELMORA_CONTENT_DIR"] = data });

        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith($"Velmora: The font '{bold}' is damaged: ", result.Errors.Trim(), StringComparison.Ordinal);
        // Trim drops the closing line break first; otherwise Split would yield an empty second
        // item and fail a message of one line.
        Assert.Single(result.Errors.Trim().Split('\n'));
    }

    private static byte[] PointFirstTableOutside()
    {
        var bytes = (byte[])Good.Clone();
        // The first table record's offset (bytes 20..23) beyond the end of the file.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)bytes.Length);
        return bytes;
    }

    private string WriteFonts(byte[] regular)
    {
        var fonts = Path.Combine(_root, "fonts");
        Directory.CreateDirectory(fonts);
        var path = Path.Combine(fonts, "Comfortaa-Regular.ttf");
        File.WriteAllBytes(path, regular);
        // The regular font's sound bytes stand in for the bold face, so a reported problem can
        // only come from the file under test.
        File.WriteAllBytes(Path.Combine(fonts, "Comfortaa-Bold.ttf"), Good);
        return path;
    }
}
