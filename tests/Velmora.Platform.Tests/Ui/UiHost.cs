using System.Numerics;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;

namespace Velmora.Platform.Tests.Ui;

/// <summary>A headless world over an empty data folder with a canvas and the UI event system installed.</summary>
internal sealed class UiHost : IDisposable
{
    private readonly DirectoryInfo _data;

    public UiHost(int width = 1280, int height = 720, params string[] layers)
    {
        _data = Directory.CreateTempSubdirectory("velmora-ui-");
        Host = new HeadlessHost(new HostOptions { Width = width, Height = height }, _data.FullName);
        Events = UiEventSystem.Install(Host.World);
        Canvas = Canvas.Create(Host.World, "Canvas", layers.Length == 0 ? ["Layer"] : layers);
    }

    public HeadlessHost Host { get; }

    public Platform.Scenes.World World => Host.World;

    public UiEventSystem Events { get; }

    public Canvas Canvas { get; }

    public RectTransform Layer => Canvas.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!;

    /// <summary>The draw items of the canvas passes of the last frame.</summary>
    public List<DrawItem> CanvasItems()
    {
        var items = new List<DrawItem>();
        foreach (var pass in World.Rendering.DrawList.Passes)
        {
            if (pass.Camera is null && pass.ClearRect is null)
            {
                items.AddRange(pass.Items);
            }
        }

        return items;
    }

    /// <summary>Draws a frame without running one.</summary>
    public List<DrawItem> Draw()
    {
        World.Rendering.Build();
        return CanvasItems();
    }

    /// <summary>A window point (pixels from the top-left) for a screen point (from the bottom-left).</summary>
    public Vector2 ToWindow(Vector3 screen) => new(screen.X, World.Screen.Height - screen.Y);

    /// <summary>Taps the centre of an element.</summary>
    public void Tap(RectTransform rect) => Host.Tap(ToWindow(rect.WorldCenter));

    public void Dispose()
    {
        try
        {
            _data.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
