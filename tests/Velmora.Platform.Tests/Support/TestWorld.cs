using Velmora.Platform.Hosting;

namespace Velmora.Platform.Tests.Support;

/// <summary>A headless host over a fresh data folder of the test's own.</summary>
internal sealed class TestWorld : IDisposable
{
    /// <summary>Writes the given data files (relative path, text) before the world reads its data folder.</summary>
    public TestWorld(params (string Path, string Text)[] files)
    {
        DataRoot = Path.Combine(Path.GetTempPath(), "velmora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(DataRoot, "scenes"));
        foreach (var (path, text) in files)
        {
            WriteData(path, text);
        }

        Host = new HeadlessHost(dataRoot: DataRoot);
    }

    public string DataRoot { get; }

    public HeadlessHost Host { get; }

    public Velmora.Platform.Scenes.World World => Host.World;

    public void WriteData(string relative, string text)
    {
        var path = Path.Combine(DataRoot, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
