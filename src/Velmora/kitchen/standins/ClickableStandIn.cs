using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>
/// A machine's tap target: a tap sets <see cref="IsClicked"/> until the owner resets it. Stands in for the
/// shell's clickable component until the touch input lands beside the kitchen.
/// </summary>
public sealed class ClickableStandIn : Component
{
    public bool IsClicked { get; private set; }

    /// <summary>Called by the input step when a tap on the object is lifted on it.</summary>
    public void Click() => IsClicked = true;

    public void Reset() => IsClicked = false;
}
