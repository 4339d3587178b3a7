using System.Numerics;
using Velmora.Config;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Resources;
using Velmora.Platform.Ui;

namespace Velmora.Gallery;

/// <summary>
/// A contact sheet of every sprite of the game, drawn and derived, grouped by area, each with its name
/// under it: broken at its dashes into lines and sized so that every name stays inside its own cell.
/// </summary>
public sealed class SpritesAllSample : IGameApp
{
    private const float CellWidth = 1f;
    private const float CellHeight = 1.5f;
    private const float PictureSize = 0.82f;
    private const float TextTop = PictureSize + 0.06f;
    private const float LabelWidth = CellWidth * 0.94f;
    private const float MinFontSize = 4f;
    private const float MaxFontSize = 14f;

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
        var measurer = world.Ui.TextMeasurer;
        var (fontSize, names) = FitNames(sprites.Select(s => s.Name).ToList(), measurer, pixelsPerUnit);
        var lineHeight = measurer.LineHeight(fontSize, false) / pixelsPerUnit;
        for (var i = 0; i < sprites.Count; i++)
        {
            var info = sprites[i];
            var x = (i % columns + 0.5f) * CellWidth;
            var top = -(i / columns) * CellHeight;

            var picture = world.CreateObject(info.Name);
            picture.Transform.Position = new Vector3(x, top - 0.04f - PictureSize / 2f, 0f);
            var renderer = picture.AddComponent<SpriteRenderer>();
            renderer.Sprite = info.Name;
            var scale = PictureSize / MathF.Max(info.Width, info.Height) * SpriteLibrary.PixelsPerUnit;
            renderer.Size = new Vector2(info.Width, info.Height) / SpriteLibrary.PixelsPerUnit * scale;

            var lines = names[i];
            for (var line = 0; line < lines.Count; line++)
            {
                var label = world.CreateObject(info.Name + " label " + line);
                label.Transform.Position = new Vector3(x, top - TextTop - lineHeight * (line + 0.5f), 0f);
                var text = label.AddComponent<TextRenderer>();
                text.Text = lines[line];
                text.FontSize = fontSize;
                text.Color = Color.FromHex("#5A4636");
            }
        }
    }

    /// <summary>
    /// The largest font size, one for the whole sheet, at which every name broken at its dashes fits its
    /// cell's width and the room under its picture; with the lines of each name at that size.
    /// </summary>
    public static (float FontSize, List<List<string>> Lines) FitNames(IReadOnlyList<string> names, ITextMeasurer measurer, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(measurer);
        var width = LabelWidth * pixelsPerUnit;
        var room = (CellHeight - TextTop) * pixelsPerUnit;
        var size = MaxFontSize;
        while (true)
        {
            var all = new List<List<string>>(names.Count);
            var fits = true;
            foreach (var name in names)
            {
                var lines = BreakAtDashes(name, measurer, size, width);
                fits &= lines.TrueForAll(l => measurer.MeasureWidth(l, size, false) <= width)
                    && lines.Count * measurer.LineHeight(size, false) <= room;
                all.Add(lines);
            }

            if (fits || size <= MinFontSize)
            {
                return (size, all);
            }

            size = MathF.Max(MinFontSize, size - 0.5f);
        }
    }

    // Greedy: as many dash-joined parts on a line as its width holds; a dash stays at the end of its line.
    private static List<string> BreakAtDashes(string name, ITextMeasurer measurer, float size, float width)
    {
        var parts = name.Split('-');
        var lines = new List<string>();
        var line = string.Empty;
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i] + (i < parts.Length - 1 ? "-" : string.Empty);
            if (line.Length > 0 && measurer.MeasureWidth(line + part, size, false) > width)
            {
                lines.Add(line);
                line = string.Empty;
            }

            line += part;
        }

        lines.Add(line);
        return lines;
    }

    private static string AreaOf(ResourceStore resources, SpriteInfo sprite)
    {
        var relative = Path.GetRelativePath(Path.Combine(resources.DataRoot, "sprites"), sprite.Path).Replace('\\', '/');
        var slash = relative.IndexOf('/');
        return slash < 0 ? string.Empty : relative[..slash];
    }
}
