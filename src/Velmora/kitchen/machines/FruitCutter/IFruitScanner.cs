namespace Velmora.Machines.FruitCutter;

/// <summary>The scanner the machine's animation sweeps across the fruit.</summary>
public interface IFruitScanner
{
    /// <summary>World x of the scanner.</summary>
    float Position { get; }
}
