using System.Numerics;
using Velmora.Config;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Resources;

namespace Velmora.Gallery;

/// <summary>A contact sheet of every sprite of the game, drawn and derived, grouped by area, each with its name under it.</summary>
public sealed class SpritesAllSample : IGameApp
{
    private const float CellWidth = 1f;
    private const float CellHeight = 1.25f;
    private const float PictureSize = 0.82f;

    public void Start(GameRuntime runtime)
    {
        var world = runtime.World;
        try
        {
            new ConfigLoader(world.Resources).Load(world.Sprites);
        }
        catch (ConfigValidationException e)
        {
            // The sheet is how broken content is looked at, so it still shows what there is.
            Log.Error("{0}", e.Message);
            ContentSprites.RegisterDerived(world.Sprites, new GameConfigs());
        }

        var sprites = world.Sprites.All
            .OrderBy(s => AreaOf(world.Resources, s), StringComparer.Ordinal)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();

        var cameraObject = world.CreateObject("SheetCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;

        var aspect = camera.Aspect;
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(sprites.Count * aspect * CellHeight / CellWidth)));
        var rows = Math.Max(1, (sprites.Count + columns - 1) / columns);
        var width = columns * CellWidth;
        var height = rows * CellHeight;
        camera.OrthographicSize = MathF.Max(height / 2f, width / (2f * aspect)) * 1.02f;
        cameraObject.Transform.Position = new Vector3(width / 2f, -height / 2f, -10f);

        var pixelsPerUnit = 720f / (2f * camera.OrthographicSize);
        var fontSize = Math.Clamp(CellHeight * pixelsPerUnit * 0.14f, 7f, 14f);
        for (var i = 0; i < sprites.Count; i++)
        {
            var info = sprites[i];
            var x = (i % columns + 0.5f) * CellWidth;
            var y = -(i / columns) * CellHeight - PictureSize / 2f - 0.04f;

            var picture = world.CreateObject(info.Name);
            picture.Transform.Position = new Vector3(x, y, 0f);
            var renderer = picture.AddComponent<SpriteRenderer>();
            renderer.Sprite = info.Name;
            var scale = PictureSize / MathF.Max(info.Width, info.Height) * SpriteLibrary.PixelsPerUnit;
            renderer.Size = new Vector2(info.Width, info.Height) / SpriteLibrary.PixelsPerUnit * scale;

            var label = world.CreateObject(info.Name + " label");
            label.Transform.Position = new Vector3(x, y - PictureSize / 2f - 0.1f, 0f);
            var text = label.AddComponent<TextRenderer>();
            text.Text = info.Name;
            text.FontSize = fontSize;
            text.Color = Color.FromHex("#5A4636");
        }
    }

    private static string AreaOf(ResourceStore resources, SpriteInfo sprite)
    {
        var relative = Path.GetRelativePath(Path.Combine(resources.DataRoot, "sprites"), sprite.Path).Replace('\\', '/');
        var slash = relative.IndexOf('/');
        return slash < 0 ? string.Empty : relative[..slash];
    }
}
