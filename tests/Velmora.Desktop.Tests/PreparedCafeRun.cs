using System.Globalization;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.PlayerProgress;
using Velmora.Quests;

namespace Velmora.Desktop.Tests;

/// <summary>The cafe scene played in the real window with the mouse, on a save prepared for the test.</summary>
internal static class PreparedCafeRun
{
    /// <summary>
    /// Writes a save in <paramref name="data"/> with the heroines, the open rooms and the main storyline at
    /// <paramref name="mainQuest"/>; with <paramref name="ratingAnswered"/> its player has answered the rating
    /// request for good, so no day's start asks for it.
    /// </summary>
    public static void Prepare(string data, IEnumerable<Girls> girls, IEnumerable<RoomTypes> rooms, QuestIds mainQuest, int? coins = null, bool ratingAnswered = false)
    {
        PreparedSave.Write(data, girls, rooms, coins: coins, stories: [(new QuestInfo(StorylineIds.Main, mainQuest), Cafe.StoryItems.Items.None)]);
        if (ratingAnswered)
        {
            var stores = new SaveStores(data);
            stores.Open(SaveStoreSettings.Resolve());
            stores.Preferences.SetInt(Toriq.UserRating.UserRatingMain.ReviewShownKey, 1);
        }
    }

    /// <summary>
    /// Plays the cafe on the save in <paramref name="data"/> for <paramref name="frames"/> fixed steps, the mouse
    /// following <paramref name="script"/> (a line per input), and writes the last frame to <paramref name="shot"/>;
    /// the days are days of standard guests, as these runs are not about the story.
    /// </summary>
    public static DesktopProcess.Result Play(string data, int frames, IEnumerable<string> script, string shot, params string[] options)
    {
        var input = Path.Combine(data, "input.txt");
        File.WriteAllLines(input, script);
        return DesktopProcess.Run(["--scene", "Cafe", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--fixed-step", .. options, "--input", input, "--screenshot", shot, "--data-dir", data], environment: StandardDays.Environment);
    }
}
