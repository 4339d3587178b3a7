using Velmora.Platform.Scenes;

namespace Velmora.Machines.FruitCutter;

/// <summary>The scanner's scene object; the machine's animation moves it across the fruit.</summary>
public sealed class FruitScanner : Component, IFruitScanner
{
    public float Position => Transform.Position.X;
}
