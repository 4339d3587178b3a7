/*
 * Tests a store of texts by key that encrypts each entry on its own and keeps the file of the save
 * before as a backup. Most tests follow one path: set texts and save, damage or replace something
 * on disk, reopen the store under a captured log, then check which text comes back and what was
 * logged. A backup exists only from the second changed save on, so tests that expect a recovery
 * save twice with different texts, and the older text is the sign that the backup was read. The
 * helpers at the end edit the JSON file directly, without the store's password.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

namespace Velmora.Tests.PlayerProgress;

public sealed class EncryptedPreferenceStoreTests
{
    [Fact]
    public void SavedTexts_ReadBackAfterReopen_AndNeverAppearInClear()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("KeyProgressMoney", "{\"_moneyCount\":77}");
        store.SetString("Другой", "текст");
        Assert.True(store.Save());

        // A second store starts with nothing in memory, so the texts it returns must come from the
        // file.
        var reopened = folder.OpenStore();
        Assert.Equal("{\"_moneyCount\":77}", reopened.GetString("KeyProgressMoney"));
        Assert.Equal("текст", reopened.GetString("Другой"));
        Assert.Equal(string.Empty, reopened.GetString("Missing"));
        // The file is searched as raw text for a piece of the value and for the password. The keys
        // are not part of this check: they stand readable in the file, which is how the helpers
        // below find an entry.
        var file = File.ReadAllText(folder.StoreFile);
        Assert.DoesNotContain("_moneyCount", file);
        Assert.DoesNotContain(TempFolder.Settings.Password, file);
    }

    [Fact]
    public void Save_WritesAFreshNonceEachTime_AndKeepsThePreviousFile()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("A", "one");
        store.Save();
        var first = Entry(folder.StoreFile, "A");
        // Setting another text and then the first one again leaves the text equal but the store
        // changed. Setting "one" alone would count as no change, and Save would write nothing.
        store.SetString("A", "two");
        store.SetString("A", "one");
        store.Save();

        // The text is the same in both files, so only a new nonce can make the entries differ. The
        // backup must hold the first entry character for character, which shows that the old file
        // was kept and not encrypted again.
        Assert.NotEqual(first, Entry(folder.StoreFile, "A"));
        Assert.Equal(first, Entry(folder.StoreFile + EncryptedPreferenceStore.BackupSuffix, "A"));
    }

    [Fact]
    public void Save_WithNothingChanged_LeavesTheFileAlone()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("A", "one");
        store.Save();
        var written = File.GetLastWriteTimeUtc(folder.StoreFile);
        // Setting the text that is already stored is not a change, so Save reports success without
        // touching the file.
        store.SetString("A", "one");

        Assert.False(store.HasPendingChanges);
        Assert.True(store.Save());
        Assert.Equal(written, File.GetLastWriteTimeUtc(folder.StoreFile));
        // The first save had no earlier file to keep, so a backup here would mean that a second
        // write took place.
        Assert.False(File.Exists(folder.StoreFile + EncryptedPreferenceStore.BackupSuffix));
    }

    [Fact]
    public void TamperedByte_IsReportedByKey_KeptAside_AndReadFromThePreviousCopy()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("KeyProgressMoney", "old");
        store.SetString("GameSettings", "settings");
        store.Save();
        // After the second save the file holds "new" and the backup holds "old"; only the file is
        // damaged next, so reading "old" proves the recovery.
        store.SetString("KeyProgressMoney", "new");
        store.Save();
        FlipByteOfEntry(folder.StoreFile, "KeyProgressMoney");

        using var log = Log.Capture();
        var reopened = folder.OpenStore();

        Assert.Equal("old", reopened.GetString("KeyProgressMoney"));
        Assert.Equal("settings", reopened.GetString("GameSettings"));
        Assert.Contains(log.Errors, e => e.Contains("'KeyProgressMoney'") && e.Contains("cannot be decrypted"));
        Assert.Contains(log.Warnings, w => w.Contains("'KeyProgressMoney' is read from the previous copy"));
        // The damaged entry is not thrown away: it goes to the aside file under its key and a
        // number.
        Assert.Contains("KeyProgressMoney#1", File.ReadAllText(reopened.AsidePath));
        // The recovered text is not in the main file yet, so the store counts it as a change that
        // the next Save has to write.
        Assert.True(reopened.HasPendingChanges);
    }

    [Fact]
    public void TamperedByte_WithoutPreviousCopy_StartsThatKeyNew()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("KeyProgressMoney", "only");
        // A single save leaves no backup, so there is nothing to recover this key from.
        store.Save();
        FlipByteOfEntry(folder.StoreFile, "KeyProgressMoney");

        using var log = Log.Capture();
        var reopened = folder.OpenStore();

        Assert.Equal(string.Empty, reopened.GetString("KeyProgressMoney"));
        // The lost key is removed, not kept with an empty text, which GetString alone would not
        // show.
        Assert.False(reopened.HasKey("KeyProgressMoney"));
        Assert.Contains(log.Warnings, w => w.Contains("'KeyProgressMoney' has no usable previous copy"));
        Assert.True(File.Exists(reopened.AsidePath));
    }

    [Fact]
    public void EntryMovedToAnotherKey_DoesNotDecrypt()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("A", "coins");
        store.SetString("B", "settings");
        store.Save();
        // The entry of A is intact and was made with the right password. That it still fails under
        // B shows that an entry is bound to the key it was saved under.
        SetEntry(folder.StoreFile, "B", Entry(folder.StoreFile, "A"));

        using var log = Log.Capture();
        Assert.Equal(string.Empty, folder.OpenStore().GetString("B"));
        Assert.Contains(log.Errors, e => e.Contains("'B'"));
    }

    /// <summary>
    /// The rows break the file at different depths: no content, text that is not JSON, an unknown
    /// format name, no entries, and an iteration count of 2,000,000,000. The last row has a known
    /// format and an entries object, so it is the count that makes the store refuse it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ this is not json")]
    [InlineData("{\"format\":\"something-else\",\"entries\":{}}")]
    [InlineData("{\"format\":\"velmora-store-1\",\"iterations\":1000}")]
    [InlineData("{\"format\":\"velmora-store-1\",\"iterations\":2000000000,\"entries\":{}}")]
    public void DamagedFile_IsKeptAside_AndThePreviousCopyIsRead(string damage)
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("A", "first");
        store.Save();
        store.SetString("A", "second");
        store.Save();
        File.WriteAllText(folder.StoreFile, damage);

        using var log = Log.Capture();
        var reopened = folder.OpenStore();

        Assert.Equal("first", reopened.GetString("A"));
        Assert.Contains(log.Errors, e => e.Contains("is damaged"));
        // The damaged file is kept word for word beside the store, so the next Save can write a
        // good main file without losing it.
        Assert.Equal(damage, File.ReadAllText(folder.StoreFile + EncryptedPreferenceStore.DamagedSuffix));
        Assert.True(reopened.Save());
        Assert.Equal("first", folder.OpenStore().GetString("A"));
    }

    [Fact]
    public void MissingFile_WithPreviousCopy_ReadsThePreviousCopy()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("A", "first");
        store.Save();
        store.SetString("A", "second");
        store.Save();
        // A missing main file must not be taken for a first start while a backup exists: "first"
        // comes back from the backup, and a warning is logged.
        File.Delete(folder.StoreFile);

        using var log = Log.Capture();
        Assert.Equal("first", folder.OpenStore().GetString("A"));
        Assert.Contains(log.Warnings, w => w.Contains("is missing"));
    }

    [Fact]
    public void OtherPassword_ReadsNothing_ButLoads()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("A", "secret");
        store.Save();

        using var log = Log.Capture();
        // Opening with other settings does not throw. The entry fails to decrypt, is logged by its
        // key and reads as empty.
        var other = folder.OpenStore(new SaveStoreSettings("OtherPassword12345", "TestSalt1234567"));
        Assert.Equal(string.Empty, other.GetString("A"));
        Assert.Contains(log.Errors, e => e.Contains("'A'"));
    }

    [Fact]
    public void Store_UsesTheIterationCountOfItsFile()
    {
        using var folder = new TempFolder();
        // The file is written with 2,000 iterations and reopened without naming a count, so the
        // same encryption key can be derived only if the count is taken from the file.
        var store = EncryptedPreferenceStore.Open(folder.Path, TempFolder.Settings, iterations: 2_000);
        store.SetString("A", "kept");
        store.Save();

        var reopened = EncryptedPreferenceStore.Open(folder.Path, TempFolder.Settings);
        Assert.Equal("kept", reopened.GetString("A"));
    }

    [Fact]
    public void Save_IntoAFolderThatCannotBeWritten_FailsOnceLogged_AndKeepsThePendingTexts()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("A", "pending");
        // A folder where the temporary file must go makes every write fail.
        Directory.CreateDirectory(folder.StoreFile + ".tmp");
        // The file inside keeps the folder from being empty, so a plain delete cannot clear it out
        // of the way.
        File.WriteAllText(Path.Combine(folder.StoreFile + ".tmp", "blocker"), "x");

        using var log = Log.Capture();
        Assert.False(store.Save());
        // The second attempt fails like the first but adds no second error, so a game that keeps
        // trying to save does not flood the log.
        Assert.False(store.Save());
        Assert.Single(log.Errors);
        Assert.True(store.HasPendingChanges);

        Directory.Delete(folder.StoreFile + ".tmp", recursive: true);
        // Nothing is set again before this save: the text from before the failures is still
        // pending and is written once the way is free.
        Assert.True(store.Save());
        Assert.Equal("pending", folder.OpenStore().GetString("A"));
    }

    [Fact]
    public void Save_WhenThePreviousCopyCannotBeWritten_StillWritesTheFile()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("A", "first");
        Assert.True(store.Save());
        // A folder where the previous copy's temporary file must go makes that copy fail.
        var blocker = folder.StoreFile + EncryptedPreferenceStore.BackupSuffix + ".tmp";
        Directory.CreateDirectory(blocker);
        File.WriteAllText(Path.Combine(blocker, "blocker"), "x");

        using var log = Log.Capture();
        // The backup is a help and not a condition: both saves below report success and reach the
        // main file although the copy before them fails.
        store.SetString("A", "second");
        Assert.True(store.Save());
        store.SetString("A", "third");
        Assert.True(store.Save());

        Assert.Equal("third", folder.OpenStore().GetString("A"));
        // The blocker stands through both saves, yet the failed copy is logged once, with the
        // backup's name in the message.
        Assert.Single(log.Errors);
        Assert.Contains(EncryptedPreferenceStore.BackupSuffix, log.Errors[0]);
    }

    /// <summary>
    /// Each row is valid JSON but not a string: a number, null, an object and an array. The file as
    /// a whole still parses, so it must not be treated as damaged.
    /// </summary>
    [Theory]
    [InlineData("123")]
    [InlineData("null")]
    [InlineData("{\"x\":1}")]
    [InlineData("[\"a\"]")]
    public void EntryThatIsNotAText_SpoilsOnlyItself_AndIsKeptAside(string json)
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("A", "a1");
        store.SetString("B", "b1");
        store.Save();
        store.SetString("A", "a2");
        store.SetString("B", "b2");
        store.Save();
        var root = JsonNode.Parse(File.ReadAllText(folder.StoreFile))!;
        root["entries"]!["B"] = JsonNode.Parse(json);
        File.WriteAllText(folder.StoreFile, root.ToJsonString());

        using var log = Log.Capture();
        var reopened = folder.OpenStore();

        // Only B falls back, so the result mixes the two saves: "a2" from the current file and
        // "b1" from the backup. Reading the whole backup instead would give "a1".
        Assert.Equal("a2", reopened.GetString("A"));
        Assert.Equal("b1", reopened.GetString("B"));
        Assert.Contains(log.Errors, e => e.Contains("'B'"));
        Assert.Contains("B#1", File.ReadAllText(reopened.AsidePath));
        Assert.True(reopened.Save());
        Assert.Equal("b1", folder.OpenStore().GetString("B"));
    }

    /// <summary>
    /// The test compares the first text to choose its setup and treats any other as the second
    /// case, so a changed text must be changed there too.
    /// </summary>
    public static TheoryData<string> UnreadablePlaces => new() { "the file is a folder", "the folder is a file" };

    [Theory]
    [MemberData(nameof(UnreadablePlaces))]
    public void FileThatCannotBeRead_IsLeftAlone_TheStoreOpens_AndSavesNothing(string place)
    {
        using var folder = new TempFolder();
        var directory = folder.Path;
        if (place == "the file is a folder")
        {
            // A folder now stands at the path of the store's file, so the path exists but cannot
            // be read as a file.
            Directory.CreateDirectory(Path.Combine(folder.StoreFile, "inside"));
        }
        else
        {
            // Here the folder given to the store is itself a file, so no file can be opened or
            // created below it.
            directory = Path.Combine(folder.Path, "progress");
            File.WriteAllText(directory, "not a folder");
        }

        // The list is taken after the setup and compared after the failed Save, so a backup, aside
        // or temporary file left by the store would show up.
        var before = Directory.GetFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories);
        using var log = Log.Capture();
        var store = EncryptedPreferenceStore.Open(directory, TempFolder.Settings, TempFolder.TestIterations);

        Assert.NotNull(store.ReadFault);
        Assert.Contains(log.Errors, e => e.Contains("without saving"));
        Assert.Equal(string.Empty, store.GetString("A"));
        store.SetString("A", "played");
        // The store still works in memory for the session; only writing is refused, since a save
        // could replace a file whose content is unknown.
        Assert.Equal("played", store.GetString("A"));
        Assert.False(store.Save());
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories));
        if (place == "the folder is a file")
        {
            Assert.Equal("not a folder", File.ReadAllText(directory));
        }
    }

    [Fact]
    public void FileDeniedToTheGame_IsLeftAlone_AndItsPreviousCopyIsPlayed()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("A", "first");
        store.Save();
        store.SetString("A", "second");
        store.Save();
        var bytes = File.ReadAllBytes(folder.StoreFile);

        using var log = Log.Capture();
        // Only the main file is denied, so the backup can still be read and gives "first". The
        // null stands where another test passes its list of earlier settings.
        var denied = EncryptedPreferenceStore.Open(folder.Path, TempFolder.Settings, TempFolder.TestIterations, null, new DeniedFile(folder.StoreFile));

        Assert.Equal("first", denied.GetString("A"));
        denied.SetString("A", "third");
        // Reading the backup does not lift the ban on saving: the main file may still be good, and
        // "third" must not replace it.
        Assert.False(denied.Save());
        Assert.Equal(bytes, File.ReadAllBytes(folder.StoreFile));
        Assert.Contains(log.Errors, e => e.Contains(folder.StoreFile) && e.Contains("denied"));
    }

    [Fact]
    public void EntriesOfEarlierSettings_AreRead_AndWrittenAgainUnderTheCurrentOnes()
    {
        using var folder = new TempFolder();
        var former = new SaveStoreSettings("FormerPassword1234", "FormerSalt12345");
        var old = folder.OpenStore(former);
        // The first save holds "coins" and the second "more coins", so the backup that A falls
        // back to has "coins". B is the same in both and is read from the current file.
        old.SetString("A", "coins");
        old.SetString("B", "rooms");
        old.Save();
        old.SetString("A", "more coins");
        old.Save();
        // Damage A in the current file: its previous copy, also written with the former settings, is read.
        FlipByteOfEntry(folder.StoreFile, "A");

        using var log = Log.Capture();
        // The former settings are passed only as earlier ones, to be tried for reading; the
        // current settings are the ones used for writing.
        var store = EncryptedPreferenceStore.Open(folder.Path, TempFolder.Settings, TempFolder.TestIterations, [former]);
        Assert.Equal("rooms", store.GetString("B"));
        Assert.Equal("coins", store.GetString("A"));
        // Texts read with earlier settings count as pending, so a Save writes them again even
        // though the game has set nothing.
        Assert.True(store.HasPendingChanges);
        Assert.True(store.Save());

        // This store is opened without the former settings, so it can read the texts only if the
        // save encrypted them under the current ones.
        var current = folder.OpenStore();
        Assert.Equal("rooms", current.GetString("B"));
        Assert.Equal("coins", current.GetString("A"));
    }

    /// <summary>
    /// Reads the entry as it stands in the file, still encrypted and in Base64. A missing key
    /// throws, so a wrong test setup fails here and not in a later check.
    /// </summary>
    private static string Entry(string file, string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        return document.RootElement.GetProperty("entries").GetProperty(key).GetString()!;
    }

    private static void FlipByteOfEntry(string file, string key)
    {
        var entry = Entry(file, key);
        var blob = Convert.FromBase64String(entry);
        // Flipping the lowest bit of the last byte, for example 0x41 to 0x40, keeps the length and
        // gives valid Base64 again. The damage is therefore found when the entry is decrypted and
        // not when the file is parsed.
        blob[^1] ^= 0x01;
        SetEntry(file, key, Convert.ToBase64String(blob));
    }

    /// <summary>
    /// Replaces one entry and writes the whole file back; the format, the iteration count and the
    /// other entries keep their values, so the store sees a well-formed file.
    /// </summary>
    private static void SetEntry(string file, string key, string entry)
    {
        var root = JsonNode.Parse(File.ReadAllText(file, Encoding.UTF8))!;
        root["entries"]![key] = entry;
        File.WriteAllText(file, root.ToJsonString());
    }

    /// <summary>The store's file as a player without the right to read it sees it.</summary>
    private sealed class DeniedFile(string path) : AtomicFile
    {
        /// <summary>
        /// Throws only when the path equals the given one exactly, so a test has to pass the path
        /// in the form the store uses. Other files, such as the backup, are read as usual.
        /// </summary>
        public override byte[]? ReadOrNull(string file) =>
            file == path ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : base.ReadOrNull(file);
    }
}
