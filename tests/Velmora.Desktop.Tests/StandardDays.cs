using Velmora.Platform.Hosting;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The game's content with every storyline empty, so that every day is a day of standard guests: for window
/// tests of the hall that are not about the story. The run takes it as its content folder.
/// </summary>
internal static class StandardDays
{
    private static readonly Lazy<string> ContentFolder = new(Write);

    /// <summary>The content folder.</summary>
    public static string Content => ContentFolder.Value;

    /// <summary>The environment that runs the game on that content.</summary>
    public static IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { [GamePaths.ContentDirVariable] = ContentFolder.Value };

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
        foreach (var sub in Directory.GetDirectories(data).Where(f => Path.GetFileName(f) != "quests"))
        {
            Directory.CreateSymbolicLink(Path.Combine(folder, Path.GetFileName(sub)), sub);
        }

        var quests = Directory.CreateDirectory(Path.Combine(folder, "quests"));
        foreach (var id in Enum.GetValues<Velmora.Quests.StorylineIds>().Where(s => s != Velmora.Quests.StorylineIds.None))
        {
            File.WriteAllText(Path.Combine(quests.FullName, id + ".json"), $"{{ \"_id\": \"{id}\", \"_name\": \"{id}\", \"_description\": \"\", \"_quests\": [] }}");
        }

        return folder;
    }
}
