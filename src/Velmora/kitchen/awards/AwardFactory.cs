namespace Velmora.Kitchen;

/// <summary>Builds the award of a served order; the hall calls it when the player taps the award bubble.</summary>
public abstract class AwardFactory
{
    public abstract Award Create(IOrder order);
}
