/*
 * Switches the current culture and UI culture to the named one in the constructor and puts both
 * saved values back on Dispose, so a using block marks exactly how long the change lasts.
 */
using System.Globalization;

namespace Toriq.Tests;

/// <summary>Runs the enclosed code under another current culture and restores the previous one.</summary>
internal sealed class CultureScope : IDisposable
{
    public static readonly TheoryData<string> Cultures = new() { "en-US", "de-DE", "ar-SA", "fr-FR" };

    private readonly CultureInfo _culture;
    private readonly CultureInfo _uiCulture;

    public CultureScope(string name)
    {
        // Both values are saved before either is overwritten, because Dispose has nothing else to
        // restore from.
        _culture = CultureInfo.CurrentCulture;
        _uiCulture = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }
}
