namespace Velmora;

/// <summary>The hall's view object in the cafe scene.</summary>
public sealed class CafeView : BaseCafeView
{
}
