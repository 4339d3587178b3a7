using System.Globalization;
using Toriq.BuildUtils;
using ToriqSupport;
using ToriqWebView;
using Velmora.Platform.Logging;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The settings window: shows the saved switches, and in every second pass acts on the presses: the
/// support mail, the user agreement, the privacy policy, then the music and sound switches.
/// </summary>
public sealed class SettingsWindowController : BaseWindowController<SettingsWindowModel, SettingsWindowView>
{
    public const string SupportLinkMissingError = "Can't resolve support link key!";

    private readonly ILocalizedTextSource _localization;
    private readonly IOpenUrl _urlOpener;

    /// <param name="urlOpener">Opens the support mail link; the game's opener refuses anything but one plain address.</param>
    public SettingsWindowController(SettingsWindowModel model, SettingsWindowView view, ILocalizedTextSource localization, IOpenUrl urlOpener)
        : base(model, view)
    {
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
        _urlOpener = urlOpener ?? throw new ArgumentNullException(nameof(urlOpener));
        view.InitSettings(model.IsMusicOff, model.AreSoundsOff);
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        if (View.IsSupportClicked)
        {
            ShowSupport();
        }

        if (View.IsAgreementClicked)
        {
            ToriqSupportMain.Instance.ShowUserAgreement();
        }

        if (View.IsPolicyClicked)
        {
            ToriqSupportMain.Instance.ShowPrivacyPolicy();
        }

        if (View.IsMusicToggled.IsChanged)
        {
            Model.AudioManager.SetMusic(View.IsMusicToggled.Value);
        }

        if (View.IsSoundsToggled.IsChanged)
        {
            Model.AudioManager.SetSounds(View.IsSoundsToggled.Value);
        }
    }

    private void ShowSupport()
    {
        var address = _localization.GetText(SettingsWindowModel.SupportLinkKey);
        if (string.IsNullOrEmpty(address))
        {
            Log.Error(SupportLinkMissingError);
        }

        _urlOpener.OpenUrl(string.Format(CultureInfo.InvariantCulture, SettingsWindowModel.SupportLinkCommand, address ?? string.Empty));
    }
}
