/*
 * Turns the parsed options into a factory for the app to run, so nothing is built until the caller
 * invokes it. The sound benchmark comes first, then a gallery sample, and the game when neither is
 * asked for. Names are checked here, so a mistyped scene or sample gives an error line listing the
 * known ones.
 */
using Velmora.Platform.Gallery;
using Velmora.Platform.Hosting;
using Velmora.Platform.Resources;

namespace Velmora.Desktop.Hosting;

/// <summary>Chooses what the window runs: the game, or a gallery sample.</summary>
internal sealed class AppCatalog
{
    private readonly HostOptions _options;
    private readonly GallerySamples _samples;
    private readonly string _dataRoot;

    public AppCatalog(HostOptions options, string dataRoot)
    {
        _options = options;
        _dataRoot = dataRoot;
        _samples = GallerySamples.Platform();
        GameGalleries.Register(_samples);
    }

    public bool TryResolve(out Func<IGameApp> create, out string? error)
    {
        error = null;
        if (_options.SoundBenchmark)
        {
            create = () => new SoundBenchmark();
            return true;
        }

        // A named sample wins over the benchmark's default: --gallery with --benchmark keeps the
        // given name, --benchmark alone picks "bench".
        var name = _options.Gallery ?? (_options.Benchmark ? "bench" : null);
        if (name is null)
        {
            create = () => new VelmoraApp(_options);
            if (_options.Scene is { } scene && !string.IsNullOrWhiteSpace(scene))
            {
                // A blank scene name skips this check; others are trimmed and must match in case.
                var scenes = SceneNames(_dataRoot);
                if (!scenes.Contains(scene.Trim(), StringComparer.Ordinal))
                {
                    error = $"Velmora: there is no scene '{scene}'. Known: {string.Join(", ", scenes)}.";
                    return false;
                }
            }

            return true;
        }

        if (!_samples.Contains(name))
        {
            // The factory is null here, so callers must test the result before using it.
            create = null!;
            error = $"Velmora: there is no gallery sample '{name}'. Known: {string.Join(", ", _samples.Names)}.";
            return false;
        }

        create = () => _samples.Create(name);
        return true;
    }

    /// <summary>The scenes a run can start in: the layouts in the data's scenes folder, by name.</summary>
    private static IReadOnlyList<string> SceneNames(string dataRoot) =>
        new ResourceStore(dataRoot).List("scenes", ".json")
            .Where(path => path.Count(c => c == '/') == 1)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .ToArray();
}
