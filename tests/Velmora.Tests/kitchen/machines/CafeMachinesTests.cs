/*
 * Boots the whole app on a prepared data folder, waits until the cafe scene is current, and
 * compares the machines its scope resolves with the MachineTypes enum.
 */
using Autofac;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Tests.PlayerProgress;

using Velmora.Tests.Shell;

namespace Velmora.Tests.Kitchen.Machines;

public class CafeMachinesTests
{
    /// <summary>A fresh game's cafe has all seven machines in its kitchen, and its guests may order a dish of each.</summary>
    [Fact]
    public void FreshCafe_EverySevenMachineBuilt_AndInTheOrders()
    {
        using var folder = new TempFolder();
        StandardDays.Prepare(folder.Path);
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe }, StandardDays.Content);
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe scene");
        var scope = app.Root!.SceneScope!;

        // Taken from the enum, so a newly added type fails here until the cafe builds it.
        var all = Enum.GetValues<MachineTypes>().Where(m => m != MachineTypes.None).ToArray();
        Assert.Equal(all, scope.Resolve<MachinesContainer>().Machines.Select(m => m.MachineType).OrderBy(m => m));
        // Not sorted first, unlike the line above, so the provider must list machines in enum
        // order.
        Assert.Equal(all, scope.Resolve<IAvailableMachinesProvider>().AvailableMachines);
        host.Quit();
    }
}
