using System.Numerics;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Gallery;

/// <summary>
/// SVG sprites at several scales and sorting orders, texts, a perspective camera (left half: a rug
/// on the floor with standing figures) and an orthographic one (right half), and a disc that turns
/// from rose to leaf green when tapped.
/// </summary>
public sealed class SpritesSample : IGameApp
{
    /// <summary>Where the tap target sits, in window pixels from the top-left of a 1280x720 window.</summary>
    public static readonly Vector2 TapTarget = new(1100, 560);

    /// <summary>Where the three tinted tiles sit, in window pixels from the top-left, with their colours.</summary>
    public static readonly (Vector2 Point, Color Color)[] Tiles =
    [
        (new Vector2(760, 160), Color.FromHex("#FF6FA8")),
        (new Vector2(880, 160), Color.FromHex("#4FB6FF")),
        (new Vector2(1000, 160), Color.FromHex("#6CCB5F")),
    ];

    public static readonly Color TargetColor = Color.FromHex("#FF6FA8");
    public static readonly Color TappedColor = Color.FromHex("#6CCB5F");

    public void Start(GameRuntime runtime)
    {
        var world = runtime.World;
        var scene = world.ActiveScene;

        var perspective = world.CreateObject("PerspectiveCamera", scene: scene);
        perspective.Transform.Position = new Vector3(0, 4, -7);
        perspective.Transform.LocalEulerAngles = new Vector3(30, 0, 0);
        perspective.AddComponent(new Camera { FieldOfView = 50, Rect = new RectF(0, 0, 0.5f, 1), BackgroundColor = Color.FromHex("#FFF6E8") });

        var ortho = world.CreateObject("OrthographicCamera", scene: scene);
        ortho.Transform.Position = new Vector3(100, 0, -10);
        var oc = ortho.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3.6f, Rect = new RectF(0.5f, 0, 0.5f, 1), BackgroundColor = Color.FromHex("#FFEFD9") });

        // The floor: a rug lying on y = 0, seen at an angle.
        var rug = world.CreateObject("Rug", scene: scene);
        rug.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        rug.Transform.LocalScale = new Vector3(1.9f, 1.9f, 1);
        rug.AddComponent(new SpriteRenderer { Sprite = "gallery-rug", SortingOrder = -10 });

        // Standing figures facing the camera at three scales; the nearer draws over the farther.
        float[] scales = [0.6f, 1f, 1.5f];
        for (var i = 0; i < scales.Length; i++)
        {
            var cake = world.CreateObject("Cupcake" + i, scene: scene);
            cake.Transform.Position = new Vector3(-1.6f + i * 1.6f, 0, 1.2f - i * 1.1f);
            cake.Transform.LocalScale = new Vector3(scales[i]);
            cake.AddComponent(new SpriteRenderer { Sprite = "gallery-cupcake", Billboard = true, Pivot = new Vector2(0.5f, 0.05f) });
        }

        var label = world.CreateObject("PerspectiveLabel", scene: scene);
        label.Transform.Position = new Vector3(0, 2.6f, 0);
        label.AddComponent(new TextRenderer { Text = "Perspective", FontSize = 28, Bold = true, Color = Color.FromHex("#5A3E2B") });

        // Orthographic side: tiles in known colours, overlapping stars in sorting order, texts.
        foreach (var (point, color) in Tiles)
        {
            var tile = world.CreateObject("Tile", scene: scene);
            tile.Transform.Position = OnOrtho(world, oc, point);
            tile.AddComponent(new SpriteRenderer { Sprite = "gallery-tile", Color = color });
        }

        for (var i = 0; i < 4; i++)
        {
            var star = world.CreateObject("Star" + i, scene: scene);
            star.Transform.Position = OnOrtho(world, oc, new Vector2(760 + i * 36, 330 + i * 12));
            star.Transform.LocalScale = new Vector3(0.8f + i * 0.4f);
            // The smallest star has the highest order, so it stays in front of the bigger ones.
            star.AddComponent(new SpriteRenderer { Sprite = "gallery-star", SortingOrder = 10 - i });
        }

        var title = world.CreateObject("OrthoLabel", scene: scene);
        title.Transform.Position = OnOrtho(world, oc, new Vector2(960, 60));
        title.AddComponent(new TextRenderer { Text = "Orthographic", FontSize = 28, Bold = true, Color = Color.FromHex("#5A3E2B") });

        var hint = world.CreateObject("Hint", scene: scene);
        hint.Transform.Position = OnOrtho(world, oc, new Vector2(1100, 640));
        hint.AddComponent(new TextRenderer { Text = "Tap the disc", FontSize = 20, Color = Color.FromHex("#7A5A44") });

        var small = world.CreateObject("SmallText", scene: scene);
        small.Transform.Position = OnOrtho(world, oc, new Vector2(760, 480));
        small.AddComponent(new TextRenderer { Text = "Small 18", FontSize = 18, Alignment = TextAlignment.Left, Color = Color.FromHex("#A07CFF") });

        var big = world.CreateObject("BigText", scene: scene);
        big.Transform.Position = OnOrtho(world, oc, new Vector2(760, 530));
        big.AddComponent(new TextRenderer { Text = "Big 36", FontSize = 36, Bold = true, Alignment = TextAlignment.Left, Color = Color.FromHex("#FF6FA8"), OutlineColor = Color.White });

        var target = world.CreateObject("TapTarget", scene: scene);
        target.Transform.Position = OnOrtho(world, oc, TapTarget);
        var disc = target.AddComponent(new SpriteRenderer { Sprite = "gallery-disc", Color = TargetColor });
        target.AddComponent(new TapToRecolour(oc, disc, TappedColor));
    }

    /// <summary>The world point an orthographic camera shows at a window point.</summary>
    private static Vector3 OnOrtho(World world, Camera camera, Vector2 window) =>
        camera.ScreenToWorldPoint(new Vector3(window.X, world.Screen.Height - window.Y, 10f));

    /// <summary>Turns its sprite to another colour when a touch ends on it.</summary>
    private sealed class TapToRecolour : Component, IFrameCallback
    {
        private readonly Camera _camera;
        private readonly SpriteRenderer _sprite;
        private readonly Color _tapped;

        public TapToRecolour(Camera camera, SpriteRenderer sprite, Color tapped)
        {
            _camera = camera;
            _sprite = sprite;
            _tapped = tapped;
        }

        public void OnFrame()
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            foreach (var touch in World.Input.Touches)
            {
                if (touch.Phase != TouchPhase.Ended)
                {
                    continue;
                }

                _sprite.GetWorldCorners(_camera, corners);
                var min = _camera.WorldToScreenPoint(corners[0]);
                var max = _camera.WorldToScreenPoint(corners[2]);
                if (touch.Position.X >= min.X && touch.Position.X <= max.X && touch.Position.Y >= min.Y && touch.Position.Y <= max.Y)
                {
                    _sprite.Color = _tapped;
                }
            }
        }
    }
}
