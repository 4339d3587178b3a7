namespace Velmora;

/// <summary>Stands in for opening and closing the cafe HUD window until the HUD exists.</summary>
[StandIn("HUD windows")]
public sealed class CafeHudStandIn
{
    public int OpenCount { get; private set; }

    public bool IsOpen { get; private set; }

    public object Open()
    {
        OpenCount++;
        IsOpen = true;
        return this;
    }

    public void Close(object hud)
    {
        IsOpen = false;
    }
}
