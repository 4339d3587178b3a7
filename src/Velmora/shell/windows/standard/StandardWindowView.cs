namespace Velmora.Windows;

/// <summary>A window view with nothing beyond the base: opener, closer and close buttons.</summary>
public class StandardWindowView : BaseWindowView
{
}
