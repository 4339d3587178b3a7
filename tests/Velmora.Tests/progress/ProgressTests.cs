/*
 * Checks when progress parts are written to disk and that what is written reads back the same.
 * Changes are made on the parts, a write is triggered by Update, by an application event or by the
 * end of a container scope, and a second ProgressParts over the same folder shows what was really
 * stored. A part's IsChanged flag decides whether an update writes it, and the write clears the
 * flag. Grants made through the view objects stay outside the saved parts until they are merged.
 */
using System.Text.Json;
using Autofac;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryItems;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.PlayerProgress;
using Velmora.Quests;

namespace Velmora.Tests.PlayerProgress;

public sealed class ProgressTests
{
    [Fact]
    public void FirstTick_OfANewPlayer_WritesOnlyMoney()
    {
        using var folder = new TempFolder();
        var parts = new ProgressParts(folder.OpenStore());

        parts.Progress.Update();

        var stored = StoredKeys(folder);
        Assert.Equal(["KeyProgressMoney"], stored);
        Assert.False(parts.Money.IsChanged);
    }

    /// <summary>
    /// Each part gets at least one change, because an untouched part would not be written and the
    /// comparison would prove nothing about it. A new part should get its own change here, and the
    /// count of stored keys must grow with it.
    /// </summary>
    [Fact]
    public void EveryPart_ChangedAndWritten_ReadsBackEqual()
    {
        using var folder = new TempFolder();
        var parts = new ProgressParts(folder.OpenStore());
        parts.Money.Add(30);
        parts.Money.AddReachedPoint(80);
        parts.Quests.SetQuestCompleted(new QuestInfo(StorylineIds.Yaga, QuestIds.Main_day2), Items.Ognivo);
        parts.Girls.IncreaseExp(12);
        parts.Girls.IncreaseLevel();
        parts.Girls.SetGirlAvailable(Girls.Ondra);
        parts.Girls.SetGirlHair(Girls.Pemmi, ClothesTypes.Waitress2);
        parts.Rooms.UpgradeRoom(RoomTypes.Basement);
        parts.Rooms.AddNewAvailableUpgrade(RoomTypes.Basement);
        parts.MagicItems.AddItem(Items.LifeWater);
        parts.Magic.GetStatus(Girls.Tulla);
        parts.Magic.UpdateStatus(Girls.Tulla, 1, new DateTime(2030, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        parts.MagicIngredients.AddIngredients(IngredientId.GorynychTear, 40);
        parts.Clothes.PurchaseCloth(ClothesTypes.Pullover);
        parts.Machines.Unlock(MachineTypes.Machine4_Dispenser);
        parts.Settings.SetSounds(true);
        parts.DynamicTutorials.SetCompleted(DynamicTutorials.IngredientsLack);
        parts.UserRaiting.SetLastRequestCallTime(new DateTime(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        parts.Progress.Update();
        // The update must clear the flags, or each later tick would write the same data again.
        Assert.All(parts.Progress.Parts, p => Assert.False(p.IsChanged));

        var again = new ProgressParts(folder.OpenStore());

        // Comparing the JSON of the parts covers their whole saved content, not just the values
        // changed above.
        Assert.Equal(parts.Progress.Parts.Select(ProgressJson.Serialize), again.Progress.Parts.Select(ProgressJson.Serialize));
        Assert.Equal(12, StoredKeys(folder).Count);
        // Reading a valid text must not mark a part as changed, otherwise each start would cause a
        // needless write.
        Assert.All(again.Progress.Parts, p => Assert.False(p.IsChanged));
        // DateTime equality compares ticks and ignores Kind, so this proves the moment and not
        // that it is still marked as UTC.
        Assert.Equal(new DateTime(2030, 3, 4, 5, 6, 7, DateTimeKind.Utc), again.Magic.GetStatus(Girls.Tulla).StartTime);
    }

    [Fact]
    public void PartsChangedInOneFrame_ReachTheDiskInOneWrite()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        var parts = new ProgressParts(store);
        // Writes the new player's 50 coins first, so that the next update has a state to turn into
        // the previous copy.
        parts.Progress.Update();
        parts.Money.Add(5);
        parts.Girls.IncreaseExp(5);

        parts.Progress.Update();

        // The previous copy is the state of the tick before: both changes arrived with one replace.
        using var copy = new TempFolder();
        File.Copy(store.BackupPath, copy.StoreFile);
        var before = new ProgressParts(copy.OpenStore());
        // Had the two parts been written one after the other, the previous copy would already hold
        // one of the changes, such as 55 coins with 0 experience.
        Assert.Equal(50, before.Money.Count);
        Assert.Equal(0, before.Girls.Experience);
        var now = new ProgressParts(folder.OpenStore());
        Assert.Equal(55, now.Money.Count);
        Assert.Equal(5, now.Girls.Experience);
    }

    /// <summary>
    /// No update follows the added coin, so 51 can reach the disk only through the event. The tick
    /// before it has stored 50.
    /// </summary>
    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void ApplicationEvents_WriteWhatChangedSinceTheLastTick(string happening)
    {
        using var folder = new TempFolder();
        var parts = new ProgressParts(folder.OpenStore());
        var events = new ApplicationEvents();
        using var autoSave = parts.SaveOnApplicationEvents(events);
        parts.Progress.Update();
        parts.Money.Add(1);

        switch (happening)
        {
            case "pause":
                events.SetPaused(true);
                break;
            case "focus":
                events.SetFocus(false);
                break;
            default:
                events.NotifyQuitting();
                break;
        }

        Assert.Equal(51, new ProgressParts(folder.OpenStore()).Money.Count);
    }

    /// <summary>
    /// A new player's money is waiting to be written, so a handler that was still attached would
    /// create the store file on quitting. No stored keys means that nothing was written.
    /// </summary>
    [Fact]
    public void AutoSave_Disposed_NoLongerWrites()
    {
        using var folder = new TempFolder();
        var parts = new ProgressParts(folder.OpenStore());
        var events = new ApplicationEvents();
        parts.SaveOnApplicationEvents(events).Dispose();

        events.NotifyQuitting();

        Assert.Empty(StoredKeys(folder));
    }

    /// <summary>
    /// The coin is added after the last update and no application event is raised, so disposing the
    /// container is what has to write it.
    /// </summary>
    [Fact]
    public void SceneScopeEnd_WritesWhatChangedAfterTheLastTick()
    {
        using var folder = new TempFolder();
        var stores = new SaveStores(folder.Path);
        stores.Open(TempFolder.Settings);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(stores);
        builder.RegisterInstance(new ApplicationEvents());
        builder.RegisterModule<InstallerProgress>();
        // The built container itself serves as the scene scope; leaving the block disposes it and
        // the objects it owns, before the store is read again.
        using (var scope = builder.Build())
        {
            scope.Resolve<Progress>().Update();
            scope.Resolve<IMoney>().Add(1);
        }

        var reread = new ProgressParts(EncryptedPreferenceStore.Open(stores.Directory, TempFolder.Settings, TempFolder.TestIterations));
        Assert.Equal(51, reread.Money.Count);
    }

    [Fact]
    public void ResetThenMerge_ChangesNoSavedPart()
    {
        using var folder = new TempFolder();
        var parts = new ProgressParts(folder.OpenStore());
        parts.Progress.Update();
        parts.GirlsView.SetGirlAvailable(Girls.Bexi);
        parts.RoomsView.SetReadyToUnlock(RoomTypes.Terrace, true);
        parts.RoomsView.AddNewAvailableUpgrade(RoomTypes.Hall);
        parts.MagicItemsView.AddItem(Items.Vereteno);
        parts.MachinesView.Unlock(MachineTypes.Machine1_Drinks);
        // Taken after the grants, to be compared after the merge. The flags checked at the end
        // also show that neither the grants nor the merge touched a saved part.
        var before = parts.Progress.Parts.Select(ProgressJson.Serialize).ToArray();

        // The order is the point: the reset throws the grants away, so the merge that follows
        // finds nothing to move.
        parts.Progress.ResetTempProgress();
        parts.Progress.MergeTempProgress();

        Assert.Equal(before, parts.Progress.Parts.Select(ProgressJson.Serialize));
        Assert.All(parts.Progress.Parts, p => Assert.False(p.IsChanged));
    }

    /// <summary>
    /// Reads the names under "entries" straight from the store file, without opening the store, so
    /// it sees what is on disk and not what is in memory. A missing file counts as no keys, which
    /// is the state before the first write.
    /// </summary>
    private static List<string> StoredKeys(TempFolder folder)
    {
        if (!File.Exists(folder.StoreFile))
        {
            return [];
        }

        using var document = JsonDocument.Parse(File.ReadAllBytes(folder.StoreFile));
        return document.RootElement.GetProperty("entries").EnumerateObject().Select(e => e.Name).ToList();
    }
}
