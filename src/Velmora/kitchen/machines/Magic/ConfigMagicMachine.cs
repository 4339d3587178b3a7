using System.Numerics;
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Machines.Magic;

/// <summary>The magic machine's tuning: the wait between the spray and the hand-over, and its place in the kitchen.</summary>
public sealed class ConfigMagicMachine : BaseMachineConfig, IContentTable
{
    /// <summary>Seconds between the spray and the hand-over of the ingredients.</summary>
    public float CompleteCookingDelay = 5f;

    /// <summary>The machine's scale at the centre, where the kitchen camera zooms in on it.</summary>
    public float KitchenScale = 0.5f;

    /// <summary>The share of <see cref="KitchenScale"/> it has on the table and at the start and hidden places.</summary>
    public float TableScaleMultiplier = 0.6f;

    /// <summary>The size of the box that makes the whole machine its tap target while it waits on the table, in the machine's units.</summary>
    public Vector3 TapSize = new(8.4f, 5.6f, 1f);

    void IContentTable.Check(ContentChecks check)
    {
        CheckInstructions(check);
        check.AtLeast(string.Empty, "CompleteCookingDelay", CompleteCookingDelay, 0, 60);
        check.Positive(string.Empty, "KitchenScale", KitchenScale, 10);
        check.Positive(string.Empty, "TableScaleMultiplier", TableScaleMultiplier, 10);
        check.Positive(string.Empty, "TapSize.X", TapSize.X, 100);
        check.Positive(string.Empty, "TapSize.Y", TapSize.Y, 100);
    }
}
