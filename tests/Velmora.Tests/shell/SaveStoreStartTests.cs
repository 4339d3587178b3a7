/*
 * Covers what happens to saved progress and preferences when the game starts: reading a healthy
 * save, one written under other settings, one that cannot be opened and one that is damaged.
 * SaveStores is created for a data folder and SaveStoreInitializer.Init then opens it, logs
 * errors, and leaves StartupNotices for the player. Building new stores on the same folder plays
 * the part of a restart, so a value read from them must have come from disk. One test runs the
 * whole game to see the notice end up as a message box.
 */
using System.Text.Json;
using Autofac;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;
using Velmora.Tests.PlayerProgress;
using Velmora.Windows;

namespace Velmora.Tests.Shell;

public sealed class SaveStoreStartTests
{
    /// <summary>
    /// Progress with 60 coins, written by the tests that only need some value to find again, or to
    /// miss, after a restart.
    /// </summary>
    private const string Coins = "{\"_moneyCount\":60,\"_moneyReachedPoints\":[]}";

    [Fact]
    public void SaveCopiedOnItsOwn_IsReadInAnotherDataFolder()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var stores = Init(first.Path);
        stores.Progress.SetString("KeyProgressMoney", "{\"_moneyCount\":77,\"_moneyReachedPoints\":[]}");
        Assert.True(stores.Progress.Save());
        Directory.CreateDirectory(Path.Combine(second.Path, SaveStores.FolderName));
        // Only the save file itself is copied, so the second folder can read it only if nothing
        // else from the first folder is needed.
        File.Copy(Path.Combine(stores.Directory, EncryptedPreferenceStore.FileName), Path.Combine(second.Path, SaveStores.FolderName, EncryptedPreferenceStore.FileName));

        using var log = Log.Capture();
        Assert.Equal("{\"_moneyCount\":77,\"_moneyReachedPoints\":[]}", Init(second.Path).Progress.GetString("KeyProgressMoney"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void SaveOfAnEarlierInstall_IsReadWithItsKeptSettings_AndNeedsThemNoMore()
    {
        using var folder = new TempFolder();
        var directory = Path.Combine(folder.Path, SaveStores.FolderName);
        var former = new SaveStoreSettings("FormerPassword1234", "FormerSalt12345");
        // Writes the save under a password and salt of the test's own, so it can be opened only
        // with the settings file written below.
        var old = EncryptedPreferenceStore.Open(directory, former);
        old.SetString("KeyProgressMoney", "{\"_moneyCount\":321,\"_moneyReachedPoints\":[]}");
        old.Save();
        var kept = Path.Combine(directory, SaveStoreSettings.FileName);
        File.WriteAllText(kept, JsonSerializer.Serialize(new { former.Password, former.Salt }));

        var stores = Init(folder.Path);
        Assert.Equal("{\"_moneyCount\":321,\"_moneyReachedPoints\":[]}", stores.Progress.GetString("KeyProgressMoney"));
        // This save is what frees the progress from the kept settings: the file holding them is
        // deleted next, and the following start must still read the 321 coins.
        Assert.True(stores.Progress.Save());
        File.Delete(kept);

        using var log = Log.Capture();
        Assert.Equal("{\"_moneyCount\":321,\"_moneyReachedPoints\":[]}", Init(folder.Path).Progress.GetString("KeyProgressMoney"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void SaveThatCannotBeRead_TheGameStarts_SaysSoInTheLogAndAMessageBox_AndLeavesItAlone()
    {
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, SaveStores.FolderName, EncryptedPreferenceStore.FileName);
        // A folder stands where the save file should be, so it can be neither read nor overwritten
        // as a file. The entry inside it later shows whether anything was removed or replaced.
        Directory.CreateDirectory(Path.Combine(save, "inside"));
        using var log = Log.Capture();
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe });
        var app = new VelmoraApp(host.Options);
        host.Start(app);

        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 200, "the cafe scene");
        // The message box is not expected at the moment the scene becomes current; these frames
        // give it time to open.
        host.Step(30);

        var windows = app.Root!.RunScope!.Resolve<WindowsContainer>();
        var box = Assert.IsType<MessageWindowModel>(Assert.Single(windows.WindowControllers.OfType<MessageWindowController>()).WindowModel);
        var localization = app.Root.RunScope!.Resolve<ILocalizationTable>();
        Assert.Equal(localization.GetText(SaveStoreInitializer.UnreadableTitleKey), box.Title);
        Assert.Equal(localization.GetText(SaveStoreInitializer.UnreadableMessageKey), box.Message);
        // The comparison above would also hold if both sides were just the key, so this check
        // makes sure a real text was found.
        Assert.NotEqual(SaveStoreInitializer.UnreadableMessageKey, box.Message);
        Assert.Contains(log.Errors, e => e.Contains(save) && e.Contains("without saving"));
        host.Quit();
        // Checked after Quit, so that anything written while the game shuts down is covered too.
        Assert.Equal(["inside"], Directory.GetFileSystemEntries(save).Select(Path.GetFileName));
        // Copies set aside carry the save's name plus a suffix, so a second path with this
        // beginning would mean the folder had been copied or moved.
        Assert.Equal([save], Directory.GetFileSystemEntries(Path.GetDirectoryName(save)!).Where(p => p.StartsWith(save, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("the progress folder is a file")]
    [InlineData("the save is a folder")]
    public void SaveThatCannotBeRead_OpensWithoutSaving_LeavesEverythingAlone_AndLeavesANotice(string place)
    {
        using var folder = new TempFolder();
        var progress = Path.Combine(folder.Path, SaveStores.FolderName);
        if (place == "the progress folder is a file")
        {
            File.WriteAllText(progress, "a file");
        }
        else
        {
            Directory.CreateDirectory(Path.Combine(progress, EncryptedPreferenceStore.FileName, "inside"));
        }

        // Taken before the stores exist, so that whatever opening them creates would show up as a
        // difference.
        var before = Directory.GetFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories);
        var stores = new SaveStores(folder.Path);
        var notices = new StartupNotices();
        using var log = Log.Capture();
        new SaveStoreInitializer(stores, notices).Init();

        Assert.NotNull(stores.Fault);
        Assert.NotEmpty(log.Errors);
        Assert.Equal([new StartupNotice(SaveStoreInitializer.UnreadableTitleKey, SaveStoreInitializer.UnreadableMessageKey)], notices.Pending);
        stores.Progress.SetString("KeyProgressMoney", Coins);
        // Progress still accepts values after the fault, so the game can run on, but Save reports
        // false and nothing reaches the disk.
        Assert.False(stores.Progress.Save());
        if (place == "the progress folder is a file")
        {
            stores.Preferences.SetInt("ReviewShown", 1);
            // With a file in place of the progress folder, preferences have nowhere to go either,
            // so the whole tree must be as it was, even after SetInt.
            Assert.Equal(before, Directory.GetFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories));
        }
        else
        {
            // Here the progress folder itself is usable, so the check narrows to the blocked save
            // and to files named after it with a suffix.
            Assert.Equal(["inside"], Directory.GetFileSystemEntries(Path.Combine(progress, EncryptedPreferenceStore.FileName)).Select(Path.GetFileName));
            Assert.Empty(Directory.GetFiles(progress, EncryptedPreferenceStore.FileName + ".*"));
        }
    }

    [Fact]
    public void PreferencesThatCannotBeRead_AreLeftAlone_AndTheProgressIsSavedAllTheSame()
    {
        using var folder = new TempFolder();
        var preferences = Path.Combine(folder.Path, SaveStores.FolderName, PlainPreferenceStore.FileName);
        // The same trick as for the save, but on the preferences file: a folder with an entry in
        // it cannot be opened as a file.
        Directory.CreateDirectory(Path.Combine(preferences, "inside"));
        var notices = new StartupNotices();
        using var log = Log.Capture();
        var stores = new SaveStores(folder.Path);
        new SaveStoreInitializer(stores, notices).Init();

        Assert.Contains(log.Errors, e => e.Contains(preferences));
        // Unreadable preferences are only logged. Fault and the player's notice are kept for
        // progress, which must still save and come back after a restart.
        Assert.Null(stores.Fault);
        Assert.Empty(notices.Pending);
        stores.Preferences.SetInt("ReviewShown", 1);
        stores.Progress.SetString("KeyProgressMoney", Coins);
        Assert.True(stores.Progress.Save());
        Assert.Equal(["inside"], Directory.GetFileSystemEntries(preferences).Select(Path.GetFileName));
        Assert.Equal(Coins, Init(folder.Path).Progress.GetString("KeyProgressMoney"));
    }

    [Theory]
    [InlineData("an entry does not open", true)]
    [InlineData("the file does not parse", true)]
    [InlineData("the file does not parse, but its previous copy does", false)]
    public void SaveThatIsDamaged_IsKeptAside_AndThePlayerIsToldWhenSomethingStartsNew(string damage, bool told)
    {
        using var folder = new TempFolder();
        var first = Init(folder.Path);
        first.Progress.SetString("KeyProgressMoney", Coins);
        first.Progress.Save();
        if (damage.Contains("previous copy", StringComparison.Ordinal))
        {
            first.Progress.SetString("GameSettings", "{\"_isMusicOff\":true,\"_areSoundsOff\":false}");
            // The second save turns the first one into the previous copy. That copy already holds
            // the coins, which is why they survive when the newer file is cut in half.
            first.Progress.Save();
        }

        var save = Path.Combine(first.Directory, EncryptedPreferenceStore.FileName);
        var text = File.ReadAllText(save);
        // Putting "AAAA" before the stored value leaves valid JSON whose one entry no longer
        // opens; keeping only the first half of the text breaks the JSON as a whole.
        File.WriteAllText(save, damage == "an entry does not open" ? text.Replace("\"KeyProgressMoney\": \"", "\"KeyProgressMoney\": \"AAAA", StringComparison.Ordinal) : text[..(text.Length / 2)]);
        // Replace returns the text unchanged when its pattern is not found, so a change in the
        // file's layout would otherwise leave the save intact and the case without meaning.
        Assert.NotEqual(text, File.ReadAllText(save));

        var stores = new SaveStores(folder.Path);
        var notices = new StartupNotices();
        using var log = Log.Capture();
        new SaveStoreInitializer(stores, notices).Init();

        Assert.NotEmpty(log.Errors);
        Assert.Null(stores.Fault);
        Assert.Equal(told, notices.Pending.Contains(new StartupNotice(SaveStoreInitializer.DamagedTitleKey, SaveStoreInitializer.DamagedMessageKey)));
        // The player is told only when progress was lost: a told player has no coins, while one
        // rescued by the previous copy has them all and gets no notice.
        Assert.Equal(told ? string.Empty : Coins, stores.Progress.GetString("KeyProgressMoney"));
        // The suffix depends on the damage: one is used when the file parses but an entry does not
        // open, the other when the file does not parse.
        Assert.True(File.Exists(save + (damage == "an entry does not open" ? EncryptedPreferenceStore.AsideSuffix : EncryptedPreferenceStore.DamagedSuffix)));
    }

    private static SaveStores Init(string dataDir)
    {
        // Init has to follow the constructor before progress is read. The notices are thrown away
        // here, so tests that check them build their own.
        var stores = new SaveStores(dataDir);
        new SaveStoreInitializer(stores, new StartupNotices()).Init();
        return stores;
    }
}
