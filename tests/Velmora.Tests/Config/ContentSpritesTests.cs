/*
 * Checks that the sprite names in the authored content resolve in the sprite library, including
 * looks that are not drawn but derived from a drawn picture by a filter. The order is scan, then
 * RegisterDerived with the loaded configs, then lookup. The last test runs the gallery sample
 * headless and compares what its scene shows with the library.
 */
using Velmora.Config;
using Velmora.Gallery;
using Velmora.Platform.Gallery;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Resources;

namespace Velmora.Tests.Config;

public sealed class ContentSpritesTests
{
    [Fact]
    public void EverySpriteTheContentNames_ExistsOnceDerivedLooksAreRegistered()
    {
        var resources = new ResourceStore(GamePaths.FindDataRoot());
        var configs = new ConfigLoader(resources).Load();
        var sprites = SpriteLibrary.Scan(resources);

        // Must come before the Contains checks, since content may name a derived look that the
        // scan alone does not find.
        ContentSprites.RegisterDerived(sprites, configs);

        var named = ContentSprites.References(configs).Where(r => !string.IsNullOrEmpty(r.Sprite)).ToList();
        Assert.NotEmpty(named);
        Assert.All(named, r => Assert.True(sprites.Contains(r.Sprite), $"{r.File}: {r.Record}: {r.Field}: '{r.Sprite}'"));
    }

    [Theory]
    [InlineData("ingredient-cake-disabled", "ingredient-cake", "disabled")]
    [InlineData("ingredient-mandrake-cooked", "ingredient-mandrake", "cooked")]
    [InlineData("recipe-latte-dirty", "recipe-latte", "dirty")]
    public void RegisterDerived_UndrawnLook_IsDerivedFromTheDrawnPicture(string name, string source, string filter)
    {
        var resources = new ResourceStore(GamePaths.FindDataRoot());
        var sprites = SpriteLibrary.Scan(resources);

        ContentSprites.RegisterDerived(sprites, new ConfigLoader(resources).Load());

        var info = sprites.Get(name)!;
        Assert.Equal((source, filter), (info.Source, info.Filter));
        // The derived entry keeps the path of its source picture and differs by filter, so no
        // second image file is needed.
        Assert.Equal(sprites.Get(source)!.Path, info.Path);
    }

    [Fact]
    public void SpritesAllSample_LaysOutEverySpriteWithItsNameUnderAnOrthographicCamera()
    {
        var samples = new GallerySamples();
        ContentGallery.Register(samples);
        var host = new HeadlessHost();

        host.Start(samples.Create(ContentGallery.SpritesAll));
        host.Step();

        var scene = host.World.ActiveScene;
        var camera = Assert.Single(scene.FindAll<Camera>());
        Assert.True(camera.Orthographic);
        var shown = scene.FindAll<SpriteRenderer>().Select(r => r.Sprite ?? string.Empty).ToHashSet();
        Assert.Equal(host.World.Sprites.All.Select(s => s.Name).ToHashSet(), shown);
        Assert.Contains("ingredient-cake-disabled", shown);
        // A name may be broken at its dashes over several lines, each its own text in order.
        var names = scene.FindAll<TextRenderer>()
            .GroupBy(t => t.SceneObject.Name[..t.SceneObject.Name.LastIndexOf(" label ", StringComparison.Ordinal)])
            .Select(g => string.Concat(g.Select(t => t.Text)))
            .ToHashSet();
        // Label objects share the text before the last " label ", so grouping by it rejoins the
        // pieces of one name. They are joined without a separator, so each piece has to keep its
        // dashes. An object name without that marker would make the slice throw.
        Assert.Equal(shown, names);
    }
}
