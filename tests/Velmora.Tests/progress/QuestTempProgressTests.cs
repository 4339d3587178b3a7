/*
 * Checks that what a quest grants is visible at once but becomes permanent only if the quest
 * completes. Grants go through the view objects into a temporary layer; MergeTempProgress moves
 * that layer into the saved parts, and ResetTempProgress discards it. A table of scenarios
 * supplies the actions and checks, and one theory runs each scenario with both endings, on the
 * live parts and again on parts read back from disk. Upgrading a room is the exception, since it
 * changes the saved part immediately. The remaining tests cover the order of merged lists and
 * repeated grants.
 */
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryItems;
using Velmora.Kitchen;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

namespace Velmora.Tests.PlayerProgress;

public sealed class QuestTempProgressTests
{
    /// <summary>
    /// The theory passes just the name and looks the delegates up here, so a new entry is run with
    /// both endings without further changes.
    /// </summary>
    private static readonly Dictionary<string, Scenario> Scenarios = new()
    {
        ["heroine made available"] = new(
            Act: p => p.GirlsView.SetGirlAvailable(Girls.Tulla),
            During: p =>
            {
                Assert.True(p.GirlsView.IsGirlAvailable(Girls.Tulla));
                Assert.False(p.Girls.IsGirlAvailable(Girls.Tulla));
            },
            After: (p, completed) => Assert.Equal(completed, p.GirlsView.IsGirlAvailable(Girls.Tulla) && p.Girls.IsGirlAvailable(Girls.Tulla))),
        ["room made ready and opened in the same quest"] = new(
            Act: p =>
            {
                // The readiness exists just in the temporary layer, and the upgrade through the
                // view has to find it there and use it up.
                p.RoomsView.SetReadyToUnlock(RoomTypes.LivingRoom, true);
                Assert.True(p.RoomsView.IsReadyToUnlock(RoomTypes.LivingRoom));
                p.RoomsView.UpgradeRoom(RoomTypes.LivingRoom);
            },
            During: p =>
            {
                // The readiness is spent, while the new level 1 is already in the saved part.
                Assert.False(p.RoomsTemp.IsUnlockRoomAvailable(RoomTypes.LivingRoom));
                Assert.Equal(1, p.Rooms.GetUpgradeLevelOfRoom(RoomTypes.LivingRoom));
            },
            After: (p, _) =>
            {
                // Holds for both endings, so the flag is ignored: a failed quest does not close
                // the room again, and a merge must not bring the spent readiness back.
                Assert.False(p.Rooms.IsReadyToUnlock(RoomTypes.LivingRoom));
                Assert.True(p.RoomsView.IsRoomActive(RoomTypes.LivingRoom));
            },
            ChangesSavedAtOnce: true),
        ["room made ready to unlock"] = new(
            Act: p => p.RoomsView.SetReadyToUnlock(RoomTypes.Veranda, true),
            During: p =>
            {
                Assert.True(p.RoomsView.IsReadyToUnlock(RoomTypes.Veranda));
                Assert.False(p.Rooms.IsReadyToUnlock(RoomTypes.Veranda));
            },
            After: (p, completed) => Assert.Equal(completed, p.Rooms.IsReadyToUnlock(RoomTypes.Veranda))),
        ["upgrade offered and taken in the same quest"] = new(
            Setup: p => p.Rooms.UpgradeRoom(RoomTypes.Terrace),
            Act: p =>
            {
                p.RoomsView.AddNewAvailableUpgrade(RoomTypes.Terrace);
                p.RoomsView.UpgradeRoom(RoomTypes.Terrace);
            },
            During: p =>
            {
                // Taking the upgrade removes the temporary offer. The saved level is 2: one from
                // the setup and one from the quest.
                Assert.False(p.RoomsTemp.HasUpgrade(RoomTypes.Terrace));
                Assert.Equal(2, p.Rooms.GetUpgradeLevelOfRoom(RoomTypes.Terrace));
            },
            After: (p, _) =>
            {
                // If the offer were still in the temporary layer, a merge would save it and the
                // player could take the same upgrade twice.
                Assert.Empty(p.Rooms.GetUpgradesList());
                Assert.False(p.RoomsView.CanUpgradeRoom(RoomTypes.Terrace));
            },
            ChangesSavedAtOnce: true),
        ["upgrade offered"] = new(
            Setup: p => p.Rooms.UpgradeRoom(RoomTypes.Basement),
            Act: p => p.RoomsView.AddNewAvailableUpgrade(RoomTypes.Basement),
            During: p =>
            {
                // The view combines both layers, so it reports the offer while the saved part
                // still knows of none.
                Assert.True(p.RoomsView.CanUpgradeRoom(RoomTypes.Basement));
                Assert.True(p.RoomsView.IsAnyUpgradeAvailable());
                Assert.False(p.Rooms.IsAnyUpgradeAvailable());
            },
            After: (p, completed) =>
            {
                Assert.Equal(completed, p.RoomsView.CanUpgradeRoom(RoomTypes.Basement));
                Assert.Equal(completed, p.Rooms.CanUpgradeRoom(RoomTypes.Basement));
            }),
        ["story item found"] = new(
            Act: p => p.MagicItemsView.AddItem(Items.MoonlightFlask),
            During: p =>
            {
                Assert.True(p.MagicItemsView.HasItem(Items.MoonlightFlask));
                Assert.False(p.MagicItems.HasItem(Items.MoonlightFlask));
            },
            After: (p, completed) => Assert.Equal(completed, p.MagicItemsView.HasItem(Items.MoonlightFlask))),
        ["machine unlocked"] = new(
            Act: p =>
            {
                // Unlocking the same machine twice in one quest must be harmless, both here and
                // when the temporary layer is merged.
                p.MachinesView.Unlock(MachineTypes.Machine5_Freezer);
                p.MachinesView.Unlock(MachineTypes.Machine5_Freezer);
            },
            During: p =>
            {
                Assert.True(p.MachinesView.IsUnlocked(MachineTypes.Machine5_Freezer));
                Assert.False(p.Machines.IsUnlocked(MachineTypes.Machine5_Freezer));
            },
            After: (p, completed) => Assert.Equal(completed, p.Machines.IsUnlocked(MachineTypes.Machine5_Freezer))),
    };

    /// <summary>
    /// Pairs each scenario with a completed and an abandoned quest: seven scenarios give fourteen
    /// cases.
    /// </summary>
    public static TheoryData<string, bool> Cases
    {
        get
        {
            var data = new TheoryData<string, bool>();
            foreach (var name in Scenarios.Keys)
            {
                data.Add(name, true);
                data.Add(name, false);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void QuestGrant_IsSeenAtOnce_SavedOnlyWhenTheQuestCompletes(string scenario, bool completed)
    {
        using var folder = new TempFolder();
        var parts = new ProgressParts(folder.OpenStore());
        var script = Scenarios[scenario];
        // Setup runs before the update, so its changes are already written and the flags are
        // clear. Otherwise the checks below would take them for changes made by the quest.
        script.Setup?.Invoke(parts);
        parts.Progress.Update();
        var savedBefore = parts.Progress.Parts.Select(ProgressJson.Serialize).ToArray();

        // A quest starts with an empty temporary layer.
        parts.Progress.ResetTempProgress();
        script.Act(parts);
        script.During(parts);
        // Until the quest ends, the saved parts must match the earlier JSON and stay unmarked, so
        // that a tick in the middle of a quest writes none of its grants. Scenarios that upgrade a
        // room are exempt.
        if (!script.ChangesSavedAtOnce)
        {
            Assert.Equal(savedBefore, parts.Progress.Parts.Select(ProgressJson.Serialize));
            Assert.All(parts.Progress.Parts, p => Assert.False(p.IsChanged));
        }

        if (completed)
        {
            parts.Progress.MergeTempProgress();
        }
        else
        {
            parts.Progress.ResetTempProgress();
        }

        // The same check runs twice. Parts read from disk have nothing in their temporary layer,
        // so the second run passes only if the result was really saved or really dropped.
        script.After(parts, completed);
        parts.Progress.Update();
        var reread = new ProgressParts(folder.OpenStore());
        script.After(reread, completed);
    }

    [Fact]
    public void UpgradesList_GivesTheSavedOffersFirst_ThenTheQuests()
    {
        using var folder = new TempFolder();
        var parts = new ProgressParts(folder.OpenStore());
        parts.Rooms.AddNewAvailableUpgrade(RoomTypes.Terrace);
        parts.RoomsView.AddNewAvailableUpgrade(RoomTypes.Veranda);

        var list = parts.RoomsView.GetUpgradesList();

        Assert.Equal([RoomTypes.Terrace, RoomTypes.Veranda], list);
        // Adding the quest's offers to the saved list itself would save them early, so the view
        // has to return a list of its own.
        Assert.NotSame(parts.Rooms.GetUpgradesList(), list);
    }

    [Fact]
    public void SecondGrantOfTheSameHeroineOrRoom_OnlyWarns()
    {
        using var folder = new TempFolder();
        var parts = new ProgressParts(folder.OpenStore());
        using var log = Log.Capture();

        parts.GirlsView.SetGirlAvailable(Girls.Bexi);
        parts.GirlsView.SetGirlAvailable(Girls.Bexi);
        parts.RoomsView.SetReadyToUnlock(RoomTypes.Terrace, true);
        parts.RoomsView.SetReadyToUnlock(RoomTypes.Terrace, true);

        // Compares the whole list, so each repeated grant must log exactly one warning and the
        // first grants none.
        Assert.Equal(["Can't set girl Bexi available. Bexi is already available", "Can't set room Terrace available. Terrace is already available"], log.Warnings);
    }

    [Fact]
    public void MergingAHeroineAlreadySaved_OnlyWarns()
    {
        using var folder = new TempFolder();
        var parts = new ProgressParts(folder.OpenStore());
        parts.Girls.SetGirlAvailable(Girls.Ondra);
        parts.GirlsView.SetGirlAvailable(Girls.Ondra);
        // Capture starts after both grants, so the expected list holds only what the merge itself
        // logs.
        using var log = Log.Capture();

        parts.Progress.MergeTempProgress();

        Assert.Equal(["Can't set girl Ondra as available. The girl is already available."], log.Warnings);
        // The merge empties the temporary layer even for a heroine it could not add, so the
        // warning does not return with the next merge.
        Assert.False(parts.GirlsTemp.IsGirlAvailable(Girls.Ondra));
    }

    /// <summary>
    /// Setup prepares saved state before the quest, Act makes the grants, During checks them before
    /// the quest ends, and After checks the outcome, with true for a completed quest.
    /// ChangesSavedAtOnce turns off the check that the saved parts are untouched.
    /// </summary>
    private sealed record Scenario(
        Action<ProgressParts> Act,
        Action<ProgressParts> During,
        Action<ProgressParts, bool> After,
        Action<ProgressParts>? Setup = null,
        bool ChangesSavedAtOnce = false);
}
