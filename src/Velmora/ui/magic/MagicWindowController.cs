using Velmora.Cafe.Magic;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The magic menu: refreshes the readiness of its heroines' powers every frame and casts the power of a
/// pressed button in the second pass. It stays open after a cast.
/// </summary>
public sealed class MagicWindowController : BaseWindowController<MagicWindowModel, MagicWindowView>
{
    private readonly IMagicUiInfoProvider _magicUiInfoProvider;

    public MagicWindowController(MagicWindowModel model, MagicWindowView view, IMagicUiInfoProvider magicUiInfoProvider)
        : base(model, view)
    {
        _magicUiInfoProvider = magicUiInfoProvider ?? throw new ArgumentNullException(nameof(magicUiInfoProvider));
    }

    protected override void Updating()
    {
        base.Updating();
        var girls = View.GirlsToShow;
        for (var i = 0; i < girls.Count; i++)
        {
            View.SetMagicInfos(girls[i], _magicUiInfoProvider.GetMagicInfo(girls[i]));
        }
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        Model.StartMagic(View.Girl);
    }
}
