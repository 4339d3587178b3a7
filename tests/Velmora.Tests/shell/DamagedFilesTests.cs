/*
 * Checks how the game behaves when a scene's layout cannot be used, at two levels. The first class
 * runs the whole game headless on a private copy of its data, breaks one scene file after the
 * start, and follows the failure from the load through the log and the message box to the quit and
 * its exit code. The second builds only an Autofac container over a few hand-made cameras and
 * expects a LayoutException. In the first class the order counts: start on intact data, break the
 * file, then run the frames that load it.
 */
using Autofac;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.Tests.PlayerProgress;
using Velmora.Windows;

namespace Velmora.Tests.Shell;

public sealed class DamagedFilesTests
{
    /// <summary>
    /// Each row names the damaged scene, the text written over its file and the scene that must be
    /// active after the failure; a null there skips that check. Example: with Empty damaged, the
    /// run fails at the blank scene on its way to the cafe, so Start is still active.
    /// </summary>
    [Theory]
    [InlineData(null, "{ \"objects\": [ { \"name\": \"Hall\" ", SceneNames.Empty)]
    [InlineData(SceneNames.Cafe, "{ \"objects\": [ { \"name\": \"Hall\" ", SceneNames.Empty)]
    [InlineData(SceneNames.Cafe, "{ \"objects\": [ { \"name\": \"Hall\", \"template\": \"NoSuchTemplate\" } ] }", SceneNames.Empty)]
    [InlineData(SceneNames.Empty, "{ \"objects\": null }", SceneNames.Start)]
    [InlineData(SceneNames.Start, "not json", null)]
    [InlineData(SceneNames.Cafe, "{ \"objects\": [] }", null)]
    public void SceneThatCannotLoad_TellsThePlayer_FreesTheSwitch_AndOkQuitsWithAFailedExitCode(string? damaged, string layout, string? standing)
    {
        // No damaged scene named: the cafe is damaged and the run goes through the logo, so the loading window is on screen.
        var broken = damaged ?? SceneNames.Cafe;
        using var data = new DataCopy();
        using var user = new TempFolder();
        using var log = Log.Capture();
        // The second argument points the host at the copy, so the damage never touches the real
        // data folder. A null Scene takes the normal road through the logo, otherwise the run goes
        // for the cafe directly.
        var host = new HeadlessHost(new HostOptions { DataDir = user.Path, Scene = damaged is null ? null : SceneNames.Cafe }, data.Root);
        var app = new VelmoraApp(host.Options);
        host.Start(app);

        // Damaged after the start's content check, so it is the load that finds it.
        File.WriteAllText(Path.Combine(data.Root, "scenes", broken + ".json"), layout);
        var run = app.Root!.RunScope!;
        var alert = run.Resolve<DamagedFilesAlert>();
        var scenes = run.Resolve<IScenesModel>();

        // The pattern is false while Box is null, so waiting may begin before the box exists. The
        // limit has to cover the logo road too, where the logo alone stays for some hundreds of
        // frames.
        host.RunUntil(() => alert.Box is { State: WindowStates.Opened }, 800, "the damaged-files box");
        Assert.IsType<MessageWindowView>(run.Resolve<IWindowViewsProvider>().WindowsFromFrontToBack[0]);

        var file = Path.Combine(data.Root, "scenes", broken + ".json");
        // Only the start of the message is compared, because what follows the colon is the cause
        // and differs from row to row.
        Assert.Contains(log.Errors, e => e.StartsWith($"Scene '{broken}' failed to load from {file}: ", StringComparison.Ordinal));
        Assert.Contains($"The game's files are damaged: scene '{broken}' can't be loaded; the player is told and the run ends with exit code 2.", log.Errors);
        // The code is already set while the box is open; the same check after the tap shows that
        // quitting keeps it.
        Assert.Equal(DamagedFilesAlert.ExitCode, host.World.Application.ExitCode);
        Assert.False(scenes.IsLoading);
        Assert.Null(scenes.SceneNameTarget);
        if (standing is not null)
        {
            Assert.Equal(standing, host.World.ActiveScene.Name);
        }

        Assert.Equal("The game's files are damaged. Please reinstall the game.", alert.Box!.Message);
        Assert.False(alert.Box.CanCancell);

        // A later request is taken, not refused as if the failed switch still ran.
        var errors = log.Errors.Count;
        scenes.SceneNameTarget = SceneNames.TestMachines;
        Assert.Equal(SceneNames.TestMachines, scenes.SceneNameTarget);
        Assert.Equal(errors, log.Errors.Count);
        // Cleared again before another frame runs, so the accepted request does not start a switch
        // under the open box.
        scenes.SceneNameTarget = null;

        Assert.False(host.World.Application.QuitRequested);
        TapOk(host, run);
        host.RunUntil(() => host.World.Application.QuitRequested, 60, "the quit after OK");
        Assert.Equal(DamagedFilesAlert.ExitCode, host.World.Application.ExitCode);
    }

    /// <summary>
    /// Taps the box's OK button through screen input. Single fails if there is no such button or
    /// more than one. The layout is updated first so that WorldCenter is current, and y is flipped
    /// because canvas y runs up and tap y runs down: on a screen 720 high, a centre at y 100 is
    /// tapped at 620.
    /// </summary>
    private static void TapOk(HeadlessHost host, ILifetimeScope run)
    {
        var canvas = run.Resolve<WindowViewRootProvider>().SceneObject;
        var ok = canvas.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "ButtonOkSingle");
        canvas.GetComponent<Canvas>()!.UpdateLayout();
        var centre = ok.SceneObject.GetComponent<RectTransform>()!.WorldCenter;
        host.Tap(centre.X, host.World.Screen.Height - centre.Y);
    }

    /// <summary>A copy of the game's data folder whose files a test may damage; removed afterwards.</summary>
    private sealed class DataCopy : IDisposable
    {
        /// <summary>
        /// Folders are created only as files need them, so an empty source folder is not copied.
        /// The GUID in the name keeps tests that run side by side out of each other's copy.
        /// </summary>
        public DataCopy()
        {
            Root = Path.Combine(Path.GetTempPath(), "velmora-tests", "data-" + Guid.NewGuid().ToString("N"));
            var source = GamePaths.FindDataRoot();
            foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(Root, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }

        public string Root { get; }

        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}

public sealed class SceneCamerasLayoutTests
{
    [Fact]
    public void TwoCamerasOfOneKind_InALayout_AreALayoutFault_WhenTheSceneScopeIsBuilt()
    {
        var host = new HeadlessHost();
        foreach (var name in new[] { "First", "Second" })
        {
            host.World.CreateObject(name).AddComponent(new CameraView { Type = CameraTypes.Kitchen });
        }

        var builder = new ContainerBuilder();
        // Autofac runs a module's registrations inside Build, not here, so the fault surfaces in
        // the Build call below.
        builder.RegisterModule(new InstallerSceneGameBasics(host.World.ActiveScene));

        var error = Assert.Throws<Velmora.Platform.Scenes.LayoutException>(() => builder.Build());
        Assert.Contains("has 2 cameras of type Kitchen", error.Message);
    }

    [Fact]
    public void AKitchenWithoutItsFocusedCamera_IsALayoutFault_WhenTheSceneScopeIsBuilt()
    {
        var host = new HeadlessHost();
        host.World.CreateObject("KitchenCamera").AddComponent(new CameraView { Type = CameraTypes.Kitchen });

        var builder = new ContainerBuilder();
        builder.RegisterModule(new InstallerKitchen(host.World.ActiveScene));

        var error = Assert.Throws<Velmora.Platform.Scenes.LayoutException>(() => builder.Build());
        Assert.Contains("has no camera of type KitchenFocusedOnMachine", error.Message);
    }
}
