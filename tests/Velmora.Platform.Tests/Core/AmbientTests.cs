using Velmora.Platform.Core;
using Velmora.Platform.Hosting;

namespace Velmora.Platform.Tests.Core;

public class AmbientTests
{
    [Fact]
    public async Task AStartUpInstall_ReachesEveryFlow_UnlessItsFlowKeepsToItself()
    {
        var door = new Ambient<string>("initial");

        // An ordinary start-up: every flow sees the install, this one's children and others alike.
        await Task.Run(() => door.SetGlobal("desktop"));
        Assert.Equal("desktop", door.Current);

        // A flow kept to itself (a headless host's) installs for itself and what it starts only.
        var seenInside = await Task.Run(async () =>
        {
            AmbientFlow.KeepToItself();
            door.SetGlobal("host A");
            return (Self: door.Current, Child: await Task.Run(() => door.Current));
        });
        Assert.Equal(("host A", "host A"), seenInside);
        Assert.Equal("desktop", door.Current);
        Assert.False(AmbientFlow.IsKeptToItself);
    }

    [Fact]
    public async Task TwoHeadlessHostsOnParallelThreads_DontSeeEachOthersInstalls()
    {
        var door = new Ambient<string>("initial");
        using var bothMade = new Barrier(2);

        string Run(string name)
        {
            _ = new HeadlessHost();
            door.SetGlobal(name);
            bothMade.SignalAndWait();
            return door.Current;
        }

        var a = Task.Run(() => Run("A"));
        var b = Task.Run(() => Run("B"));
        Assert.Equal(["A", "B"], await Task.WhenAll(a, b));
        Assert.Equal("initial", door.Current);
    }
}
