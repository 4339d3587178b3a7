using Velmora.Platform.Hosting;

namespace Velmora.Platform.Gallery;

/// <summary>
/// The samples the executable shows with --gallery NAME: small apps that each show one part of the
/// platform (like a visual test browser). Each sample registers itself here by name.
/// </summary>
public sealed class GallerySamples
{
    private readonly SortedDictionary<string, Func<IGameApp>> _samples = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _samples.Keys;

    public void Register(string name, Func<IGameApp> create)
    {
        if (!_samples.TryAdd(name, create))
        {
            throw new InvalidOperationException($"Gallery sample '{name}' is registered twice.");
        }
    }

    public bool Contains(string name) => _samples.ContainsKey(name);

    public IGameApp Create(string name) =>
        _samples.TryGetValue(name, out var create)
            ? create()
            : throw new KeyNotFoundException($"There is no gallery sample '{name}'. Known: {string.Join(", ", _samples.Keys)}.");

    /// <summary>The platform's own samples.</summary>
    public static GallerySamples Platform()
    {
        var samples = new GallerySamples();
        samples.Register("sprites", () => new SpritesSample());
        samples.Register("bench", () => new BenchSample());
        samples.Register("tweens", () => new TweensSample());
        samples.Register("animator", () => new AnimatorSample());
        samples.Register("particles", () => new ParticlesSample());
        samples.Register("ui", () => new UiSample());
        return samples;
    }
}
