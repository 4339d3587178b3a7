using Velmora.Platform.Gallery;
using Velmora.Platform.Hosting;

namespace Velmora.Desktop.Hosting;

/// <summary>Chooses what the window runs: the game, or a gallery sample.</summary>
internal sealed class AppCatalog
{
    private readonly HostOptions _options;
    private readonly GallerySamples _samples;

    public AppCatalog(HostOptions options)
    {
        _options = options;
        _samples = GallerySamples.Platform();
        GameGalleries.Register(_samples);
    }

    public bool TryResolve(out Func<IGameApp> create, out string? error)
    {
        error = null;
        var name = _options.Gallery ?? (_options.Benchmark ? "bench" : null);
        if (name is null)
        {
            create = () => new VelmoraApp(_options);
            return true;
        }

        if (!_samples.Contains(name))
        {
            create = null!;
            error = $"Velmora: there is no gallery sample '{name}'. Known: {string.Join(", ", _samples.Names)}.";
            return false;
        }

        create = () => _samples.Create(name);
        return true;
    }
}
