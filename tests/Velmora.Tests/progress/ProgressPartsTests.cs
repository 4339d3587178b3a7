/*
 * Exercises the rules of the progress parts in memory, without a store: starting values, limits,
 * repeated calls and refused input. Tests build a part, call it, and then look at its values, its
 * IsChanged flag and, where refusals are reported, the messages caught by Log.Capture. The flag
 * stays set until ResetIsChanged, so a test clears it before checking whether one particular call
 * sets it. Refusals differ between parts: some are silent, some log a warning or an error, and
 * some throw.
 */
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryItems;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;
using Velmora.Quests;

namespace Velmora.Tests.PlayerProgress;

public sealed class ProgressPartsTests
{
    /// <summary>
    /// A new Money already counts as changed, so the flag is cleared before each later check.
    /// Spending the whole 50 is allowed and leaves 0; one more coin is refused with false, no log
    /// entry and no change mark, since lacking money is an ordinary outcome and not an error.
    /// </summary>
    [Fact]
    public void Money_NewPlayer_SpendsDownToZero_ThenRefusesSilently()
    {
        var money = new Money();
        Assert.Equal(Money.DefaultCount, money.Count);
        Assert.True(money.IsChanged);
        money.ResetIsChanged();
        using var log = Log.Capture();

        Assert.True(money.Substract(50));
        Assert.Equal(0, money.Count);
        Assert.True(money.IsChanged);
        money.ResetIsChanged();
        Assert.False(money.Substract(1));

        Assert.False(money.IsChanged);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Zero is refused just like a negative amount. Both calls log an error carrying the amount,
    /// the adding one first, and the texts are compared word for word, so rewording a message
    /// breaks this test.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Money_NonPositiveAmounts_AreLoggedAndChangeNothing(int amount)
    {
        var money = new Money();
        money.ResetIsChanged();
        using var log = Log.Capture();

        money.Add(amount);
        Assert.False(money.Substract(amount));

        Assert.Equal(50, money.Count);
        Assert.False(money.IsChanged);
        Assert.Equal(
            [$"попытка добавить к деньгам игрока отрицательное или нулевое значение {amount}", $"попытка вычесть из денег игрока, отрицательное или нулевое число {amount}"],
            log.Errors);
    }

    /// <summary>
    /// 50 plus int.MaxValue does not fit in an int, and the balance must stop at int.MaxValue
    /// instead of wrapping to a negative number. Adding the same reached point twice must not
    /// throw.
    /// </summary>
    [Fact]
    public void Money_BeyondTheLargestBalance_StaysThere()
    {
        var money = new Money();
        money.Add(int.MaxValue);
        Assert.Equal(int.MaxValue, money.Count);
        money.AddReachedPoint(100);
        money.AddReachedPoint(100);
        Assert.True(money.HasReachedPoint(100));
        Assert.False(money.HasReachedPoint(50));
    }

    /// <summary>
    /// Whether a quest is a repeat is judged within its storyline. The second call finds Main_day3
    /// under Main, warns, and changes neither the stored item (still None) nor the day counter; the
    /// third records it under Yaga as day 1, which brings the counter to 2. IsQuestCompleted takes
    /// just the quest id, with no storyline.
    /// </summary>
    [Fact]
    public void Quests_SameQuestTwice_OnlyWarns_ButAnotherStorylineRecordsItAgain()
    {
        var quests = new QuestsProgress();
        using var log = Log.Capture();
        var info = new QuestInfo(StorylineIds.Main, QuestIds.Main_day3);

        quests.SetQuestCompleted(info, Items.None);
        quests.SetQuestCompleted(info, Items.Ognivo);
        quests.SetQuestCompleted(new QuestInfo(StorylineIds.Yaga, QuestIds.Main_day3), Items.Ognivo);

        Assert.Equal(["Quest StorylineId = Main, questId = Main_day3 is already saved as completed."], log.Warnings);
        Assert.Equal(2, quests.DayCounter);
        Assert.Equal(QuestIds.Main_day3, quests.LastCompletedQuest);
        var main = Assert.Single(quests.GetCompletedQuests(StorylineIds.Main));
        Assert.Equal((0, Items.None), (main.Day, main.Item));
        Assert.Equal(1, Assert.Single(quests.GetCompletedQuests(StorylineIds.Yaga)).Day);
        Assert.True(quests.IsQuestCompleted(QuestIds.Main_day3));
        Assert.False(quests.IsQuestCompleted(QuestIds.Main_day4));
    }

    /// <summary>
    /// Either half being None is enough to refuse the record. The counter and the changed flag stay
    /// as they were, so a refused call causes no day to pass.
    /// </summary>
    [Theory]
    [InlineData(StorylineIds.None, QuestIds.Main_day1)]
    [InlineData(StorylineIds.Main, QuestIds.None)]
    public void Quests_EmptyInfo_IsLoggedAndNotRecorded(StorylineIds storyline, QuestIds quest)
    {
        var quests = new QuestsProgress();
        using var log = Log.Capture();

        quests.SetQuestCompleted(new QuestInfo(storyline, quest), Items.None);

        Assert.Equal(["To save quest as completed both storylineId and questId must be not equal 'None'."], log.Errors);
        Assert.Equal(0, quests.DayCounter);
        Assert.False(quests.IsChanged);
    }

    /// <summary>
    /// Reading is not free of effects here: asking for Koshey's last quest returns None but also
    /// adds an empty record, which marks the part changed and appears in its text.
    /// </summary>
    [Fact]
    public void Quests_LookupOfAStorylineNeverSeen_AddsAnEmptyRecord_AndMarksChanged()
    {
        var quests = new QuestsProgress();

        Assert.Equal(QuestIds.None, quests.GetLastCompletedQuestOfStoryline(StorylineIds.Koshey));

        Assert.True(quests.IsChanged);
        Assert.Contains("{\"_storylineId\":6,\"_completedQuests\":[]}", ProgressJson.Serialize(quests));
        var copy = quests.GetCompletedQuests(StorylineIds.Koshey);
        Assert.Empty(copy);
        // The mock differs from the real class: its counter is 1 without a completed quest, and it
        // returns null where the real one returns an empty list.
        var mock = new QuestsProgressMock();
        Assert.Equal(1, mock.DayCounter);
        Assert.Null(mock.GetCompletedQuests(StorylineIds.Main));
    }

    /// <summary>
    /// The setters do not compare with the old value, so storing false over false still sets the
    /// flag.
    /// </summary>
    [Fact]
    public void Settings_SameValue_StillMarksChanged()
    {
        var settings = new GameSettings();
        settings.SetMusic(false);
        Assert.True(settings.IsChanged);
        settings.ResetIsChanged();
        settings.SetSounds(false);
        Assert.True(settings.IsChanged);
        Assert.False(settings.AreSoundsOff);
    }

    /// <summary>
    /// The second call logs an error but does not throw, and the tutorial remains completed.
    /// </summary>
    [Fact]
    public void Tutorials_SecondCompletion_IsLogged()
    {
        var tutorials = new DynamicTutorialsProgress();
        using var log = Log.Capture();
        tutorials.SetCompleted(DynamicTutorials.IngredientsLack);
        tutorials.SetCompleted(DynamicTutorials.IngredientsLack);

        Assert.Equal(["Trying to set tutorial that already completed as completed! Tutorial: IngredientsLack"], log.Errors);
        Assert.True(tutorials.IsTutorialCompleted(DynamicTutorials.IngredientsLack));
    }

    /// <summary>
    /// AddMoney(0) is logged and adds nothing, so the day's money is 12. Mandrake sums to 1 + 2 =
    /// 3. Asking for FenixFeather returns 0 yet leaves an entry behind, which is why two
    /// ingredients are listed although one was collected. Reset clears money, ingredients and item
    /// together.
    /// </summary>
    [Fact]
    public void DayTally_CountsTheDay_AndListsIngredientsAskedFor()
    {
        var day = new DayStatisticsHandler();
        using var log = Log.Capture();
        day.AddMoney(0);
        day.AddMoney(12);
        day.AddMagicIngredients(IngredientId.Mandrake, 1);
        day.AddMagicIngredients(IngredientId.Mandrake, 2);
        day.SetMagicItem(Items.Grebeshok);

        Assert.Equal(12, day.DayMoney);
        Assert.Equal(3, day.GetIngredientCount(IngredientId.Mandrake));
        Assert.Equal(0, day.GetIngredientCount(IngredientId.FenixFeather));
        Assert.Equal(2, day.MagicIngredients.Count);
        Assert.True(day.HasMagicItem);
        Assert.Equal(["You are trying to add negative or zero value to money statistic counter!"], log.Errors);

        day.Reset();
        Assert.Equal((0, 0, Items.None), (day.DayMoney, day.MagicIngredients.Count, day.MagicItem));
    }

    /// <summary>
    /// A heroine takes the crew's level at the moment she becomes available: Pemmi joins at 1 and
    /// is still at 1 after the crew reaches 2, while Tulla joins at 2. Joining at level 1 equals a
    /// heroine's starting level and must not log the error that an update to an equal level gives.
    /// Repeating the call merely warns.
    /// </summary>
    [Fact]
    public void Girls_SetAvailable_TakesTheCrewsLevel_WithoutAnErrorAtLevelOne()
    {
        var girls = new GirlsProgress();
        using var log = Log.Capture();

        girls.SetGirlAvailable(Girls.Pemmi);
        girls.SetGirlAvailable(Girls.Pemmi);
        girls.IncreaseExp(5);
        girls.IncreaseLevel();
        girls.SetGirlAvailable(Girls.Tulla);

        Assert.True(girls.IsGirlAvailable(Girls.Pemmi));
        Assert.Equal((1, 2), (girls.GetGirlLevel(Girls.Pemmi), girls.GetGirlLevel(Girls.Tulla)));
        Assert.Empty(log.Errors);
        Assert.Equal(["Can't set girl Pemmi as available. The girl is already available."], log.Warnings);
    }

    /// <summary>
    /// IncreaseExp(0) gives the first error. The crew then rises to 2 and, with 9 points gathered,
    /// to 3, where experience drops back to 0. Bexi stays behind until UpdateGirlLevel brings her
    /// to 3.
    /// </summary>
    [Fact]
    public void Girls_LevelUp_ResetsExperience_AndHeroinesFollowWhenUpdated()
    {
        var girls = new GirlsProgress();
        using var log = Log.Capture();
        girls.IncreaseExp(0);
        girls.IncreaseLevel();
        Assert.Equal((2, 0), (girls.Level, girls.Experience));

        girls.IncreaseExp(9);
        girls.IncreaseLevel();
        girls.UpdateGirlLevel(Girls.Bexi);
        girls.ResetIsChanged();
        // With Bexi already at 3, this update is refused because 3 is not greater than 3, which
        // gives the second error; the flag is nevertheless found set afterwards.
        girls.UpdateGirlLevel(Girls.Bexi);

        Assert.Equal((3, 0, 3), (girls.Level, girls.Experience, girls.GetGirlLevel(Girls.Bexi)));
        Assert.True(girls.IsChanged);
        Assert.Equal(["Experience amout must be positive to be added.", "New level value must be greater than the old one."], log.Errors);
    }

    /// <summary>
    /// None has no record, so the lookup throws with the name in its message instead of creating
    /// one as some other parts do. A heroine who never had a gift call reports DateTime.MinValue,
    /// which is what the stored 0 ticks mean.
    /// </summary>
    [Fact]
    public void Girls_UnknownHeroine_FailsNamingHer()
    {
        var girls = new GirlsProgress();
        var error = Assert.Throws<InvalidOperationException>(() => girls.GetGirlCloth(Girls.None));
        Assert.Equal("There is no girl progress None", error.Message);
        girls.SetGirlCloth(Girls.Ondra, ClothesTypes.Waitress3);
        Assert.Equal(ClothesTypes.Waitress3, girls.GetGirlCloth(Girls.Ondra));
        Assert.Equal(DateTime.MinValue, girls.GetLastGiftCallTime(Girls.Ondra));
    }

    /// <summary>
    /// The first lookup makes a record with level -1 and zero ticks but leaves the flag down,
    /// unlike the quest and ingredient lookups.
    /// </summary>
    [Fact]
    public void Magic_StatusOfAHeroineNeverCast_IsMadeWithoutMarkingChanged()
    {
        var magic = new MagicProgress();
        var status = magic.GetStatus(Girls.Tulla);
        Assert.Equal((-1, 0L), (status.Level, status.StartTime.Ticks));
        Assert.False(magic.IsChanged);

        // Ondra has no record yet, so updating her does not mark the part changed. Tulla has one,
        // and it is updated in place: the status object obtained earlier shows the new start time,
        // so callers hold live data and not a copy.
        magic.UpdateStatus(Girls.Ondra, 3, DateTime.UnixEpoch);
        Assert.False(magic.IsChanged);
        magic.UpdateStatus(Girls.Tulla, 3, DateTime.UnixEpoch);
        Assert.True(magic.IsChanged);
        Assert.Same(status, magic.GetStatus(Girls.Tulla));
        Assert.Equal(DateTime.UnixEpoch, status.StartTime);
    }

    /// <summary>
    /// The first lookup yields 2 and marks the part changed. Taking exactly the stock is allowed, 2
    /// - 2 = 0; taking 1 more, or taking 0, throws and leaves the count at 0. Callers should
    /// therefore check the count first, as there is no true or false result to test as with money.
    /// </summary>
    [Fact]
    public void MagicIngredients_StartAtTwo_AndRefuseTakingMoreThanTheStock()
    {
        var ingredients = new MagicIngredientsProgress();
        Assert.Equal(2, ingredients.GetIngredientsCount(IngredientId.FenixFeather));
        Assert.True(ingredients.IsChanged);

        ingredients.SubtractIngredients(IngredientId.Mandrake, 2);
        var tooMany = Assert.Throws<InvalidOperationException>(() => ingredients.SubtractIngredients(IngredientId.Mandrake, 1));
        var zero = Assert.Throws<InvalidOperationException>(() => ingredients.SubtractIngredients(IngredientId.Mandrake, 0));

        Assert.Equal("Trying to substract 1 from magic ingredient Mandrake but we have only 0!", tooMany.Message);
        Assert.Equal("Can's substract value 0. Value must be greater than zero.", zero.Message);
        Assert.Equal(0, ingredients.GetIngredientsCount(IngredientId.Mandrake));
    }

    /// <summary>
    /// The amount is checked before a record is made, so the list stays empty. Adding logs its
    /// refusal, whereas subtracting throws.
    /// </summary>
    [Fact]
    public void MagicIngredients_NonPositiveAdd_IsLogged_AndMakesNoRecord()
    {
        var ingredients = new MagicIngredientsProgress();
        using var log = Log.Capture();

        ingredients.AddIngredients(IngredientId.Mandrake, -3);

        Assert.Equal(["Trying to add to ingredient -3 value!"], log.Errors);
        Assert.Equal("{\"_magicIngredients\":[]}", ProgressJson.Serialize(ingredients));
    }

    /// <summary>
    /// The first upgrade works without an offer and lifts Terrace from 0 to 1, which makes it
    /// active beside Hall. The same room may be offered twice; the next upgrade raises it to 2 and
    /// removes one of the two offers, so another upgrade is still possible.
    /// </summary>
    [Fact]
    public void Rooms_Upgrades_UseUpOneOfferEach()
    {
        var rooms = new RoomsProgress();
        rooms.UpgradeRoom(RoomTypes.Terrace);
        Assert.Equal([RoomTypes.Hall, RoomTypes.Terrace], rooms.ActiveRoomTypes);
        Assert.False(rooms.IsAnyUpgradeAvailable());

        rooms.AddNewAvailableUpgrade(RoomTypes.Terrace);
        rooms.AddNewAvailableUpgrade(RoomTypes.Terrace);
        rooms.UpgradeRoom(RoomTypes.Terrace);

        Assert.Equal(2, rooms.GetUpgradeLevelOfRoom(RoomTypes.Terrace));
        Assert.Equal([RoomTypes.Terrace], rooms.GetUpgradesList());
        Assert.True(rooms.CanUpgradeRoom(RoomTypes.Terrace));
    }

    /// <summary>
    /// The flags are cleared after the first call, so a repeat that marked its part changed would
    /// be caught. The JSON texts show that the repeated item and machine were not stored twice; for
    /// clothes the false result reports the repeat.
    /// </summary>
    [Fact]
    public void ItemsClothesAndMachines_RepeatsChangeNothing()
    {
        var items = new MagicItemsProgress();
        items.AddItem(Items.FrogScin);
        items.ResetIsChanged();
        items.AddItem(Items.FrogScin);
        var clothes = new ClothesProgress();
        Assert.True(clothes.PurchaseCloth(ClothesTypes.Witch));
        clothes.ResetIsChanged();
        var machines = new MachinesProgress();
        machines.Unlock(MachineTypes.Machine2_Bakery);
        machines.ResetIsChanged();
        machines.Unlock(MachineTypes.Machine2_Bakery);

        Assert.False(clothes.PurchaseCloth(ClothesTypes.Witch));
        Assert.False(items.IsChanged || clothes.IsChanged || machines.IsChanged);
        Assert.Equal("{\"_magicItems\":[14]}", ProgressJson.Serialize(items));
        Assert.Equal("{\"_machines\":[1]}", ProgressJson.Serialize(machines));
    }
}
