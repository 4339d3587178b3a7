namespace Velmora.Cafe.Magic;

/// <summary>The flag of the freeze magic, which stops the cooking clocks while it is on.</summary>
public interface IFreezeDelay
{
    bool IsOn { get; }
}
