namespace Velmora.Config;

/// <summary>Gives the values a dialog line inserts for its placeholders, registered under its <see cref="DialogProviderTypes"/> kind.</summary>
public interface ILocalizationDataProvider
{
    /// <summary>The values at the moment of the call; null when there are none to give.</summary>
    string[]? GetLocalValues();
}
