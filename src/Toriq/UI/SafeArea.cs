using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Toriq.UI;

/// <summary>
/// Keeps a UI root inside the screen's safe area (the part free of notches and curved corners): when
/// the area changes, the root's anchors become the area's corners as fractions of the screen. An
/// unchanged area costs one comparison per frame.
/// </summary>
public sealed class SafeArea : Component, IFrameCallback
{
    [SceneField]
    private RectTransform? _uiRoot;

    private IAnchoredRect? _anchors;
    private RectF _lastSafeArea;

    /// <summary>The UI root kept inside the safe area: the rect transform set in the scene, or any anchored rectangle set from code.</summary>
    public IAnchoredRect? UiRoot
    {
        get => _anchors ??= _uiRoot is null ? null : new RectTransformAnchors(_uiRoot);
        set
        {
            _anchors = value;
            _uiRoot = null;
        }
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
        var root = UiRoot;
        if (root is null || safeArea == _lastSafeArea)
        {
            return false;
        }

        var (min, max) = AnchorsFor(safeArea, screenWidth, screenHeight);
        root.AnchorMin = min;
        root.AnchorMax = max;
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
