namespace Velmora.Cafe.Magic;

/// <summary>The freeze magic's live flag: while it is on the order's cooking clock stands still.</summary>
public sealed class FreezeDelay : IFreezeDelay
{
    public bool IsOn { get; private set; }

    public void SetOn(bool isOn) => IsOn = isOn;
}
