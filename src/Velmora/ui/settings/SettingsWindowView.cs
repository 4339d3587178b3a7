using Toriq.MVC.Properties;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The settings window on the canvas: the music and sound toggles (on while the music, the sounds are
/// off), the support, user-agreement and privacy-policy buttons. Presses are latched for one frame;
/// a toggle's change is kept in its own flagged property, which the view clears itself.
/// </summary>
public sealed class SettingsWindowView : BaseWindowView
{
    internal Button? ButtonSupport { get; set; }

    internal Button? ButtonAgreement { get; set; }

    internal Button? ButtonPolicy { get; set; }

    internal Toggle? ToggleMusic { get; set; }

    internal Toggle? ToggleSounds { get; set; }

    public bool IsSupportClicked { get; private set; }

    public bool IsAgreementClicked { get; private set; }

    public bool IsPolicyClicked { get; private set; }

    /// <summary>The music toggle's value; flagged by a change the player made until the next first pass.</summary>
    public ChangableProperty<bool> IsMusicToggled { get; private set; } = new(false);

    /// <summary>The sounds toggle's value; flagged by a change the player made until the next first pass.</summary>
    public ChangableProperty<bool> IsSoundsToggled { get; private set; } = new(false);

    /// <summary>Shows the saved switches without taking them for a change.</summary>
    public void InitSettings(bool isMusicOff, bool areSoundsOff)
    {
        ToggleMusic?.SetIsOnWithoutNotify(isMusicOff);
        ToggleSounds?.SetIsOnWithoutNotify(areSoundsOff);
        IsMusicToggled.Value = isMusicOff;
        IsSoundsToggled.Value = areSoundsOff;
        IsMusicToggled.Reset();
        IsSoundsToggled.Reset();
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsSupportClicked = false;
        IsAgreementClicked = false;
        IsPolicyClicked = false;
        IsMusicToggled.Reset();
        IsSoundsToggled.Reset();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        IsMusicToggled = new ChangableProperty<bool>(false);
        IsSoundsToggled = new ChangableProperty<bool>(false);
        ButtonSupport?.OnClick.AddListener(() => IsSupportClicked = true);
        ButtonAgreement?.OnClick.AddListener(() => IsAgreementClicked = true);
        ButtonPolicy?.OnClick.AddListener(() => IsPolicyClicked = true);
        ToggleMusic?.OnValueChanged.AddListener(value => IsMusicToggled.Value = value);
        ToggleSounds?.OnValueChanged.AddListener(value => IsSoundsToggled.Value = value);
    }
}
