using Velmora.Platform.Gallery;

namespace Velmora.Gallery;

/// <summary>The gallery samples that need the game's content.</summary>
public static class ContentGallery
{
    public const string SpritesAll = "sprites-all";

    /// <summary>Adds the content samples to the executable's gallery.</summary>
    public static void Register(GallerySamples samples) => samples.Register(SpritesAll, () => new SpritesAllSample());
}
