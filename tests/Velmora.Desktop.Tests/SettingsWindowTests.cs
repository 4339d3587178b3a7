using System.Text.RegularExpressions;

namespace Velmora.Desktop.Tests;

/// <summary>The settings in the real window: opened from the cafe's settings button through the parental gate.</summary>
public partial class SettingsWindowTests
{
    // Window points at 1280x720: the HUD's settings button, the gate's four word buttons, the music switch, the user agreement.
    private const string SettingsButton = "1208 72";
    private const int GateButtonsY = 490;
    private const string MusicSwitch = "510 296";
    private const string AgreementButton = "640 532";

    [Fact]
    public void Settings_OpenThroughTheGate_ASwitchIsKeptAfterARestart_ALegalPageOpens_AndTheFrameRateShows()
    {
        var dir = DesktopProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var probeData = Path.Combine(dir, "probe");

        // A fixed-step run repeats exactly: the probe learns which word the gate names at that frame.
        var probe = Run(dir, probeData, "probe", 240, $"200 tap {SettingsButton}\n");
        var target = int.Parse(TargetLine().Match(File.ReadAllText(Path.Combine(probeData, "velmora.log"))).Groups[1].Value) - 1;
        var word = $"{304 + (224 * target)} {GateButtonsY}";
        Assert.True(probe.ExitCode == 0, probe.Errors);

        var first = Run(dir, data, "first", 500, $"200 tap {SettingsButton}\n260 press {word}\n400 release {word}\n430 tap {MusicSwitch}\n460 tap {AgreementButton}\n", "--fps");
        Assert.True(first.ExitCode == 0, first.Errors);
        var log = File.ReadAllText(Path.Combine(data, "velmora.log"));
        Assert.Matches(@"\[ToriqSupport\] opening: file:///\S+/ToriqSupport/UserAgreement/en\.html", log);
        Assert.Matches(@"Opening file:///\S+/ToriqSupport/UserAgreement/en\.html \(a scenario run starts no program\)", log);

        // Started again on the same saves, the settings show the music switched off.
        var second = Run(dir, data, "second", 440, $"200 tap {SettingsButton}\n260 press {word}\n400 release {word}\n");
        Assert.True(second.ExitCode == 0, second.Errors);

        using var before = new Png(Path.Combine(dir, "probe.png"));
        using var toggled = new Png(Path.Combine(dir, "first.png"));
        using var restarted = new Png(Path.Combine(dir, "second.png"));
        Assert.Equal(0, RedBarPixels(before));
        Assert.True(RedBarPixels(toggled) > 200, "the music switch shows its red bar after the tap");
        Assert.True(RedBarPixels(restarted) > 200, "the music switch is still off after the restart");
        // The frame-rate overlay's dark plate in the bottom-left corner, only where it was asked for.
        Assert.True(Png.Near(Velmora.Platform.Color.FromHex("#1A121A"), toggled.At(30, 690), 0.12f), $"the overlay's plate is {toggled.At(30, 690)}");
        Assert.False(Png.Near(Velmora.Platform.Color.FromHex("#1A121A"), restarted.At(30, 690), 0.12f));
    }

    private static DesktopProcess.Result Run(string dir, string data, string name, int frames, string script, params string[] extra)
    {
        var input = Path.Combine(dir, name + ".txt");
        File.WriteAllText(input, script);
        return DesktopProcess.Run(
            ["--scene", "Cafe", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-step", "--input", input,
             "--screenshot", Path.Combine(dir, name + ".png"), "--data-dir", data, .. extra]);
    }

    /// <summary>The red of the switched-off bar over the music switch.</summary>
    private static int RedBarPixels(Png png)
    {
        var count = 0;
        for (var y = 236; y < 356; y++)
        {
            for (var x = 450; x < 570; x++)
            {
                if (Png.Near(Velmora.Platform.Color.FromHex("#E0453A"), png.At(x, y), 0.08f))
                {
                    count++;
                }
            }
        }

        return count;
    }

    [GeneratedRegex(@"The parental gate names its button (\d) of 4")]
    private static partial Regex TargetLine();
}
