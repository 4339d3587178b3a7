/*
 * Starts the game headless on a temporary copy of its data, in which each language file has an
 * unusable logo clip or none, and checks that the logo scene still gives way to the cafe.
 * CopyDataWithLogoClip has to run before the host is built, because the host takes that copy as
 * its data root. The player's own data goes to a second temporary folder, apart from the copied
 * game data.
 */
using System.Text.Json;
using Autofac;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Tests.PlayerProgress;
using Velmora.Windows;

namespace Velmora.Tests.Shell;

public sealed class LogoSceneTests
{
    /// <summary>The game's clip runs for seconds; one that cannot play must not hold the logo for more than a few frames.</summary>
    private const int FramesToGiveUp = 10;

    [Theory]
    [InlineData("", "Can't find video by key: VIDEO_LOGO!")]
    [InlineData(null, "Can't find video by key: VIDEO_LOGO!")]
    [InlineData("no-such-clip", "there is no clip 'Videos/no-such-clip'")]
    public void ClipThatCannotPlay_CountsAsEnded_SoTheLoadingWindowOpensAndTheCafeIsAskedFor(string? clipName, string error)
    {
        using var data = new TempFolder();
        CopyDataWithLogoClip(data.Path, clipName);
        using var user = new TempFolder();
        using var log = Log.Capture();
        var host = new HeadlessHost(new HostOptions { DataDir = user.Path }, dataRoot: data.Path);
        var app = new VelmoraApp(host.Options);
        host.Start(app);

        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Logo, 60, "the logo scene");
        var scenes = app.Root!.RunScope!.Resolve<IScenesModel>();
        // The count starts once the logo scene is current, so a dead clip that held the logo for
        // longer than ten frames would fail here and not in the wait above.
        host.RunUntil(() => scenes.IsLoading, FramesToGiveUp, "the switch to the cafe");

        Assert.Contains(log.Errors, e => e.Contains(error, StringComparison.Ordinal));
        Assert.Equal(SceneNames.Cafe, scenes.SceneNameTarget);
        Assert.NotNull(app.Root.RunScope!.Resolve<WindowsContainer>().GetWindow<LoadingWindowController>());
    }

    /// <summary>A copy of the game's data whose every language names <paramref name="clipName"/> as the logo clip, or no clip at all when null.</summary>
    private static void CopyDataWithLogoClip(string root, string? clipName)
    {
        var source = GamePaths.FindDataRoot();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, LocalizationTable.Folder), "*.json"))
        {
            var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
            // Remove also proves that the key was there, so a renamed key cannot leave the clip
            // untouched unnoticed. For null the key stays out; otherwise it comes back with the
            // test's clip name.
            Assert.True(texts.Remove(LogoView.VideoKey), $"{file} names no logo clip");
            if (clipName is not null)
            {
                texts[LogoView.VideoKey] = clipName;
            }

            File.WriteAllText(file, JsonSerializer.Serialize(texts));
        }
    }
}
