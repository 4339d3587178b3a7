namespace Velmora.Windows;

/// <summary>An input record that carries nothing.</summary>
public class StandardWindowData : BaseWindowData
{
}
