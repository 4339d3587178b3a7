using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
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

        // The quest that opens magic also lets the day's start ask for a rating; this player has answered it for good.
        PreparedCafeRun.Prepare(data, GirlsHelper.All, [RoomTypes.Hall], QuestIds.Main_day3, ratingAnswered: true);
        var shot = Path.Combine(dir.Path, "cast.png");

        var run = PreparedCafeRun.Play(data, 150, [$"80 tap {MagicButton}", $"110 tap {Charm}"], shot);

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
