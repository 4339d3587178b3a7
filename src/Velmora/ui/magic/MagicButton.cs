using Toriq.MVC;
using Velmora.Cafe.Heroines;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>A heroine's button in the magic menu: a press is latched until the menu's next first pass.</summary>
public sealed class MagicButton : BaseViewComponent
{
    internal Girls _girl;

    public Girls Girl => _girl;

    public bool IsClicked { get; private set; }

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsClicked = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        GetComponent<Button>()?.OnClick.AddListener(OnButtonClicked);
    }

    private void OnButtonClicked() => IsClicked = true;
}
