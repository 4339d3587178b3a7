using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Wardrobe;
using Velmora.PlayerProgress;
using Velmora.Quests;

namespace Velmora.Desktop.Tests;

/// <summary>The wardrobe in the real window, played with the mouse from a prepared save.</summary>
public class WardrobeWindowTests
{
    [Fact]
    public void APullover_BoughtInTheWardrobe_IsSavedAndWornOnceTheWindowCloses()
    {
        using var dir = DesktopProcess.TempDir();
        var data = Path.Combine(dir, "wardrobe");
        Directory.CreateDirectory(data);
        PreparedCafeRun.Prepare(data, GirlsHelper.All, [RoomTypes.Hall, RoomTypes.Terrace], QuestIds.Main_day6, coins: 600);
        PreparedWardrobe.Write(data, level: 3);

        // The HUD's wardrobe button, the third dress and the third hair piece (the pullover), the price button, the close cross.
        var shot = Path.Combine(data, "shot.png");
        var result = PreparedCafeRun.Play(data, 300, ["100 tap 983 72", "150 tap 792 226", "160 tap 792 396", "180 tap 1025 605", "220 tap 1215 55"], shot);
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.True(File.Exists(shot));
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(data, "velmora.log")), line => line.Contains("There is no sprite", StringComparison.Ordinal));

        var stores = new SaveStores(data);
        stores.Open(SaveStoreSettings.Resolve());
        var parts = new ProgressParts(stores.Progress);
        Assert.Equal(350, parts.Money.Count);
        Assert.True(parts.Clothes.IsClothesPurchased(ClothesTypes.Pullover));
        Assert.Equal((ClothesTypes.Pullover, ClothesTypes.Pullover), (parts.Girls.GetGirlCloth(Girls.Pemmi), parts.Girls.GetGirlHair(Girls.Pemmi)));
    }
}
