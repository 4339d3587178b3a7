/*
 * Runs the real game headless to check its road from the start scene to the cafe, and that its
 * dependency scopes are complete. The host starts a VelmoraApp on a temporary data folder and
 * steps frames until a scene is reached. The tests then look into two Autofac scopes: RunScope,
 * which holds the scene switching, and SceneScope, which belongs to the current scene. SceneScope
 * must therefore be read only after the wanted scene has become current.
 */
using Autofac;
using Autofac.Core;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Tests.PlayerProgress;

namespace Velmora.Tests.Shell;

public sealed class GameFlowTests
{
    [Fact]
    public void Start_GoesThroughLogoToCafe_ThroughTheBlankScene_AndWritesTheProgress()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path });
        var loaded = new List<string>();
        // Subscribed before the start, so that the first scene is recorded too.
        host.World.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        Assert.Equal("com.zavoro.velmora", Toriq.BuildUtils.BuildInfo.Current.BundleIdentifier);

        host.RunUntil(() => loaded.Contains(SceneNames.Logo), 60, "the logo scene");
        var scenes = app.Root!.RunScope!.Resolve<IScenesModel>();
        Assert.False(scenes.IsLoading);
        // RunUntil returns the frames it took, which measures how long the logo stays before the
        // switch begins.
        var logoFrames = host.RunUntil(() => scenes.IsLoading, 600, "the switch to the cafe");
        Assert.InRange(logoFrames, 150, 400);
        host.RunUntil(() => !scenes.IsLoading, 120, "the cafe scene");
        host.Step(2);

        // Empty comes before both Logo and Cafe: each switch unloads into the blank scene first,
        // so two switches from Start make five loads.
        Assert.Equal([SceneNames.Start, SceneNames.Empty, SceneNames.Logo, SceneNames.Empty, SceneNames.Cafe], loaded);
        Assert.Equal(SceneNames.Cafe, scenes.SceneNameActive);
        Assert.Equal(1f, scenes.LoadingProgress);
        var cafe = app.Root.SceneScope!;
        var day = cafe.Resolve<Velmora.Quests.DaysModel>().Day!;
        Assert.Equal(Velmora.Quests.DayStates.InProgress, day.State);
        Assert.Equal(Velmora.Quests.QuestIds.Tutorial01, day.Quest.Id);
        Assert.True(cafe.Resolve<CafeModel>().IsActive);
        Assert.IsType<Velmora.Config.CurrentMachineTargetIngredientLocalizationDataProvider>(
            cafe.ResolveKeyed<Velmora.Config.ILocalizationDataProvider>(Velmora.Config.DialogProviderTypes.CurrentMachineTargetIngredient));
        Assert.NotNull(cafe.Resolve<Velmora.Config.LocalizationDataProvidersContainer>());

        host.Quit();
        // Opened anew on the same folder after the quit, so the key is found only if the progress
        // was really written to disk.
        var stores = new SaveStores(folder.Path);
        stores.Open(SaveStoreSettings.Resolve());
        Assert.True(stores.Progress.HasKey(ProgressKeys.GetKey<GameSettings>()));
    }

    [Theory]
    [InlineData(SceneNames.Start)]
    [InlineData(SceneNames.Logo)]
    [InlineData(SceneNames.Cafe)]
    [InlineData(SceneNames.TestMachines)]
    public void EveryScope_BuiltWithTheRealInstallers_ResolvesEveryRegistration(string sceneName)
    {
        using var folder = new TempFolder();
        // Start is reached by naming no scene, the others by asking for them directly.
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = sceneName == SceneNames.Start ? null : sceneName });
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == sceneName, 200, $"the scene {sceneName}");
        host.Step();

        ResolveAll(app.Root!.RunScope!);
        ResolveAll(app.Root.SceneScope!);
    }

    [Theory]
    [InlineData(SceneNames.Cafe, new[] { "CafeModel", "KitchenModel" }, new[] { "BackAndroidHandlerApplication", "BackAndroidHandlerWindows", "KitchenModel" })]
    [InlineData(SceneNames.TestMachines, new[] { "KitchenModel" }, new[] { "KitchenModel" })]
    public void SceneScope_ListsItsEnvironmentsAndBackKeyHandlersInBindingOrder_AsTheSingles(string sceneName, string[] environments, string[] handlers)
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = sceneName });
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == sceneName, 200, $"the scene {sceneName}");
        var scope = app.Root!.SceneScope!;

        var environmentList = scope.Resolve<IEnumerable<IEnvironmentModel>>().ToList();
        var handlerList = scope.Resolve<IEnumerable<IBackAndroidHandler>>().ToList();

        Assert.Equal(environments, environmentList.Select(e => e.GetType().Name));
        Assert.Equal(handlers, handlerList.Select(h => h.GetType().Name));
        var kitchen = scope.Resolve<Velmora.Kitchen.IKitchenModel>();
        // The list and the single interface must give one object; two instances would each keep a
        // state of their own. The kitchen is last in both rows, and in the one-entry lists of
        // TestMachines the last entry is also the first.
        Assert.Same(kitchen, environmentList[^1]);
        Assert.Same(kitchen, handlerList[^1]);
        if (sceneName == SceneNames.Cafe)
        {
            Assert.Same(scope.Resolve<ICafeModel>(), environmentList[0]);
            Assert.Same(scope.Resolve<BackAndroidHandlerApplication>(), handlerList[0]);
        }
    }

    /// <summary>
    /// Resolves each distinct service listed in the scope's registry, so a missing dependency shows
    /// up here and not in play. Open generic registrations are left out because they have no
    /// concrete type to build, as are services that carry no type.
    /// </summary>
    private static void ResolveAll(ILifetimeScope scope)
    {
        // Keyed services (looked up by kind) are resolved by their key, the rest by their type.
        var services = scope.ComponentRegistry.Registrations
            .SelectMany(r => r.Services)
            .Where(s => s is IServiceWithType { ServiceType.IsGenericTypeDefinition: false })
            .Distinct()
            .ToList();
        // Without this an empty registry would pass, since the loop would have nothing to check.
        Assert.NotEmpty(services);
        foreach (var service in services)
        {
            var resolved = scope.ResolveService(service);
            Assert.NotNull(resolved);
        }
    }
}
