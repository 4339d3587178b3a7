/*
 * Pins the Sound enum's names and numbers, and the group name that GroupName derives from a
 * member. The expected table is kept as text and parsed, then compared with the declared members
 * in order of value. A renamed, renumbered, added or removed member fails the comparison.
 */
using Toriq.Audio;

namespace Toriq.Tests.Audio;

public sealed class SoundTests
{
    /// <summary>
    /// Entries are "name value" parted by a comma and one space, in rising order of value. The
    /// numbers have gaps, such as 5 to 8, and the odd spellings are part of the expected names.
    /// </summary>
    private const string Members =
        "None -1, hint_appear_01 0, Tap 1, drink 2, eat 3, ClouseButton 4, ServiceFailureButton 5, SpawnProps 8, DrinksFillUp 11, " +
        "DrinksLever 13, FruitCutterLaserActive 14, FruitCutterScan 15, IngredientDrop 16, MixerWork 17, WaterFill 18, MagicButton 19, " +
        "LevelUpGirl 20, WindowOpen 21, BakeryButton 22, BakeryStartWork 23, Bell 24, burn_01 25, ClothOnChar 26, FruitCutterLaserWork 27, " +
        "Incision 28, Interaction 29, RewardSound 30, SpawnDish 31, StasReward 32, WasteOfCoins 33, DispenserDragAndDropCup 36, " +
        "DispenserHitCup 37, Error 38, FreezerConveyor 39, FreezerEngulf 40, FreezerHoseDown 41, MagicDialingFlasks 42, MagicEssence 43, " +
        "MixerLatch 44, GirlHappy 46, GirlWalk 47, Walk 48, BakeryInstruction 49, DispenserInstruction 50, DrinksInstruction 52, " +
        "FreezerInstruction 53, FruitCutterInstruction 54, Hooray 55, MagicInstructionSphere1 57, MagicInstructionSphere2 58, " +
        "MixerInstruction 59, NotBad 60, Try 61, Done 63, KeepItUp 64, WellDone 65, FreezerHoseUp 73, MixerStartWork 74, Combust 75, " +
        "MagicGuest 76, MagicReward 77, MagicSnow 78, MagicWind 79, OpeningRoom 80, RoomUpgrade 81, Coin\u0421ounting 82, Correct 83";

    [Fact]
    public void Sound_HasExactlyTheStoredMembersAndValues()
    {
        var expected = Members.Split(", ").Select(m => m.Split(' ')).Select(p => (p[0], int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));

        // Enum.GetValues sorts by unsigned value, which would put None (-1) last; ordering by the
        // signed number puts it first, as in the table.
        var actual = Enum.GetValues<Sound>().OrderBy(s => (int)s).Select(s => (s.ToString(), (int)s));

        Assert.Equal(expected, actual);
        Assert.Equal(67, Enum.GetValues<Sound>().Length);
        // An unset Sound field is therefore hint_appear_01 and not None.
        Assert.Equal(Sound.hint_appear_01, default(Sound));
    }

    [Fact]
    public void CoinCounting_GroupNameCarriesTheCyrillicEs()
    {
        var name = Sound.CoinСounting.GroupName()!;

        // Index 4 is the letter after "Coin"; on screen it looks like a Latin C, so its code and
        // its two UTF-8 bytes are checked.
        Assert.Equal('\u0421', name[4]);
        Assert.Equal([0xD0, 0xA1], System.Text.Encoding.UTF8.GetBytes(name[4..5]));
        Assert.NotEqual("CoinCounting", name);
    }

    /// <summary>
    /// The value 6 falls in a gap between members and -2 lies below None; both have no declared
    /// name, so they give null just as None does.
    /// </summary>
    [Theory]
    [InlineData(Sound.None, null)]
    [InlineData((Sound)6, null)]
    [InlineData((Sound)(-2), null)]
    [InlineData(Sound.hint_appear_01, "hint_appear_01")]
    [InlineData(Sound.ClouseButton, "ClouseButton")]
    [InlineData(Sound.StasReward, "StasReward")]
    public void GroupName_IsTheMembersNameAndNoneForUndeclared(Sound sound, string? name)
    {
        Assert.Equal(name, sound.GroupName());
    }
}
