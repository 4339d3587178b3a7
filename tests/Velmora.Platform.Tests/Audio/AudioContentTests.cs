using Velmora.Platform.Audio;
using Velmora.Platform.Audio.Synthesis;
using Velmora.Platform.Hosting;
using Velmora.Platform.Resources;
using Xunit.Abstractions;

namespace Velmora.Platform.Tests.Audio;

public sealed class AudioContentTests
{
    private readonly ITestOutputHelper _output;

    public AudioContentTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Levels_Report()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var library = AudioContent.Load(new ResourceStore(GamePaths.FindDataRoot()));
        _output.WriteLine($"load {sw.ElapsedMilliseconds} ms");
        foreach (var s in library.Sounds)
        {
            foreach (var c in s.Variations)
            {
                var rms = MathF.Sqrt(c.Samples.Sum(x => x * x) / c.Samples.Length);
                var zc = 0;
                for (var i = 1; i < c.Samples.Length; i++) if ((c.Samples[i - 1] < 0) != (c.Samples[i] < 0)) zc++;
                _output.WriteLine($"{c.Name,-28} dur {c.Duration:0.00} peak {c.Peak:0.00} rms {rms:0.000} heard {c.Peak * s.Volume:0.00} zcr {zc / c.Duration / 2:0}");
            }
        }
        foreach (var p in library.Playlists)
        {
            foreach (var c in p.Tunes)
            {
                var rms = MathF.Sqrt(c.Samples.Sum(x => x * x) / c.Samples.Length);
                _output.WriteLine($"{c.Name,-28} dur {c.Duration:0.00} peak {c.Peak:0.00} rms {rms:0.000}");
            }
        }
    }
}
