/*
 * Draws one SVG sprite into a bitmap of its scaled size, ready for the atlas to copy into a page.
 * Rasterize sizes the bitmap, has SvgSafety vet the file's bytes, parses them, then draws in two
 * passes: the picture through an optional colour filter, and painted marks on top. Failures other
 * than running out of memory are logged and come back as null. The calls share no bitmap or
 * canvas, and the atlas runs them on several threads.
 */
using SkiaSharp;
using Svg;
using Svg.Model;
using Svg.Skia;
using Velmora.Platform.Logging;
using Velmora.Platform.Resources;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Turns SVG sprites into premultiplied RGBA pixels, applying the derived looks ("disabled",
/// "cooked", "dirty") where a sprite asks for one.
/// </summary>
internal static class SvgRasterizer
{
    /// <summary>
    /// These switches are static, so they hold for the whole process; the static constructor sets
    /// them once, before the first sprite is parsed.
    /// </summary>
    static SvgRasterizer()
    {
        // The library's own switches too, so nothing it is handed can reach outside (the sprites were checked already).
        SvgDocument.ResolveExternalImages = ExternalType.None;
        SvgDocument.ResolveExternalElements = ExternalType.None;
        SvgDocument.ResolveExternalXmlEntites = ExternalType.None;
    }

    /// <summary>Pixels of one sprite at <paramref name="scale"/> times its authored size, or null when the file can't be drawn.</summary>
    public static SKBitmap? Rasterize(SpriteInfo sprite, float scale)
    {
        try
        {
            // Rounds up, so a part pixel gets a whole one: 20.4 wide gives 21. A size of zero
            // still gives 1, as a bitmap needs a pixel each way.
            var width = Math.Max(1, (int)MathF.Ceiling(Math.Min(sprite.Width * scale, int.MaxValue)));
            var height = Math.Max(1, (int)MathF.Ceiling(Math.Min(sprite.Height * scale, int.MaxValue)));
            // Tested before the file is read and the bitmap allocated; the exception ends in the
            // catch below, as a refusal by SvgSafety does.
            if (width > SvgSafety.MaxPixels || height > SvgSafety.MaxPixels)
            {
                throw new InvalidDataException($"it is {width}x{height} px, larger than {SvgSafety.MaxPixels} px a side");
            }

            var bytes = SvgSafety.Read(sprite.Path);
            using var svg = new SKSvg();
            svg.Settings.EnableSvgFonts = false;
            svg.Settings.EnableExternalJavaScript = false;
            using var stream = new MemoryStream(bytes, writable: false);
            var parameters = new SvgParameters(null, null, null, new SvgDocumentLoadOptions { ExternalResources = SvgExternalResourcePolicy.Disabled });
            var picture = svg.Load(stream, parameters);
            if (picture is null)
            {
                Log.Error("Sprite '{0}' can't be drawn from '{1}'", sprite.Name, sprite.Path);
                return null;
            }

            // The caller owns the returned bitmap and must dispose it; the atlas does so after
            // uploading.
            var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            // Stretches the picture's own bounds over the whole bitmap, each axis by itself:
            // bounds 50 wide in 101 pixels give 2.02. Empty bounds would divide by zero, so they
            // take the plain scale.
            var sx = bounds.Width > 0 ? width / bounds.Width : scale;
            var sy = bounds.Height > 0 ? height / bounds.Height : scale;
            // Canvas calls apply to a point in reverse order: it is first shifted by the bounds'
            // corner, then scaled, so that corner lands on pixel 0,0.
            canvas.Scale(sx, sy);
            canvas.Translate(-bounds.Left, -bounds.Top);
            using (var paint = FilterPaint(sprite.Filter))
            {
                canvas.DrawPicture(picture, paint);
            }

            // The overlay is placed in bitmap pixels, so the picture's scale and shift must be
            // gone first.
            canvas.ResetMatrix();
            DrawOverlay(canvas, sprite.Filter, width, height);
            canvas.Flush();
            return bitmap;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Null lets the atlas count the sprite as finished without a region; an exception
            // leaving here would skip the drawn count that SpriteAtlas.Complete waits for.
            Log.Error("Sprite '{0}' can't be drawn from '{1}': {2}", sprite.Name, sprite.Path, e.Message);
            return null;
        }
    }

    private static SKPaint? FilterPaint(string? filter)
    {
        // Each row makes one output channel (R, G, B, A) from the four inputs plus a constant.
        // "dirty" has no matrix: its look comes from DrawOverlay alone.
        float[]? matrix = filter switch
        {
            // Grey and a little faded: clearly "not now".
            "disabled" =>
            [
                0.30f, 0.55f, 0.15f, 0, 0.10f,
                0.30f, 0.55f, 0.15f, 0, 0.10f,
                0.30f, 0.55f, 0.15f, 0, 0.10f,
                0, 0, 0, 0.75f, 0,
            ],
            // A warm golden glaze.
            "cooked" =>
            [
                1.05f, 0.10f, 0, 0, 0.04f,
                0.05f, 0.90f, 0, 0, 0.02f,
                0, 0, 0.70f, 0, 0,
                0, 0, 0, 1, 0,
            ],
            _ => null,
        };
        return matrix is null ? null : new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(matrix) };
    }

    private static void DrawOverlay(SKCanvas canvas, string? filter, int width, int height)
    {
        switch (filter)
        {
            case "cooked":
                using (var sparkle = new SKPaint { Color = new SKColor(255, 250, 220, 230), IsAntialias = true })
                {
                    // Places and sizes are fractions of the bitmap, so the look holds at any
                    // scale: at 100x50 this star sits at 80,10 with radius 5.
                    Star(canvas, sparkle, width * 0.80f, height * 0.20f, Math.Min(width, height) * 0.10f);
                    Star(canvas, sparkle, width * 0.18f, height * 0.30f, Math.Min(width, height) * 0.06f);
                }

                break;
            case "dirty":
                using (var smear = new SKPaint { Color = new SKColor(150, 105, 60, 120), IsAntialias = true })
                using (var crumb = new SKPaint { Color = new SKColor(170, 120, 70, 220), IsAntialias = true })
                {
                    canvas.DrawOval(width * 0.55f, height * 0.50f, width * 0.22f, height * 0.10f, smear);
                    var r = Math.Min(width, height) * 0.03f;
                    canvas.DrawCircle(width * 0.35f, height * 0.45f, r, crumb);
                    canvas.DrawCircle(width * 0.62f, height * 0.60f, r * 0.8f, crumb);
                    canvas.DrawCircle(width * 0.48f, height * 0.38f, r * 0.6f, crumb);
                }

                break;
        }
    }

    private static void Star(SKCanvas canvas, SKPaint paint, float x, float y, float r)
    {
        // Two thin ovals crossed at right angles make the four points, and the circle fills the
        // middle.
        canvas.DrawOval(x, y, r, r * 0.22f, paint);
        canvas.DrawOval(x, y, r * 0.22f, r, paint);
        canvas.DrawCircle(x, y, r * 0.3f, paint);
    }
}
