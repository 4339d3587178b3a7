using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;

namespace Velmora.PlayerProgress;

/// <summary>
/// Writes a saved progress through the real store into a user's data folder, for tests and window runs
/// that start further on than a new game: heroines available, rooms open. What is already there stays.
/// </summary>
public static class PreparedSave
{
    /// <summary>
    /// Makes the heroines available and opens the rooms; <paramref name="readyToUnlock"/> are closed rooms a quest
    /// made ready to unlock; <paramref name="coins"/>, when given, becomes the balance; <paramref name="upgradeOffers"/> are
    /// upgrades offered to open rooms; <paramref name="stories"/> are quests completed one a day, in order, with the
    /// story item found on each (None for none), which the player then owns; <paramref name="machines"/> are unlocked.
    /// </summary>
    public static void Write(string userDataDir, IEnumerable<Girls> girls, IEnumerable<RoomTypes> rooms, IEnumerable<RoomTypes>? readyToUnlock = null, int? coins = null, IEnumerable<RoomTypes>? upgradeOffers = null, IEnumerable<(Quests.QuestInfo Quest, Cafe.StoryItems.Items Item)>? stories = null, IEnumerable<Kitchen.MachineTypes>? machines = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(userDataDir);
        ArgumentNullException.ThrowIfNull(girls);
        ArgumentNullException.ThrowIfNull(rooms);
        var stores = new SaveStores(userDataDir);
        stores.Open(SaveStoreSettings.Resolve());
        var parts = new ProgressParts(stores.Progress);
        foreach (var girl in girls)
        {
            if (girl != Girls.None && !parts.Girls.IsGirlAvailable(girl))
            {
                parts.Girls.SetGirlAvailable(girl);
            }
        }

        foreach (var room in rooms)
        {
            if (!parts.Rooms.IsRoomActive(room))
            {
                parts.Rooms.UpgradeRoom(room);
            }
        }

        foreach (var room in readyToUnlock ?? [])
        {
            if (!parts.Rooms.IsRoomActive(room))
            {
                parts.Rooms.SetReadyToUnlock(room, true);
            }
        }

        foreach (var room in upgradeOffers ?? [])
        {
            parts.Rooms.AddNewAvailableUpgrade(room);
        }

        foreach (var (quest, item) in stories ?? [])
        {
            parts.Quests.SetQuestCompleted(quest, item);
            if (item != Cafe.StoryItems.Items.None && !parts.MagicItems.HasItem(item))
            {
                parts.MagicItems.AddItem(item);
            }
        }

        foreach (var machine in machines ?? [])
        {
            if (machine is not Kitchen.MachineTypes.None and not Kitchen.MachineTypes.Machine7_Magic && !parts.Machines.IsUnlocked(machine))
            {
                parts.Machines.Unlock(machine);
            }
        }

        if (coins is { } balance)
        {
            if (balance > parts.Money.Count)
            {
                parts.Money.Add(balance - parts.Money.Count);
            }
            else if (balance < parts.Money.Count)
            {
                parts.Money.Substract(parts.Money.Count - balance);
            }
        }

        parts.Progress.SaveNow();
    }
}
