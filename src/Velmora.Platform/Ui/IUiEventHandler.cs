namespace Velmora.Platform.Ui;

/// <summary>Marks a component that receives pointer events; the event goes to the first object, from the hit upwards, that has a handler for it.</summary>
public interface IUiEventHandler
{
}
