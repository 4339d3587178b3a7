using Autofac;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Tests.PlayerProgress;

namespace Velmora.Tests.Shell;

/// <summary>The whole game started headless in the cafe, on the game's content or on another content folder, with the hall showing.</summary>
internal sealed class CafeGameRig : IDisposable
{
    private CafeGameRig(HeadlessHost host, VelmoraApp app)
    {
        Host = host;
        App = app;
    }

    public HeadlessHost Host { get; }

    public VelmoraApp App { get; }

    public ILifetimeScope Scope => App.Root!.SceneScope!;

    public Camera HallCamera => CameraOf("HallCamera");

    public Camera KitchenCamera => CameraOf("KitchenCamera");

    /// <summary>Starts on <paramref name="content"/>, or without it on days of standard guests with every machine unlocked.</summary>
    public static CafeGameRig Start(TempFolder folder, string? content = null)
    {
        if (content is null)
        {
            StandardDays.Prepare(folder.Path);
        }

        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe }, content ?? StandardDays.Content);
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe && app.Root.SceneScope is not null, 300, "the cafe scene");
        var cafe = app.Root!.SceneScope!.Resolve<CafeModel>();
        host.RunUntil(() => cafe.IsActive, 60, "the hall");
        host.Step(5);
        return new CafeGameRig(host, app);
    }

    public Camera CameraOf(string name) => App.Root!.CurrentScene!.Find(name)!.GetComponent<Camera>()!;

    public void Dispose() => Host.Quit();
}
