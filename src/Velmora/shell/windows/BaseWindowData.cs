namespace Velmora.Windows;

/// <summary>The base of the input records of windows opened with data.</summary>
public abstract class BaseWindowData
{
}
