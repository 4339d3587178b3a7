using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Scenes;

namespace Toriq.UI;

/// <summary>
/// Keeps a UI root inside the screen's safe area (the part free of notches and curved corners): when
/// the area changes, the root's anchors become the area's corners as fractions of the screen. An
/// unchanged area costs one comparison per frame.
/// </summary>
public sealed class SafeArea : Component, IFrameCallback
{
    private IAnchoredRect? _uiRoot;
    private RectF _lastSafeArea;

    /// <summary>The UI root kept inside the safe area; set in the scene.</summary>
    public IAnchoredRect? UiRoot
    {
        get => _uiRoot;
        set => _uiRoot = value;
    }

    /// <summary>The whole screen, (0, 0, width, height).</summary>
    public static RectF RequestSafeArea(Screen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return new RectF(0, 0, screen.Width, screen.Height);
    }

    /// <summary>The anchors that pin a rectangle to <paramref name="area"/> on a screen of the given size.</summary>
    public static (Vector2 Min, Vector2 Max) AnchorsFor(RectF area, float screenWidth, float screenHeight) =>
        (new Vector2(area.X / screenWidth, area.Y / screenHeight),
         new Vector2((area.X + area.Width) / screenWidth, (area.Y + area.Height) / screenHeight));

    /// <summary>The last safe area applied.</summary>
    public RectF GetSafeArea() => _lastSafeArea;

    /// <summary>Applies the safe area when it differs from the last one applied; true when it did.</summary>
    public bool Step(RectF safeArea, float screenWidth, float screenHeight)
    {
        if (_uiRoot is null || safeArea == _lastSafeArea)
        {
            return false;
        }

        var (min, max) = AnchorsFor(safeArea, screenWidth, screenHeight);
        _uiRoot.AnchorMin = min;
        _uiRoot.AnchorMax = max;
        _lastSafeArea = safeArea;
        return true;
    }

    /// <summary>Follows the screen's safe area; called by the platform each frame.</summary>
    public void OnFrame() => StepWithScreen();

    protected override void OnCreated() => StepWithScreen();

    private void StepWithScreen()
    {
        var screen = World.Screen;
        Step(screen.SafeArea, screen.Width, screen.Height);
    }
}
