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
    [Fact]
    public void SaveCopiedOnItsOwn_IsReadInAnotherDataFolder()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var stores = Init(first.Path);
        stores.Progress.SetString("KeyProgressMoney", "{\"_moneyCount\":77,\"_moneyReachedPoints\":[]}");
        Assert.True(stores.Progress.Save());
        Directory.CreateDirectory(Path.Combine(second.Path, SaveStores.FolderName));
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
        var old = EncryptedPreferenceStore.Open(directory, former);
        old.SetString("KeyProgressMoney", "{\"_moneyCount\":321,\"_moneyReachedPoints\":[]}");
        old.Save();
        var kept = Path.Combine(directory, SaveStoreSettings.FileName);
        File.WriteAllText(kept, JsonSerializer.Serialize(new { former.Password, former.Salt }));

        var stores = Init(folder.Path);
        Assert.Equal("{\"_moneyCount\":321,\"_moneyReachedPoints\":[]}", stores.Progress.GetString("KeyProgressMoney"));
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
        Directory.CreateDirectory(Path.Combine(save, "inside"));
        using var log = Log.Capture();
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe });
        var app = new VelmoraApp(host.Options);
        host.Start(app);

        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 200, "the cafe scene");
        host.Step(30);

        var windows = app.Root!.RunScope!.Resolve<WindowsContainer>();
        var box = Assert.IsType<MessageWindowModel>(Assert.Single(windows.WindowControllers.OfType<MessageWindowController>()).WindowModel);
        var localization = app.Root.RunScope!.Resolve<ILocalizationTable>();
        Assert.Equal(localization.GetText(SaveStoreInitializer.UnreadableTitleKey), box.Title);
        Assert.Equal(localization.GetText(SaveStoreInitializer.UnreadableMessageKey), box.Message);
        Assert.NotEqual(SaveStoreInitializer.UnreadableMessageKey, box.Message);
        Assert.Contains(log.Errors, e => e.Contains(save) && e.Contains("without saving"));
        host.Quit();
        Assert.Equal(["inside"], Directory.GetFileSystemEntries(save).Select(Path.GetFileName));
        Assert.Equal([save], Directory.GetFileSystemEntries(Path.GetDirectoryName(save)!).Where(p => p.StartsWith(save, StringComparison.Ordinal)));
    }

    private static SaveStores Init(string dataDir)
    {
        var stores = new SaveStores(dataDir);
        new SaveStoreInitializer(stores, new StartupNotices()).Init();
        return stores;
    }
}
