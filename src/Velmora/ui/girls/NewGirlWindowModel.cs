using Toriq.BuildUtils;
using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The new-heroine window: the title of her arrival and her picture.</summary>
public sealed class NewGirlWindowModel : BaseInitableWindowModel<NewGirlWindowData>
{
    public NewGirlWindowModel(NewGirlWindowData data, ConfigGirls configGirls, ILocalizedTextSource localization)
        : base(data)
    {
        ArgumentNullException.ThrowIfNull(configGirls);
        ArgumentNullException.ThrowIfNull(localization);
        Girl = data.Girl;
        Title = localization.GetText(configGirls.GetFirstShowSettings(Girl).LocKey);
    }

    public Girls Girl { get; }

    public string Title { get; }

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;
}
