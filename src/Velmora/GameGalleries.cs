/*
 * Adds the game's samples to the gallery under their names, as factories, so a sample is built
 * only when its factory runs, and then lets ContentGallery add its own.
 */
using Velmora.Platform.Gallery;

namespace Velmora;

/// <summary>The gallery samples that need the game's content.</summary>
public static class GameGalleries
{
    public static void Register(GallerySamples samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        samples.Register("sounds", () => new Gallery.SoundsSample());
        samples.Register("windows", () => new Gallery.WindowsSample());
        samples.Register("kitchen-windows", () => new Gallery.KitchenWindowsSample());
        Gallery.ContentGallery.Register(samples);
    }
}
