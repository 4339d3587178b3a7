using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.PlayerProgress;
using Velmora.Quests;

namespace Velmora.Desktop.Tests;

/// <summary>The magic menu in the real window, from a save in which the story has opened magic.</summary>
public sealed class MagicWindowTests
{
    // Window points at 1280x720: the HUD's magic button, the charm's button in the menu.
    private const string MagicButton = "1208 184";
    private const string Charm = "340 360";

    [Fact]
    public void TheCharm_CastFromTheHudsMenu_SweepsItsButton_AndIsLogged()
    {
        using var dir = DesktopProcess.TempDir();
        var data = Path.Combine(dir.Path, "data");
        PreparedSave.Write(data, GirlsHelper.All, [RoomTypes.Hall], stories: [(new QuestInfo(StorylineIds.Main, QuestIds.Main_day3), Cafe.StoryItems.Items.None)]);

        // The quest that opens magic also lets the day's start ask for a rating; this player has answered it for good.
        var stores = new SaveStores(data);
        stores.Open(SaveStoreSettings.Resolve());
        stores.Preferences.SetInt(Toriq.UserRating.UserRatingMain.ReviewShownKey, 1);
        var script = Path.Combine(dir.Path, "cast.txt");
        File.WriteAllText(script, $"80 tap {MagicButton}\n110 tap {Charm}\n");
        var shot = Path.Combine(dir.Path, "cast.png");

        var run = DesktopProcess.Run(["--scene", "Cafe", "--frames", "150", "--fixed-step", "--input", script, "--screenshot", shot, "--data-dir", data], environment: StandardDays.Environment);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Matches(@"Pemmi casts Charm at level 1: 23 s active, then 90 s to recharge", File.ReadAllText(Path.Combine(data, "velmora.log")));
        using var png = new Png(shot);

        // The pale sweep of the acting charm covers the rose button's face; the call's sky button beside it is untouched.
        var rose = Velmora.Platform.Color.FromHex("#FF6FA8");
        var sky = Velmora.Platform.Color.FromHex("#4FB6FF");
        Assert.False(Png.Near(rose, png.At(300, 330), 0.08f), $"the charm's button is {png.At(300, 330)}");
        Assert.True(Png.Near(sky, png.At(500, 330), 0.08f), $"the call's button is {png.At(500, 330)}");
    }
}
