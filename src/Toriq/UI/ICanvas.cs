namespace Toriq.UI;

/// <summary>Marks a component as a UI canvas, the root a UI tree is laid out and drawn in.</summary>
public interface ICanvas
{
}
