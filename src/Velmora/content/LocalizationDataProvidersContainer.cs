using Autofac.Features.Indexed;

namespace Velmora.Config;

/// <summary>The dialog placeholder providers of the scene, looked up in its container by their kind.</summary>
public sealed class LocalizationDataProvidersContainer
{
    private readonly IIndex<DialogProviderTypes, ILocalizationDataProvider> _providers;

    public LocalizationDataProvidersContainer(IIndex<DialogProviderTypes, ILocalizationDataProvider> providers)
    {
        _providers = providers ?? throw new ArgumentNullException(nameof(providers));
    }

    /// <summary>The values of the provider registered under <paramref name="type"/>; a kind without one fails with the container's error.</summary>
    public string[]? GetLocalizationData(DialogProviderTypes type) => _providers[type].GetLocalValues();
}
