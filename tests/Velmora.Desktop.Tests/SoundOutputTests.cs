using System.Globalization;

namespace Velmora.Desktop.Tests;

/// <summary>The window's real sound output: captured by the audio library's wave-file driver, and measured on its silent one.</summary>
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

    /// <summary>
    /// The output plays in real time, so a sound may end on the device a little after the frame clock lets its voice go,
    /// and a replay of its clip just then takes a new instance: a few in a run, never one a play.
    /// </summary>
    [SkippableFact]
    public void SoundBenchmark_PlaysTheGamesSoundsInTheWindow_AndPlaysAfterTheWarmUpReuseTheirInstances()
    {
        using var dir = DesktopProcess.TempDir();

        var result = DesktopProcess.Run(["--benchmark-sound", "--data-dir", dir]);

        Assert.True(result.ExitCode == 0, result.Errors);
        Skip.If(result.Output.Contains("no sound device", StringComparison.Ordinal), "no sound device opens here");
        var line = result.Output.Split('\n').Single(l => l.StartsWith("benchmark: sound: ", StringComparison.Ordinal));
        var figures = System.Text.RegularExpressions.Regex.Match(
            line,
            @"^benchmark: sound: (?<plays>\d+) plays over \d+ frames after \d+ to warm up: (?<perPlay>[\d.]+) B allocated per play \(\d+ B in all\); (?<made>\d+) sound instances made meanwhile, \d+ in all");
        Assert.True(figures.Success, line);
        var plays = int.Parse(figures.Groups["plays"].Value, CultureInfo.InvariantCulture);
        Assert.True(plays >= 100, line);
        Assert.True(double.Parse(figures.Groups["perPlay"].Value, CultureInfo.InvariantCulture) < 16, line);
        Assert.True(int.Parse(figures.Groups["made"].Value, CultureInfo.InvariantCulture) * 20 <= plays, line);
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
