using Toriq.MVC;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>The debug panel's coins: three add buttons and a zero button, latched until the next first pass.</summary>
public sealed class DebugMoneyView : BaseViewComponent
{
    internal Button? ButtonZero { get; set; }

    internal Button? Button10 { get; set; }

    internal Button? Button100 { get; set; }

    internal Button? Button1000 { get; set; }

    /// <summary>The coins asked for in this frame, 0 for none.</summary>
    public int AddCount { get; private set; }

    public bool IsButtonZeroClicked { get; private set; }

    public override void DoUpdate()
    {
        base.DoUpdate();
        AddCount = 0;
        IsButtonZeroClicked = false;
    }

    protected override void OnCreated()
    {
        Button10?.OnClick.AddListener(() => AddCount = 10);
        Button100?.OnClick.AddListener(() => AddCount = 100);
        Button1000?.OnClick.AddListener(() => AddCount = 1000);
        ButtonZero?.OnClick.AddListener(() => IsButtonZeroClicked = true);
    }
}
