/*
 * Runs the windows sample headless for 1400 frames and checks the order in which its windows come
 * up, with no error or warning logged on the way.
 */
using Velmora.Gallery;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Windows;

namespace Velmora.Tests.Gallery;

public sealed class WindowsSampleTests
{
    [Fact]
    public void Sample_ShowsTheBoxTheLoadingScreenAndTheFaderInTurn_WithoutErrors()
    {
        var host = new HeadlessHost();
        using var log = Log.Capture();
        host.Start(new WindowsSample());
        var seen = new List<string>();

        for (var frame = 0; frame < 1400; frame++)
        {
            host.Step();
            var shown = host.World.PersistentScene.FindAll<BaseWindowView>(includeInactive: false)
                .Select(view => view.Name)
                .ToList();
            // Only a change of the first shown view is noted, so a window held for many frames
            // counts once and frames without a window leave no entry.
            if (shown.Count > 0 && (seen.Count == 0 || seen[^1] != shown[0]))
            {
                seen.Add(shown[0]);
            }
        }

        Assert.Equal(["MessageWindow", "LoadingScreen", "BlackFaderWindow", "DayCompleteWindow", "MessageWindow"], seen.Take(5));
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}
