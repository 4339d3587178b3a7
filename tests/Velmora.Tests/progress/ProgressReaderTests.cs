/*
 * Checks what becomes of stored progress texts that are missing, malformed, out of range or
 * incomplete. The tests put raw JSON, or damage, into a store in a temporary folder, then build
 * ProgressParts or a ProgressReader over it and inspect the parts that come out. Several tests
 * depend on saving twice, because the second save turns the first into the previous copy that
 * reading falls back on. Where messages matter, log capture starts before the store is read, since
 * recovery is reported during reading.
 */
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

namespace Velmora.Tests.PlayerProgress;

public sealed class ProgressReaderTests
{
    [Fact]
    public void NoStoredText_GivesNewPlayersParts()
    {
        using var folder = new TempFolder();
        var parts = new ProgressParts(folder.OpenStore());

        Assert.Equal(50, parts.Money.Count);
        // The starting 50 coins already count as a change, so the first update will write them;
        // the last assertion shows that no other new part is in that state.
        Assert.True(parts.Money.IsChanged);
        Assert.All(GirlsHelper.All, girl => Assert.False(parts.Girls.IsGirlAvailable(girl)));
        Assert.All(GirlsHelper.All, girl => Assert.Equal(1, parts.Girls.GetGirlLevel(girl)));
        Assert.Equal([RoomTypes.Hall], parts.Rooms.ActiveRoomTypes);
        Assert.Equal(1, parts.Rooms.GetUpgradeLevelOfRoom(RoomTypes.Hall));
        Assert.True(parts.UserRaiting.IsFirstTimeRequested);
        Assert.Equal(["Money"], parts.Progress.Parts.Where(p => p.IsChanged).Select(p => p.GetType().Name));
    }

    /// <summary>
    /// The texts fail in different ways: broken syntax, an array or null in place of the object,
    /// and a string or a fraction in place of a whole number.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"_moneyCount\":\"many\"}")]
    [InlineData("{\"_moneyCount\":1.5}")]
    public void BadText_IsLoggedWithItsKey_KeptAside_AndTheOtherPartsLoad(string badText)
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("KeyProgressMoney", "{\"_moneyCount\":10,\"_moneyReachedPoints\":[]}");
        store.SetString("GameSettings", "{\"_isMusicOff\":true,\"_areSoundsOff\":true}");
        // This save stores the good text. The next one replaces it with the bad text and leaves
        // the good one as the previous copy, which is where the 10 coins asserted below come from.
        store.Save();
        store.SetString("KeyProgressMoney", badText);
        store.Save();

        using var log = Log.Capture();
        var reopened = folder.OpenStore();
        var parts = new ProgressParts(reopened);

        Assert.Equal(10, parts.Money.Count);
        // The settings were saved beside the bad text and must load normally: one rejected entry
        // does not spoil its neighbours.
        Assert.True(parts.Settings.IsMusicOff);
        Assert.Contains(log.Errors, e => e.Contains("'KeyProgressMoney'") && e.Contains(reopened.AsidePath));
        Assert.Contains(log.Warnings, w => w.Contains("'KeyProgressMoney' is read from the previous copy"));
        Assert.Contains("KeyProgressMoney#1", File.ReadAllText(reopened.AsidePath));
    }

    /// <summary>
    /// A balance is held between 0 and int.MaxValue: -5 becomes 0, and 3000000000, which is above
    /// 2147483647, becomes 2147483647. The last row is far beyond int, so the number has to be read
    /// wider than int before it is limited.
    /// </summary>
    [Theory]
    [InlineData("-5", 0)]
    [InlineData("-2147483648", 0)]
    [InlineData("3000000000", int.MaxValue)]
    [InlineData("9223372036854775807", int.MaxValue)]
    public void CoinBalanceOutOfRange_IsMendedToTheNearestValidOne_Logged_AndWrittenAgain(string stored, int mended)
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("KeyProgressMoney", $"{{\"_moneyCount\":{stored},\"_moneyReachedPoints\":[100]}}");
        store.Save();

        using var log = Log.Capture();
        var parts = new ProgressParts(folder.OpenStore());

        Assert.Equal(mended, parts.Money.Count);
        // Mending replaces the balance alone; the reached points in the same text survive.
        Assert.True(parts.Money.HasReachedPoint(100));
        Assert.True(parts.Money.IsChanged);
        Assert.Contains(log.Errors, e => e.Contains(stored) && e.Contains(mended.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The mended part is marked as changed, so this update writes the corrected number and the
        // next start reads a valid text.
        parts.Progress.Update();
        Assert.Equal($"{{\"_moneyCount\":{mended},\"_moneyReachedPoints\":[100]}}", folder.OpenStore().GetString("KeyProgressMoney"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("tampered")]
    public void DamagedStore_TheGameStillStarts_FromThePreviousCopy(string damage)
    {
        using var folder = new TempFolder();
        var parts = new ProgressParts(folder.OpenStore());
        // The first update saves 50 + 10 = 60 coins. The second saves 65 coins together with the
        // music change, so the previous copy holds 60 coins and the old music setting.
        parts.Money.Add(10);
        parts.Progress.Update();
        parts.Money.Add(5);
        parts.Settings.SetMusic(true);
        parts.Progress.Update();
        if (damage == "truncated")
        {
            var bytes = File.ReadAllBytes(folder.StoreFile);
            File.WriteAllBytes(folder.StoreFile, bytes[..(bytes.Length / 2)]);
        }
        else
        {
            var text = File.ReadAllText(folder.StoreFile);
            // The searched text is 21 characters long, so adding 24 lands on the fourth character
            // of the stored value. Swapping it for A, or for B when it already is A, always
            // changes the value while the file stays valid JSON of the same length.
            var start = text.IndexOf("\"KeyProgressMoney\": \"", StringComparison.Ordinal) + 24;
            File.WriteAllText(folder.StoreFile, text[..start] + (text[start] == 'A' ? 'B' : 'A') + text[(start + 1)..]);
        }

        using var log = Log.Capture();
        var store = folder.OpenStore();
        var started = new ProgressParts(store);
        started.Progress.Update();

        Assert.Equal(60, started.Money.Count);
        // A truncated file is given up as a whole, so the settings also come from the previous
        // copy and the music change is lost. With one altered character just the money entry is
        // rejected, and the settings of the newer save stand.
        if (damage == "truncated")
        {
            Assert.Contains(log.Errors, e => e.Contains(folder.StoreFile) && e.Contains("is damaged"));
            Assert.True(File.Exists(folder.StoreFile + EncryptedPreferenceStore.DamagedSuffix));
            Assert.False(started.Settings.IsMusicOff);
        }
        else
        {
            Assert.Contains(log.Errors, e => e.Contains("'KeyProgressMoney'"));
            Assert.Contains("KeyProgressMoney#1", File.ReadAllText(store.AsidePath));
            Assert.True(started.Settings.IsMusicOff);
        }

        // Another start must give 60 again, which shows that the update after the recovery left a
        // readable store.
        Assert.Equal(60, new ProgressParts(folder.OpenStore()).Money.Count);
    }

    /// <summary>
    /// Both saves hold unusable text, first cut-off JSON and then an array where the level number
    /// belongs. With nothing to fall back on, the part starts at level 1 with its four heroine
    /// records.
    /// </summary>
    [Fact]
    public void BadText_WithBadPreviousCopy_StartsThePartNew()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("KeyGirlsOpened", "{\"_level\":");
        store.Save();
        store.SetString("KeyGirlsOpened", "{\"_level\":[]}");
        store.Save();

        using var log = Log.Capture();
        var girls = new ProgressReader(folder.OpenStore()).ReadProgress<GirlsProgress>();

        Assert.Equal(1, girls.Level);
        Assert.Equal(4, girls.Records.Count);
        Assert.Contains(log.Warnings, w => w.Contains("'KeyGirlsOpened' has no usable previous copy"));
    }

    /// <summary>
    /// Covers an empty array, a missing member, a null member, and an array with one real record
    /// followed by a null element.
    /// </summary>
    [Theory]
    [InlineData("{\"_experience\":3,\"_level\":2,\"_girls\":[]}")]
    [InlineData("{\"_experience\":3,\"_level\":2}")]
    [InlineData("{\"_experience\":3,\"_level\":2,\"_girls\":null}")]
    [InlineData("{\"_experience\":3,\"_level\":2,\"_girls\":[{\"_isAvailable\":true,\"_girlType\":2,\"_level\":2,\"_cloth\":4,\"_hair\":0,\"_lastGiftCallTime\":0},null]}")]
    public void ShortHeroineArray_IsRebuiltToEveryHeroine_KeepingTheRecordsPresent(string text)
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        // No save is needed here, because the reader is given this same store and sees the text
        // just set.
        store.SetString("KeyGirlsOpened", text);

        var girls = new ProgressReader(store).ReadProgress<GirlsProgress>();

        Assert.Equal(3, girls.Experience);
        Assert.Equal(GirlsHelper.All.OrderBy(g => g), girls.Records.Select(r => r.GirlType).OrderBy(g => g));
        // Asserts no value: the lookup just has to succeed for each heroine, including those whose
        // record was rebuilt.
        Assert.All(GirlsHelper.All, girl => girls.GetGirlCloth(girl));
        // Just the last text carries a record, of type 2 and available, so Tulla is available in
        // that case alone.
        Assert.Equal(text.Contains("\"_girlType\":2"), girls.IsGirlAvailable(Girls.Tulla));
        // A text without the member keeps a new part's full array, which needs no writing.
        Assert.Equal(text.Contains("_girls"), girls.IsChanged);
    }

    /// <summary>
    /// The first text has no room records but offers an upgrade for room 1; the second has a record
    /// for room 1 and no list of offers.
    /// </summary>
    [Theory]
    [InlineData("{\"_rooms\":[],\"_upgradesList\":[1]}")]
    [InlineData("{\"_rooms\":[{\"_roomType\":1,\"_upgradeLevel\":2,\"_isReadyToUnlock\":false}]}")]
    public void ShortRoomArray_IsRebuiltToEveryRoom_KeepingTheRecordsPresent(string text)
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("RoomsProgress", text);

        var rooms = new ProgressReader(store).ReadProgress<RoomsProgress>();

        Assert.Equal(5, rooms.Records.Count);
        // Neither text has a record for the hall, yet it must come back active, as for a new
        // player.
        Assert.True(rooms.IsRoomActive(RoomTypes.Hall));
        Assert.Equal(text.Contains("\"_upgradeLevel\":2") ? 2 : 0, rooms.GetUpgradeLevelOfRoom(RoomTypes.Terrace));
        Assert.Equal(0, rooms.GetUpgradeLevelOfRoom(RoomTypes.Basement));
        // The offer [1] refers to the terrace and survives the rebuilding of the room records.
        Assert.Equal(text.Contains("[1]"), rooms.CanUpgradeRoom(RoomTypes.Terrace));
        // The veranda is in neither text, so this call passes only if its record was rebuilt.
        rooms.UpgradeRoom(RoomTypes.Veranda);
    }

    /// <summary>
    /// A DateTime cannot hold negative ticks, so -5 has to be limited to 0 ticks, which is
    /// DateTime.MinValue, before the conversion.
    /// </summary>
    [Fact]
    public void TimeTicksOutsideTheCalendar_ReadAsTheNearestEnd()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("UserRaiting", "{\"_isFirstTime\":false,\"_lastRequestCall\":-5}");

        var raiting = new ProgressReader(store).ReadProgress<UserRaitingRequestProgress>();

        Assert.Equal(DateTime.MinValue, raiting.GetLastRequestCallTime());
    }
}
