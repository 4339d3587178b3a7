using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The floor under the game's memory figures: a window of the game's size on the same runtime, graphics
/// library and driver, drawing one quad a frame through a sprite batch (so the driver compiles its shaders)
/// for ten seconds with nothing else loaded, then printing what it holds resident. What the game holds above
/// it is the game's own.
/// </summary>
internal sealed class BareWindow : Game
{
    private const int Frames = 600;

    private readonly GraphicsDeviceManager _graphics;
    private int _frames;
    private SpriteBatch? _batch;
    private Texture2D? _white;

    public BareWindow(int width, int height)
    {
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
        };
        IsFixedTimeStep = true;
        Window.Title = "Velmora";
    }

    /// <summary>The figures once the window has cleared its frames; null before.</summary>
    public string? Figures { get; private set; }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _white = new Texture2D(GraphicsDevice, 1, 1);
        _white.SetData([Color.White]);
    }

    protected override void UnloadContent()
    {
        _white?.Dispose();
        _batch?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        if (++_frames >= Frames && Figures is null)
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
            var figures = MemoryFigures.Measure(0, 0, 0, 0, 0);
            Figures = string.Create(
                CultureInfo.InvariantCulture,
                $"benchmark: memory: a bare window ({_graphics.PreferredBackBufferWidth}x{_graphics.PreferredBackBufferHeight}, one quad drawn, nothing loaded, {Frames} frames): resident {MemoryFigures.Mb(figures.Resident)} MB (peak {MemoryFigures.Mb(figures.PeakResident)}); managed heap {MemoryFigures.Mb(figures.ManagedCommitted)} MB committed");
            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(255, 247, 232));
        _batch!.Begin(blendState: BlendState.AlphaBlend);
        _batch.Draw(_white!, new Rectangle(_frames % 200, 100, 200, 200), new Color(240, 110, 170));
        _batch.End();
        base.Draw(gameTime);
    }
}
