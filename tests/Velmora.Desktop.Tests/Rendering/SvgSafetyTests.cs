/*
 * Hands SvgRasterizer sprites that reach outside their own file, or are too deep, too long,
 * malformed or too large, and expects a null bitmap with exactly one logged error giving the
 * reason. Write puts the SVG text in a temporary folder and wraps it in a SpriteInfo;
 * AssertRefused adds the log capture and the checks. Log.Capture has to start before Rasterize,
 * since the reason is only seen in the log. A last test draws the shipped sprites, so that the
 * rules don't refuse real artwork.
 */
using SkiaSharp;
using Velmora.Desktop.Rendering;
using Velmora.Platform.Logging;
using Velmora.Platform.Resources;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>A sprite is drawn from its own file only: nothing it names outside itself is fetched or read.</summary>
public sealed class SvgSafetyTests : IDisposable
{
    private const string Open = """<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="64" height="64" viewBox="0 0 64 64">""";

    private readonly DesktopProcess.TestFolder _dir = DesktopProcess.TempDir();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void ImageOfALocalFile_IsNotRead_AndTheSpriteIsRefusedWithTheReason()
    {
        // The picture really exists and can be decoded, so the refusal can't be put down to a
        // missing or broken file.
        var red = Path.Combine(_dir, "red.png");
        using (var bitmap = new SKBitmap(64, 64))
        {
            bitmap.Erase(SKColors.Red);
            using var file = File.Create(red);
            bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        }

        var sprite = Write("peek", $"{Open}\n<image href=\"file://{red}\" width=\"64\" height=\"64\"/></svg>");
        using var log = Log.Capture();

        var drawn = SvgRasterizer.Rasterize(sprite, 1f);

        Assert.Null(drawn);
        Assert.Equal($"Sprite 'peek' can't be drawn from '{sprite.Path}': it refers to 'file://{red}' outside itself (line 2)", Assert.Single(log.Errors));
    }

    /// <summary>
    /// References are tried in attributes, inline styles and style sheets. The reason quotes the
    /// bare address: the spaces and quotes inside url( '...' ) are gone from it.
    /// </summary>
    [Theory]
    [InlineData("<image href=\"http://127.0.0.1:9/x.png\" width=\"9\" height=\"9\"/>", "it refers to 'http://127.0.0.1:9/x.png' outside itself (line 2)")]
    [InlineData("<image xlink:href=\"/etc/passwd\"/>", "it refers to '/etc/passwd' outside itself (line 2)")]
    [InlineData("<use href=\"other.svg#part\"/>", "it refers to 'other.svg#part' outside itself (line 2)")]
    [InlineData("<rect width=\"9\" height=\"9\" style=\"fill:url( 'http://x.example/p.svg#a' )\"/>", "it refers to 'http://x.example/p.svg#a' outside itself (line 2)")]
    [InlineData("<rect width=\"9\" height=\"9\" fill=\"url(data:image/png;base64,AAAA)\"/>", "it refers to 'data:image/png;base64,AAAA' outside itself (line 2)")]
    [InlineData("<style>@font-face { font-family: F; src: url(/tmp/broken.ttf); }</style>", "it refers to '/tmp/broken.ttf' outside itself (line 2)")]
    [InlineData("<style>@import 'theme.css';</style>", "it imports a style sheet (line 2)")]
    public void ExternalReference_RefusesTheSprite(string body, string reason) =>
        AssertRefused($"{Open}\n{body}</svg>", reason);

    [Fact]
    public void DeepNesting_HugeText_EntitiesAndNonsense_AreRefusedWithTheirReason()
    {
        AssertRefused(Open + "\n" + string.Concat(Enumerable.Repeat("<g>", 5000)) + string.Concat(Enumerable.Repeat("</g>", 5000)) + "</svg>", "its elements are nested more than 64 deep (line 2)");
        AssertRefused($"{Open}\n<text x=\"1\" y=\"9\">{new string('A', 2_000_000)}</text></svg>", "it holds more than 4096 characters of text (line 2)");
        // The entity b expands to only 10 * 10 = 100 characters, far below the text limit of 4096,
        // so the refusal must come from the XML reading and not from that limit.
        AssertRefused("<?xml version=\"1.0\"?>\n<!DOCTYPE svg [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]>\n" + Open + "<text>&b;</text></svg>", "it is not well-formed XML: ");
        AssertRefused("<?xml-stylesheet href=\"http://x.example/s.css\"?>\n" + Open + "</svg>", "it links a style sheet (line 1)");
        AssertRefused("not a picture", "it is not well-formed XML: ");
    }

    [Fact]
    public void HugeSprite_IsRefusedBeforeAnyPixelIsMade()
    {
        // Only the recorded size is changed, the file still says 64x64. Rasterize must thus judge
        // by the SpriteInfo times the scale: 100000 * 2 by 64 * 2 gives the 200000x128 in the
        // message.
        var sprite = Write("wall", $"{Open}<rect width=\"64\" height=\"64\"/></svg>") with { Width = 100_000, Height = 64 };
        using var log = Log.Capture();

        Assert.Null(SvgRasterizer.Rasterize(sprite, 2f));
        Assert.EndsWith("it is 200000x128 px, larger than 4096 px a side", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void EveryShippedSprite_PassesAndDraws()
    {
        var library = SpriteLibrary.Scan(new ResourceStore(Path.Combine(DesktopProcess.RepoRoot, "data")));
        using var log = Log.Capture();
        // Without this floor, an empty scan would let the loop pass with nothing drawn.
        Assert.True(library.Count > 100);
        for (var i = 0; i < library.Count; i++)
        {
            using var bitmap = SvgRasterizer.Rasterize(library[i], 1f);
            Assert.True(bitmap is not null, library[i].Path);
        }

        Assert.Empty(log.Errors);
    }

    private void AssertRefused(string svg, string reason)
    {
        var sprite = Write("bad", svg);
        using var log = Log.Capture();

        Assert.Null(SvgRasterizer.Rasterize(sprite, 1f));
        // Only the start is compared, as the XML reasons go on with the parser's own words. The
        // capture is new for each call, so Single holds even when one test refuses several
        // sprites.
        Assert.StartsWith($"Sprite 'bad' can't be drawn from '{sprite.Path}': {reason}", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    private SpriteInfo Write(string name, string svg)
    {
        var path = Path.Combine(_dir, name + ".svg");
        File.WriteAllText(path, svg);
        return new SpriteInfo(0, name, path, 64, 64);
    }
}
