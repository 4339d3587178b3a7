using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Quests;

namespace Velmora.Tests.Shell;

/// <summary>
/// The cafe as it plays once the story has nothing to tell: the game's content with every storyline empty, so
/// every day is a day of standard guests, and a save with every machine unlocked. For tests of the hall and the
/// kitchen that are not about the story.
/// </summary>
internal static class StandardDays
{
    private static readonly Lazy<string> ContentFolder = new(Write);

    /// <summary>The content folder: the game's data, its storylines without quests.</summary>
    public static string Content => ContentFolder.Value;

    /// <summary>The machines a player has once the story has brought them all in.</summary>
    public static IReadOnlyList<MachineTypes> Machines { get; } =
        Enum.GetValues<MachineTypes>().Where(m => m is not MachineTypes.None and not MachineTypes.Machine7_Magic).ToArray();

    /// <summary>Writes a save with every machine unlocked into <paramref name="dataDir"/>, or only <paramref name="only"/> when given; what is there stays.</summary>
    public static void Prepare(string dataDir, params MachineTypes[] only) => PreparedSave.Write(dataDir, [], [], machines: only.Length > 0 ? only : Machines);

    private static string Write()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-standard-days-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        };

        var data = GamePaths.FindDataRoot();
        foreach (var sub in Directory.GetDirectories(data).Where(f => Path.GetFileName(f) != QuestConfigLoader.Folder))
        {
            Directory.CreateSymbolicLink(Path.Combine(folder, Path.GetFileName(sub)), sub);
        }

        var quests = Directory.CreateDirectory(Path.Combine(folder, QuestConfigLoader.Folder));
        foreach (var id in Enum.GetValues<StorylineIds>().Where(s => s != StorylineIds.None))
        {
            File.WriteAllText(Path.Combine(quests.FullName, id + ".json"), $"{{ \"_id\": \"{id}\", \"_name\": \"{id}\", \"_description\": \"\", \"_quests\": [] }}");
        }

        return folder;
    }
}
