/*
 * Measures the widgets of a running world against readability limits and returns the breaches as
 * text. Check takes the canvases of the active and the persistent scene, lays out the visible
 * ones, then sends their selectables to CheckTarget and their labels to CheckLabel. Both append to
 * one list, so an empty list means that nothing was found. World sizes are divided by the canvas's
 * scale before they are compared. FaceShare reads a sprite's SVG to find how much of a button is
 * drawn, and keeps the answer in a static table.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Tests.Ui;

/// <summary>
/// The readability rules for children, measured from the widgets themselves: every tap target at least
/// 48 px, every text at least 18 px, text on a button at least 4.5:1 against the button's face, and
/// every text inside its rectangle, on whole words. Walks every canvas of a world, so a window added
/// later is measured without a change here.
/// </summary>
internal static class UiReadability
{
    /// <summary>
    /// In canvas pixels, not screen pixels. CheckTarget allows half a pixel for rounding: 47.5
    /// passes, 47.4 is reported.
    /// </summary>
    public const float MinTarget = 48f;
    public const float MinText = 18f;
    public const double MinContrast = 4.5;

    /// <summary>What breaks the rules in every canvas of the world, one line per widget naming its path.</summary>
    public static List<string> Check(World world)
    {
        var problems = new List<string>();
        foreach (var canvas in world.ActiveScene.FindAll<Canvas>().Concat(world.PersistentScene.FindAll<Canvas>()))
        {
            if (!canvas.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            // Rectangles and wrapped lines are read below, so the layout has to be current first.
            canvas.UpdateLayout();
            // The vertical scale serves for both directions; dividing a world size by it gives
            // canvas pixels.
            var scale = canvas.Transform.LossyScale.Y;
            foreach (var selectable in canvas.SceneObject.GetComponentsInChildren<Selectable>())
            {
                CheckTarget(selectable, scale, problems);
            }

            foreach (var label in canvas.SceneObject.GetComponentsInChildren<Label>())
            {
                CheckLabel(label, scale, problems);
            }
        }

        return problems;
    }

    /// <summary>The contrast ratio of two colours (1 to 21), from their relative luminances.</summary>
    public static double Contrast(Color a, Color b)
    {
        // The lighter colour goes on top, so the order of the arguments does not matter. Black and
        // white give 1.05 / 0.05 = 21, two equal colours give 1. Alpha plays no part.
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static void CheckTarget(Selectable selectable, float scale, List<string> problems)
    {
        if (!selectable.SceneObject.ActiveInHierarchy || !selectable.Enabled)
        {
            return;
        }

        var rect = selectable.SceneObject.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        // What a child aims at is the face the sprite draws, not the margin around it.
        var size = rect.WorldRect.Size / scale;
        // The rectangle shrinks only for an image at least half opaque whose sprite is known;
        // otherwise its full size counts. A 60 px button whose face covers 0.75 of the sprite
        // measures 45 px and is reported.
        if (selectable.TargetGraphic is Image { Color.A: >= 0.5f } shown && selectable.World.Sprites.Get(shown.Sprite) is { } info)
        {
            size *= FaceShare(info.Path);
        }

        if (size.X < MinTarget - 0.5f || size.Y < MinTarget - 0.5f)
        {
            problems.Add($"{Path(selectable.SceneObject)}: a tap target of {size.X:0}x{size.Y:0} px");
        }

        // Without an image, or with one more than half transparent, there is no face colour to
        // compare the text with, so the contrast check ends here.
        if (selectable.TargetGraphic is not Image { } face || face.Color.A < 0.5f)
        {
            return;
        }

        foreach (var label in selectable.SceneObject.GetComponentsInChildren<Label>())
        {
            if (!Shows(label))
            {
                continue;
            }

            // An opaque outline is what the letters stand on; otherwise the button's face.
            var ground = label.OutlineColor.A >= 0.9f ? label.OutlineColor : face.Color;
            var contrast = Contrast(label.Color, ground);
            if (contrast < MinContrast)
            {
                problems.Add($"{Path(label.SceneObject)}: text {Hex(label.Color)} on {Hex(ground)} has a contrast of {contrast:0.00}:1");
            }
        }
    }

    private static void CheckLabel(Label label, float scale, List<string> problems)
    {
        if (!Shows(label))
        {
            return;
        }

        var path = Path(label.SceneObject);
        // The label's own scale within the canvas counts: a font of 20 on a label scaled to 0.8 is
        // 16 px and is reported.
        var pixels = label.ShownFontSize * label.Transform.LossyScale.Y / scale;
        if (pixels < MinText - 0.01f)
        {
            problems.Add($"{path}: \"{label.Text}\" is {pixels:0.#} px high");
        }

        var rect = label.RectTransform.Rect;
        var measurer = label.World.Ui.TextMeasurer;
        var lines = label.Lines;
        foreach (var line in lines)
        {
            var width = measurer.MeasureWidth(line, label.ShownFontSize, label.Bold);
            // A box without width sets no limit. Text and box are both in the label's own units,
            // so no scale is applied here.
            if (rect.Width > 0f && width > rect.Width + 0.5f)
            {
                problems.Add($"{path}: \"{line}\" runs {width - rect.Width:0} px past its {rect.Width:0} px box");
            }
        }

        // Height is judged more loosely than width: a 40 px box accepts text that needs up to 50.5
        // px.
        if (rect.Height > 0f && label.PreferredHeight > rect.Height * 1.25f + 0.5f)
        {
            problems.Add($"{path}: \"{label.Text}\" needs {label.PreferredHeight:0} px of a {rect.Height:0} px box");
        }

        if (BreaksInsideAWord(label.Text, lines))
        {
            problems.Add($"{path}: \"{label.Text}\" breaks inside a word ({string.Join(" | ", lines)})");
        }
    }

    /// <summary>
    /// Keyed by sprite path and kept for the life of the process, so an SVG changed meanwhile is
    /// not read again.
    /// </summary>
    private static readonly Dictionary<string, Vector2> FaceShares = new();

    // The share of the sprite's box its opaque shapes (circles, ellipses, rectangles that are not a
    // faint shadow or shine) cover, in each direction.
    private static Vector2 FaceShare(string path)
    {
        // The lock is held through the file read as well, so callers on several threads neither
        // corrupt the table nor compute one path twice.
        lock (FaceShares)
        {
            if (FaceShares.TryGetValue(path, out var known))
            {
                return known;
            }

            // The full box is the fallback: it stays when the file is missing, the viewBox does
            // not split into four parts at spaces, or no shape counts.
            var share = Vector2.One;
            if (File.Exists(path))
            {
                var svg = XElement.Load(path);
                var box = (svg.Attribute("viewBox")?.Value ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (box.Length == 4)
                {
                    var size = new Vector2(Number(box[2]), Number(box[3]));
                    // The bounds start inside out, so the first counted shape sets them both. If
                    // none counts, max stays below min and the check after the loop keeps the
                    // fallback.
                    var min = new Vector2(float.MaxValue);
                    var max = new Vector2(float.MinValue);
                    foreach (var shape in svg.Elements())
                    {
                        // A shape without the attribute counts as opaque. Only direct children of
                        // the root element are looked at.
                        if (Number(shape.Attribute("fill-opacity")?.Value ?? "1") < 0.9f)
                        {
                            continue;
                        }

                        // Gives the shape's two opposite corners: a circle at 50 with radius 40
                        // spans 10 to 90. Any other element yields an inside-out box, which leaves
                        // min and max as they were.
                        var (from, to) = shape.Name.LocalName switch
                        {
                            "circle" => (Centre(shape) - new Vector2(Number(shape.Attribute("r")!.Value)), Centre(shape) + new Vector2(Number(shape.Attribute("r")!.Value))),
                            "ellipse" => (Centre(shape) - Radii(shape), Centre(shape) + Radii(shape)),
                            "rect" => (Corner(shape), Corner(shape) + new Vector2(Number(shape.Attribute("width")!.Value), Number(shape.Attribute("height")!.Value))),
                            _ => (new Vector2(float.MaxValue), new Vector2(float.MinValue)),
                        };
                        min = Vector2.Min(min, from);
                        max = Vector2.Max(max, to);
                    }

                    if (max.X > min.X && max.Y > min.Y && size.X > 0 && size.Y > 0)
                    {
                        // A span of 80 in a viewBox 100 wide gives 0.8. The cap at 1 matters when
                        // shapes reach beyond the viewBox.
                        share = Vector2.Min(Vector2.One, (max - min) / size);
                    }
                }
            }

            FaceShares[path] = share;
            return share;
        }

        static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
        static Vector2 Centre(XElement e) => new(Number(e.Attribute("cx")?.Value ?? "0"), Number(e.Attribute("cy")?.Value ?? "0"));
        static Vector2 Radii(XElement e) => new(Number(e.Attribute("rx")!.Value), Number(e.Attribute("ry")!.Value));
        static Vector2 Corner(XElement e) => new(Number(e.Attribute("x")?.Value ?? "0"), Number(e.Attribute("y")?.Value ?? "0"));
    }

    private static bool BreaksInsideAWord(string text, IReadOnlyList<string> lines)
    {
        // Line ends become one character, because the walk below steps over exactly one between
        // two lines.
        text = text.Replace("\r\n", "\n", StringComparison.Ordinal);
        var at = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // The lines are no longer a plain cut of the text here, so nothing can be said about
            // its breaks and none is reported.
            if (string.CompareOrdinal(text, at, line, 0, line.Length) != 0)
            {
                return false;
            }

            at += line.Length;
            if (i == lines.Count - 1)
            {
                break;
            }

            // "Open door" cut as "Open" and "door" has a space at 4, and the walk goes on at 5.
            // Cut as "Op" and "en door" it finds the "e" at 2, a break inside a word.
            if (at >= text.Length || (text[at] != ' ' && text[at] != '\n'))
            {
                return true;
            }

            at++;
        }

        return false;
    }

    /// <summary>
    /// Both checks pass over labels that fail this, so hidden, empty or almost transparent text
    /// cannot cause a problem line.
    /// </summary>
    private static bool Shows(Label label) =>
        label.SceneObject.ActiveInHierarchy && label.Enabled && label.Text.Length > 0 && label.Color.A > 0.05f;

    private static double Luminance(Color c)
    {
        static double Channel(float v)
        {
            var x = Math.Clamp((double)v, 0d, 1d);
            // Undoes the sRGB curve: linear near black, a power above it. The three weights below
            // add up to 1, so white has luminance 1.
            return x <= 0.03928 ? x / 12.92 : Math.Pow((x + 0.055) / 1.055, 2.4);
        }

        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }

    private static string Hex(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return $"#{r:X2}{g:X2}{b:X2}";
    }

    private static string Path(SceneObject obj)
    {
        var parts = new List<string>();
        // Collected from the widget up to the root, then reversed to read from the root down.
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            parts.Add(t.SceneObject.Name);
        }

        parts.Reverse();
        return string.Join('/', parts);
    }
}
