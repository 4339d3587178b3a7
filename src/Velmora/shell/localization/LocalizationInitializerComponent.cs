/*
 * Runs LocalizationInitializer as soon as the component is created, setting the shared table's
 * CurrentLanguage. Text fetched from the table earlier is in the language current until then and
 * is not refreshed here.
 */
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>Chooses the game's language when its object is created.</summary>
public sealed class LocalizationInitializerComponent : Component
{
    private readonly ILocalizationTable _table;
    private readonly ISystemLocale _locale;

    public LocalizationInitializerComponent(ILocalizationTable table, ISystemLocale locale)
    {
        _table = table ?? throw new ArgumentNullException(nameof(table));
        _locale = locale ?? throw new ArgumentNullException(nameof(locale));
    }

    protected override void OnCreated() => new LocalizationInitializer(_table, _locale).Init();
}
