using Toriq.Audio;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The settings window's state: the saved music and sound switches, read through the audio manager.</summary>
public sealed class SettingsWindowModel : BaseWindowModel
{
    /// <summary>The localization key of the support address.</summary>
    public const string SupportLinkKey = "SETTINGS_SUPPORT_LINK";

    /// <summary>The mail link made from the support address.</summary>
    public const string SupportLinkCommand = "mailto:{0}";

    public SettingsWindowModel(AudioManager audioManager)
    {
        AudioManager = audioManager ?? throw new ArgumentNullException(nameof(audioManager));
    }

    public AudioManager AudioManager { get; }

    public bool IsMusicOff => AudioManager.IsMusicOff;

    public bool AreSoundsOff => AudioManager.AreSoundsOff;

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;
}
