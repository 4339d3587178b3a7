namespace Velmora.Desktop.Tests;

/// <summary>The window's real sound output, captured by the audio library's wave-file driver.</summary>
public class SoundOutputTests
{
    [Fact]
    public void SoundsGallery_IsHeard_InTheCapturedOutput()
    {
        using var dir = DesktopProcess.TempDir();
        var wav = Path.Combine(dir, "out.wav");
        var conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, $"drivers=wave\n[wave]\nfile={wav}\n");

        var result = DesktopProcess.Run(
            ["--gallery", "sounds", "--frames", "180", "--data-dir", dir],
            environment: new Dictionary<string, string> { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = "wave" });

        Assert.True(result.ExitCode == 0, result.Errors);
        var peak = WavPeak(File.ReadAllBytes(wav));
        Assert.True(peak > 0.02f, $"the output peaks at {peak}");
    }

    /// <summary>The largest absolute sample of a 16-bit or float PCM wave file.</summary>
    private static float WavPeak(byte[] file)
    {
        var bits = 0;
        var peak = 0f;
        for (var i = 12; i + 8 <= file.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(file, i, 4);
            var size = BitConverter.ToInt32(file, i + 4);
            if (id == "fmt ")
            {
                bits = BitConverter.ToInt16(file, i + 8 + 14);
            }
            else if (id == "data")
            {
                var end = Math.Min(file.Length, i + 8 + size);
                for (var p = i + 8; p + bits / 8 <= end; p += bits / 8)
                {
                    var sample = bits == 16 ? BitConverter.ToInt16(file, p) / 32768f : BitConverter.ToSingle(file, p);
                    peak = MathF.Max(peak, MathF.Abs(sample));
                }
            }

            i += 8 + size + (size & 1);
        }

        return peak;
    }
}
