/*
 * Turns command-line options into two writes against one data folder and reports the outcome as an
 * exit code. Main looks up each option's raw text with Option, and the helpers below it turn that
 * text into enum values, with Story and Wear splitting colon-separated entries and handing each
 * piece to One. PreparedSave.Write runs first, then PreparedWardrobe.Write with the same folder.
 * Unusable text raises an ArgumentException, which Main turns into one line on standard error and
 * exit code 2; success returns 0.
 */
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Wardrobe;
using Velmora.PlayerProgress;

namespace Velmora.SaveMaker;

/// <summary>
/// Writes a prepared save: dotnet run --project tools/Velmora.SaveMaker -- --data-dir DIR [--girls Pemmi,Tulla,Bexi,Ondra] [--rooms Terrace,LivingRoom] [--ready Basement] [--coins N] (the coin balance) [--offer Hall,Terrace] (room upgrades on offer) [--stories Main:Main_day1:GoldKey,Yaga:Yaga_story_day1:None] (quests completed one a day, each with the story item found) [--machines Machine2_Bakery,Machine1_Drinks] (kitchen machines unlocked).
/// The wardrobe: [--level N] (the crew's level, which every available heroine takes) [--level-up N] (levels more the crew gains, each heroine's level-up still waiting) [--costumes Witch,Pullover] (costumes owned)
/// [--wear Tulla:Witch:Candyland] (a heroine's dress and hair).
/// Every heroine is made available unless --girls names some; the hall is always open.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var dir = Option(args, "--data-dir");
        if (string.IsNullOrEmpty(dir))
        {
            Console.Error.WriteLine("save-maker: name the user's data folder with --data-dir DIR.");
            return 2;
        }

        try
        {
            // Leaving out --girls selects GirlsHelper.All, while the other list options fall back
            // to an empty list.
            var girls = Parse(Option(args, "--girls"), GirlsHelper.All);
            // Hall is put in front of whatever was asked for, so "--rooms Terrace" gives Hall,
            // Terrace. Nothing removes duplicates: naming Hall as well lists it twice.
            var rooms = Parse(Option(args, "--rooms"), Array.Empty<RoomTypes>()).Prepend(RoomTypes.Hall);
            var ready = Parse(Option(args, "--ready"), Array.Empty<RoomTypes>());
            var coinsText = Option(args, "--coins");
            // Stays null when --coins is absent, which keeps "not given" distinct from an explicit
            // 0.
            int? coins = null;
            if (coinsText is not null)
            {
                // NumberStyles.None takes digits only, so "250" and "0" pass while "-5", "+5",
                // "1,000" and anything above int.MaxValue are refused.
                coins = int.TryParse(coinsText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var balance)
                    ? balance
                    : throw new ArgumentException($"'{coinsText}' is no number of coins");
            }

            var offers = Parse(Option(args, "--offer"), Array.Empty<RoomTypes>());
            // ToList makes Story run on every entry here; left lazy, a malformed entry would only
            // throw once something enumerated the sequence.
            var stories = (Option(args, "--stories") ?? string.Empty)
                .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(Story)
                .ToList();
            var machines = Parse(Option(args, "--machines"), Array.Empty<Velmora.Kitchen.MachineTypes>());
            PreparedSave.Write(dir, girls, rooms, ready, coins, offers, stories, machines);
            var levelText = Option(args, "--level");
            // Null means no level was given; a given one must be at least 1, so "0" is refused
            // although it parses.
            int? level = levelText is null
                ? null
                : int.TryParse(levelText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var crewLevel) && crewLevel >= 1
                    ? crewLevel
                    : throw new ArgumentException($"'{levelText}' is no heroine level");
            var owned = Parse(Option(args, "--costumes"), Array.Empty<ClothesTypes>());
            var worn = (Option(args, "--wear") ?? string.Empty)
                .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(Wear)
                .ToList();
            var levelUpText = Option(args, "--level-up");
            // Unlike the level, an absent value becomes 0 rather than null, and an explicit 0 is
            // accepted too.
            var levelUps = levelUpText is null
                ? 0
                : int.TryParse(levelUpText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var ups)
                    ? ups
                    : throw new ArgumentException($"'{levelUpText}' is no number of levels");
            PreparedWardrobe.Write(dir, level, owned, worn, levelUps);
            Console.WriteLine($"save-maker: wrote heroines {string.Join(",", girls)}, rooms {string.Join(",", rooms)}, ready to unlock {string.Join(",", ready)} and {coins?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "the saved"} coins to {dir}");
            return 0;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("save-maker: " + e.Message);
            return 2;
        }
    }

    private static (Velmora.Quests.QuestInfo Quest, Velmora.Cafe.StoryItems.Items Item) Story(string entry)
    {
        // Empty pieces are kept, so "Main::GoldKey" still counts three parts and fails in One on
        // the empty name, whereas "Main:GoldKey" fails the count.
        var parts = entry.Split(':');
        if (parts.Length != 3)
        {
            throw new ArgumentException($"'{entry}' is no storyline:quest:item");
        }

        return (new Velmora.Quests.QuestInfo(One<Velmora.Quests.StorylineIds>(parts[0]), One<Velmora.Quests.QuestIds>(parts[1])), One<Velmora.Cafe.StoryItems.Items>(parts[2]));
    }

    private static (Girls Girl, ClothesTypes Dress, ClothesTypes Hair) Wear(string entry)
    {
        var parts = entry.Split(':');
        if (parts.Length != 3)
        {
            throw new ArgumentException($"'{entry}' is no heroine:dress:hair");
        }

        return (One<Girls>(parts[0]), One<ClothesTypes>(parts[1]), One<ClothesTypes>(parts[2]));
    }

    /// <summary>
    /// Case must match exactly. Enum.TryParse also accepts numeric text, even for numbers without a
    /// member, so IsDefined is needed to turn those away.
    /// </summary>
    private static T One<T>(string name)
        where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value)
            ? value
            : throw new ArgumentException($"'{name}' is no {typeof(T).Name} value");

    /// <summary>
    /// Takes the argument after the first occurrence of the name. The result is null if the name is
    /// absent or comes last; a following option name is returned as the value, so "--coins --offer"
    /// yields "--offer".
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// Only a null list yields the fallback. An empty string or "," gives an empty result instead,
    /// because empty entries are dropped. Order and repeats are kept, and one bad name rejects the
    /// whole list.
    /// </summary>
    private static IReadOnlyList<T> Parse<T>(string? list, IReadOnlyList<T> all)
        where T : struct, Enum
    {
        if (list is null)
        {
            return all;
        }

        return list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(name => Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value)
                ? value
                : throw new ArgumentException($"'{name}' is no {typeof(T).Name} value"))
            .ToList();
    }
}
