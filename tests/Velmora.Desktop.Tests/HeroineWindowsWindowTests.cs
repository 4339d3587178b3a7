using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Quests;

namespace Velmora.Desktop.Tests;

/// <summary>The heroine windows in the real window, from a save in which the wardrobe's quest is done.</summary>
public sealed class HeroineWindowsWindowTests
{
    // Window points at 1280x720: the debug panel's heroines tab, Bexi's switch on it, the panel's hide button.
    private const string TeamTab = "876 50";
    private const string BexiSwitch = "745 271";
    private const string HidePanel = "1216 50";

    [Fact]
    public void AHeroineWhoJoins_IsWelcomedWithHerFigureFromTheShowcase()
    {
        using var dir = DesktopProcess.TempDir();
        var data = Path.Combine(dir.Path, "data");
        PreparedCafeRun.Prepare(data, [Girls.Pemmi], [RoomTypes.Hall], QuestIds.Main_day6, ratingAnswered: true);
        var shot = Path.Combine(dir.Path, "join.png");

        var run = PreparedCafeRun.Play(data, 190, [$"80 tap {TeamTab}", $"100 tap {BexiSwitch}", $"120 tap {HidePanel}"], shot, "--debug-panel");

        Assert.True(run.ExitCode == 0, run.Errors);
        using var png = new Png(shot);

        // Her leaf-green dress, drawn by the showcase's camera into the welcome's picture, under the cream card.
        var leaf = Velmora.Platform.Color.FromHex("#6CCB5F");
        var cream = Velmora.Platform.Color.FromHex("#FFF6E8");
        Assert.True(Png.Near(leaf, png.At(600, 440), 0.12f), $"her dress is {png.At(600, 440)}");
        Assert.True(Png.Near(cream, png.At(400, 560), 0.08f), $"the card is {png.At(400, 560)}");
    }
}
