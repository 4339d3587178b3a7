using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.PlayerProgress;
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
        PreparedSave.Write(data, [Girls.Pemmi], [RoomTypes.Hall], stories: [(new QuestInfo(StorylineIds.Main, QuestIds.Main_day6), Cafe.StoryItems.Items.None)]);
        var stores = new SaveStores(data);
        stores.Open(SaveStoreSettings.Resolve());
        stores.Preferences.SetInt(Toriq.UserRating.UserRatingMain.ReviewShownKey, 1);
        var script = Path.Combine(dir.Path, "join.txt");
        File.WriteAllText(script, $"80 tap {TeamTab}\n100 tap {BexiSwitch}\n120 tap {HidePanel}\n");
        var shot = Path.Combine(dir.Path, "join.png");

        var run = DesktopProcess.Run(["--scene", "Cafe", "--frames", "190", "--fixed-step", "--debug-panel", "--input", script, "--screenshot", shot, "--data-dir", data]);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var png = new Png(shot);

        // Her leaf-green dress, drawn by the showcase's camera into the welcome's picture, under the cream card.
        var leaf = Velmora.Platform.Color.FromHex("#6CCB5F");
        var cream = Velmora.Platform.Color.FromHex("#FFF6E8");
        Assert.True(Png.Near(leaf, png.At(600, 440), 0.12f), $"her dress is {png.At(600, 440)}");
        Assert.True(Png.Near(cream, png.At(400, 560), 0.08f), $"the card is {png.At(400, 560)}");
    }
}
