/*
 * Pins the exact JSON text of the progress parts, the key each is stored under, and the order of
 * the key table. The rows of Goldens feed one theory, which builds a part, compares its text,
 * writes it through ProgressWriter into a store in a temporary folder, opens the folder again and
 * reads the part back through ProgressReader. Two more tests cover the key table and texts with
 * reordered or unknown members. A changed member name, enum number or member order shows up here
 * as a text that no longer matches.
 */
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryItems;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Quests;

namespace Velmora.Tests.PlayerProgress;

/// <summary>The saved text under each key is a file format: these texts must stay readable and be written exactly so.</summary>
public sealed class ProgressGoldenJsonTests
{
    /// <summary>
    /// Shared tail of an untouched heroine's record. It starts after _girlType and closes the
    /// object, so a row puts its own availability and type in front and must not add another brace.
    /// </summary>
    private const string NewGirl = "\"_level\":1,\"_cloth\":0,\"_hair\":0,\"_lastGiftCallTime\":0}";

    /// <summary>
    /// Rows are key, factory and expected text. The factory runs inside the test, so building a
    /// part is part of what is tested. Most keys come twice, once for a new part and once for a
    /// changed one, which pins both the defaults and the filled form.
    /// </summary>
    public static TheoryData<string, Func<object>, string> Goldens => new()
    {
        { "KeyProgressMoney", () => new Money(), "{\"_moneyCount\":50,\"_moneyReachedPoints\":[]}" },
        {
            "KeyProgressMoney", () =>
            {
                // 50 to start with plus 25 gives 75. The points are stored in the order they were
                // added, 100 before 50, not sorted.
                var money = new Money();
                money.Add(25);
                money.AddReachedPoint(100);
                money.AddReachedPoint(50);
                return money;
            },
            "{\"_moneyCount\":75,\"_moneyReachedPoints\":[100,50]}"
        },
        { "KeyProgressQuests", () => new QuestsProgress(), "{\"_storylineProgresses\":[],\"_lastCompletedQuest\":0,\"_dayCounter\":0}" },
        {
            "KeyProgressQuests", () =>
            {
                // A quest is stamped with the day counter as it stood before the completion: the
                // first gets day 0, the second day 1, and the counter ends at 2. Storylines are
                // listed in order of first use, so Tutorial (2) precedes Main (1).
                var quests = new QuestsProgress();
                quests.SetQuestCompleted(new QuestInfo(StorylineIds.Tutorial, QuestIds.Tutorial01), Items.None);
                quests.SetQuestCompleted(new QuestInfo(StorylineIds.Main, QuestIds.Main_day1), Items.MagicMirror);
                return quests;
            },
            "{\"_storylineProgresses\":[{\"_storylineId\":2,\"_completedQuests\":[{\"_day\":0,\"_questId\":1,\"_item\":0}]},"
            + "{\"_storylineId\":1,\"_completedQuests\":[{\"_day\":1,\"_questId\":119,\"_item\":2}]}],\"_lastCompletedQuest\":119,\"_dayCounter\":2}"
        },
        {
            "KeyGirlsOpened", () => new GirlsProgress(),
            "{\"_experience\":0,\"_level\":1,\"_girls\":["
            + "{\"_isAvailable\":false,\"_girlType\":1," + NewGirl + ",{\"_isAvailable\":false,\"_girlType\":2," + NewGirl + ","
            + "{\"_isAvailable\":false,\"_girlType\":4," + NewGirl + ",{\"_isAvailable\":false,\"_girlType\":8," + NewGirl + "]}"
        },
        {
            "KeyGirlsOpened", () =>
            {
                // The order of calls matters. Levelling up sets experience back to zero, so the 7
                // points come after it, and Tulla takes the level 2 that holds when she becomes
                // available. The other three heroines stay at level 1. The gift time is saved as
                // DateTime ticks, 638397504000000000 for 2 January 2024.
                var girls = new GirlsProgress();
                girls.IncreaseLevel();
                girls.IncreaseExp(7);
                girls.SetGirlAvailable(Girls.Tulla);
                girls.SetGirlCloth(Girls.Tulla, ClothesTypes.Witch);
                girls.SetGirlHair(Girls.Tulla, ClothesTypes.Candyland);
                girls.SetLastGiftCallTime(Girls.Tulla, new DateTime(2024, 1, 2, 0, 0, 0, DateTimeKind.Utc));
                return girls;
            },
            "{\"_experience\":7,\"_level\":2,\"_girls\":["
            + "{\"_isAvailable\":false,\"_girlType\":1," + NewGirl + ","
            + "{\"_isAvailable\":true,\"_girlType\":2,\"_level\":2,\"_cloth\":4,\"_hair\":3,\"_lastGiftCallTime\":638397504000000000},"
            + "{\"_isAvailable\":false,\"_girlType\":4," + NewGirl + ",{\"_isAvailable\":false,\"_girlType\":8," + NewGirl + "]}"
        },
        { "KeyMagicStatus", () => new MagicProgress(), "{\"_magicStatuses\":[]}" },
        {
            "KeyMagicStatus", () =>
            {
                // GetStatus creates the record that UpdateStatus then fills, so it has to come
                // first. Ondra is just looked up, and that alone writes her into the text with
                // level -1 and start time 0.
                var magic = new MagicProgress();
                magic.GetStatus(Girls.Bexi);
                magic.UpdateStatus(Girls.Bexi, 2, new DateTime(2024, 1, 2, 0, 0, 0, DateTimeKind.Utc));
                magic.GetStatus(Girls.Ondra);
                return magic;
            },
            "{\"_magicStatuses\":[{\"_girl\":4,\"_level\":2,\"_startTime\":638397504000000000},{\"_girl\":8,\"_level\":-1,\"_startTime\":0}]}"
        },
        { "KeyProgressMagicIngredients", () => new MagicIngredientsProgress(), "{\"_magicIngredients\":[]}" },
        {
            "KeyProgressMagicIngredients", () =>
            {
                // An ingredient without a record starts from 2, so adding 3 stores 5 and taking 2
                // stores 0. The used-up ingredient keeps its record; were it dropped, the next
                // lookup would start from 2 again.
                var ingredients = new MagicIngredientsProgress();
                ingredients.AddIngredients(IngredientId.Mandrake, 3);
                ingredients.SubtractIngredients(IngredientId.PhilosophiersStone, 2);
                return ingredients;
            },
            "{\"_magicIngredients\":[{\"_ingredientId\":29,\"_count\":5},{\"_ingredientId\":28,\"_count\":0}]}"
        },
        { "KeyMagicItemsExist", () => new MagicItemsProgress(), "{\"_magicItems\":[]}" },
        {
            "KeyMagicItemsExist", () =>
            {
                // Items are written as their enum numbers in the order they were added, here 3 and
                // then 1.
                var items = new MagicItemsProgress();
                items.AddItem(Items.Klubochek);
                items.AddItem(Items.SevenColorFlower);
                return items;
            },
            "{\"_magicItems\":[3,1]}"
        },
        {
            "RoomsProgress", () => new RoomsProgress(),
            "{\"_rooms\":[{\"_roomType\":0,\"_upgradeLevel\":1,\"_isReadyToUnlock\":false},{\"_roomType\":1,\"_upgradeLevel\":0,\"_isReadyToUnlock\":false},"
            + "{\"_roomType\":2,\"_upgradeLevel\":0,\"_isReadyToUnlock\":false},{\"_roomType\":3,\"_upgradeLevel\":0,\"_isReadyToUnlock\":false},"
            + "{\"_roomType\":4,\"_upgradeLevel\":0,\"_isReadyToUnlock\":false}],\"_upgradesList\":[]}"
        },
        {
            "RoomsProgress", () =>
            {
                // Terrace goes from level 0 to 1 although no upgrade was offered for it, while
                // Hall is at 1 from the start. The offers keep the order they were added in,
                // Veranda (3) before Hall (0).
                var rooms = new RoomsProgress();
                rooms.UpgradeRoom(RoomTypes.Terrace);
                rooms.SetReadyToUnlock(RoomTypes.LivingRoom, true);
                rooms.AddNewAvailableUpgrade(RoomTypes.Veranda);
                rooms.AddNewAvailableUpgrade(RoomTypes.Hall);
                return rooms;
            },
            "{\"_rooms\":[{\"_roomType\":0,\"_upgradeLevel\":1,\"_isReadyToUnlock\":false},{\"_roomType\":1,\"_upgradeLevel\":1,\"_isReadyToUnlock\":false},"
            + "{\"_roomType\":2,\"_upgradeLevel\":0,\"_isReadyToUnlock\":true},{\"_roomType\":3,\"_upgradeLevel\":0,\"_isReadyToUnlock\":false},"
            + "{\"_roomType\":4,\"_upgradeLevel\":0,\"_isReadyToUnlock\":false}],\"_upgradesList\":[3,0]}"
        },
        { "ClothesProgress", () => new ClothesProgress(), "{\"_purchasedClothes\":[]}" },
        {
            "ClothesProgress", () =>
            {
                // Candyland is 3 and Base is 1, so the text shows purchase order rather than
                // numeric order.
                var clothes = new ClothesProgress();
                clothes.PurchaseCloth(ClothesTypes.Candyland);
                clothes.PurchaseCloth(ClothesTypes.Base);
                return clothes;
            },
            "{\"_purchasedClothes\":[3,1]}"
        },
        { "MachinesProgress", () => new MachinesProgress(), "{\"_machines\":[]}" },
        {
            "MachinesProgress", () =>
            {
                // The stored number is the enum's value, which need not match the digit in the
                // name: Machine6_Mixer is written as 4, Machine7_Magic as 7. Renumbering the enum
                // would change what existing saves mean.
                var machines = new MachinesProgress();
                machines.Unlock(MachineTypes.Machine6_Mixer);
                machines.Unlock(MachineTypes.Machine7_Magic);
                return machines;
            },
            "{\"_machines\":[4,7]}"
        },
        { "GameSettings", () => new GameSettings(), "{\"_isMusicOff\":false,\"_areSoundsOff\":false}" },
        {
            "GameSettings", () =>
            {
                // The argument says whether music is off, so passing true stores _isMusicOff as
                // true and leaves the sounds flag alone.
                var settings = new GameSettings();
                settings.SetMusic(true);
                return settings;
            },
            "{\"_isMusicOff\":true,\"_areSoundsOff\":false}"
        },
        { "DynamicTutorials", () => new DynamicTutorialsProgress(), "{\"_completedTutorial\":[]}" },
        {
            "DynamicTutorials", () =>
            {
                var tutorials = new DynamicTutorialsProgress();
                tutorials.SetCompleted(DynamicTutorials.IngredientsLack);
                return tutorials;
            },
            "{\"_completedTutorial\":[1]}"
        },
        { "UserRaiting", () => new UserRaitingRequestProgress(), "{\"_isFirstTime\":true,\"_lastRequestCall\":0}" },
        {
            "UserRaiting", () =>
            {
                // Recording a request time also clears _isFirstTime, so one call changes both
                // members.
                var raiting = new UserRaitingRequestProgress();
                raiting.SetLastRequestCallTime(new DateTime(2025, 6, 30, 12, 0, 0, DateTimeKind.Utc));
                return raiting;
            },
            "{\"_isFirstTime\":false,\"_lastRequestCall\":638868816000000000}"
        },
    };

    /// <summary>
    /// The part is compared three times: straight from memory, as the string held by the reopened
    /// store, and after being read and serialized again. The last comparison catches a member that
    /// is written but lost on reading.
    /// </summary>
    [Theory]
    [MemberData(nameof(Goldens))]
    public void Part_IsWrittenAsItsGoldenText_UnderItsKey_AndReadBackToTheSameText(string key, Func<object> make, string golden)
    {
        using var folder = new TempFolder();
        var part = (BaseProgressPart)make();
        Assert.Equal(key, ProgressKeys.GetKey(part.GetType()));
        Assert.Equal(golden, ProgressJson.Serialize(part));

        var store = folder.OpenStore();
        // The writer hands the part's text to the store, and Save must follow before the folder is
        // opened again; the comparison below uses that second store, not the one just written to.
        new ProgressWriter(store).Save(part);
        store.Save();
        var reopened = folder.OpenStore();
        Assert.Equal(golden, reopened.GetString(key));

        // A part that was just loaded must not count as changed, even though a new Money starts
        // with its flag set.
        var read = Read(new ProgressReader(reopened), part.GetType());
        Assert.Equal(golden, ProgressJson.Serialize(read));
        Assert.False(read.IsChanged);
    }

    /// <summary>
    /// The sequences are compared element by element, so the order of the table counts as well as
    /// its contents. A type without an entry must throw, with its name in the message, rather than
    /// get a key of its own.
    /// </summary>
    [Fact]
    public void KeyTable_HoldsTheTwelveKeys_AndRefusesOtherTypes()
    {
        Assert.Equal(
            ["KeyProgressMoney", "KeyProgressQuests", "KeyGirlsOpened", "KeyMagicStatus", "KeyProgressMagicIngredients", "KeyMagicItemsExist",
             "RoomsProgress", "ClothesProgress", "MachinesProgress", "GameSettings", "DynamicTutorials", "UserRaiting"],
            ProgressKeys.All.Select(p => p.Value));
        var error = Assert.Throws<KeyNotFoundException>(() => ProgressKeys.GetKey(typeof(GirlsProgressWithTemp)));
        Assert.Contains(nameof(GirlsProgressWithTemp), error.Message);
    }

    /// <summary>
    /// Members are matched by name: the reversed order and the extra "version" member do no harm.
    /// Writing the part again restores the usual order and drops the unknown member.
    /// </summary>
    [Fact]
    public void TextsInAnotherMemberOrder_WithUnknownMembers_ReadTheSame()
    {
        using var folder = new TempFolder();
        var store = folder.OpenStore();
        store.SetString("KeyProgressMoney", "{\"_moneyReachedPoints\":[10],\"version\":3,\"_moneyCount\":12}");

        var money = new ProgressReader(store).ReadProgress<Money>();

        Assert.Equal("{\"_moneyCount\":12,\"_moneyReachedPoints\":[10]}", ProgressJson.Serialize(money));
    }

    /// <summary>
    /// The part's type is known only at run time, so the generic ReadProgress is closed over it by
    /// reflection. GetMethod finds it by name alone and would throw if a public overload were
    /// added; an exception thrown inside the read arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static BaseProgressPart Read(ProgressReader reader, Type type) =>
        (BaseProgressPart)typeof(ProgressReader).GetMethod(nameof(ProgressReader.ReadProgress))!.MakeGenericMethod(type).Invoke(reader, null)!;
}
