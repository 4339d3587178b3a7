using Toriq.MVC;

namespace Velmora.Machines.FruitCutter;

/// <summary>The fruit cutter's own bar: the fill it aims at and the fill it shows.</summary>
public sealed class ProgressBarModel : OldBaseModel
{
    public ProgressBarModel(ProgressBarController controller)
        : base(controller)
    {
    }

    /// <summary>The fill aimed at, 0..1.</summary>
    public float Progress { get; set; }

    /// <summary>The fill the bar shows, copied from the view.</summary>
    public float VisibleProgress { get; set; }
}
