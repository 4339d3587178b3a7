using System.Globalization;
using Velmora.Bot;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Quests;

namespace Velmora.Desktop.Tests;

/// <summary>A story day played by the scripted player without a window, its taps replayed by the mouse in the real window.</summary>
public class StoryReplayWindowTests
{
    /// <summary>
    /// The room tutorial's day from a prepared save: the headless play opens the Terrace through the tutorial's
    /// pointer and pays for it; the window, given the same save, content, seed and taps, ends the same way, with
    /// the same coins saved. A frame-rate-dependent step, a random draw or a wall-clock read in the game would
    /// put the replay out of step and its taps on nothing.
    /// </summary>
    [Fact]
    public void TheRoomTutorialsDay_ReplayedInTheWindow_EndsWithTheSameRoomAndCoins()
    {
        using var dir = DesktopProcess.TempDir();
        var content = Content(dir);
        var save = Path.Combine(dir, "save");
        PreparedSave.Write(save, [Girls.Pemmi], [RoomTypes.Hall], coins: 2000, machines: [MachineTypes.Machine2_Bakery, MachineTypes.Machine1_Drinks]);

        var recording = new List<InputCommand>();
        var played = new StoryPlay(seed: 1, content) { Recording = recording, FromSave = save }.Play(QuestIds.Tutorial01, maxDays: 1);
        var day = Assert.Single(played.Days);
        Assert.Contains(RoomTypes.Terrace, day.After.Rooms);
        Assert.True(day.After.Coins < 2000, "the Terrace was not paid for");

        var window = Path.Combine(dir, "window");
        Directory.CreateDirectory(window);
        foreach (var file in Directory.GetFiles(save, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(window, Path.GetRelativePath(save, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var script = Path.Combine(dir, "story.txt");
        File.WriteAllText(script, InputScript.Write(recording));
        var frames = (recording.Max(c => c.Frame) + 60).ToString(CultureInfo.InvariantCulture);
        var result = DesktopProcess.Run(
            ["--fixed-step", "--frames", frames, "--input", script, "--data-dir", window],
            // The frames are those of a whole day: on a machine busy with the rest of the suite they take a while.
            timeoutSeconds: 300,
            environment: new Dictionary<string, string> { [GamePaths.ContentDirVariable] = content });
        Assert.True(result.ExitCode == 0, result.Errors);

        var stores = new SaveStores(window);
        stores.Open(SaveStoreSettings.Resolve());
        var parts = new ProgressParts(stores.Progress);
        Assert.True(parts.Rooms.IsRoomActive(RoomTypes.Terrace), "the window did not open the Terrace");
        Assert.Equal(day.After.Coins, parts.Money.Count);
    }

    /// <summary>The game's content with the fixture's rooms day as the first day.</summary>
    private static string Content(string dir)
    {
        var content = Path.Combine(dir, "content");
        var data = GamePaths.FindDataRoot();
        Directory.CreateDirectory(content);
        foreach (var folder in Directory.GetDirectories(data).Where(f => Path.GetFileName(f) != "quests"))
        {
            Directory.CreateSymbolicLink(Path.Combine(content, Path.GetFileName(folder)), folder);
        }

        var quests = Directory.CreateDirectory(Path.Combine(content, "quests"));
        foreach (var file in Directory.GetFiles(Path.Combine(data, "quests"), "*.json"))
        {
            File.Copy(file, Path.Combine(quests.FullName, Path.GetFileName(file)));
        }

        File.Copy(Path.Combine(DesktopProcess.RepoRoot, "tests", "Velmora.Tests", "quests", "fixtures", "Rooms.json"), Path.Combine(quests.FullName, "Tutorial.json"), overwrite: true);
        return content;
    }
}
