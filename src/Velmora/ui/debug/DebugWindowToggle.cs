using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>One named switch of the debug panel; a change by the user flags its value until the next first pass.</summary>
public sealed class DebugWindowToggle : BaseViewComponent
{
    internal Toggle? Toggle { get; set; }

    internal Label? NameLabel { get; set; }

    public ChangableProperty<bool> Toggled { get; private set; } = new(false);

    /// <summary>Shows <paramref name="isOn"/> without taking it for a change.</summary>
    public void InitState(bool isOn)
    {
        Toggle?.SetIsOnWithoutNotify(isOn);
        Toggled = new ChangableProperty<bool>(isOn);
    }

    public void SetName(string name)
    {
        if (NameLabel is not null)
        {
            NameLabel.Text = name;
        }
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        Toggled.Reset();
    }

    protected override void OnCreated() => Toggle?.OnValueChanged.AddListener(value => Toggled.Value = value);
}
