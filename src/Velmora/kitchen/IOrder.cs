using Toriq.MVC;

namespace Velmora.Kitchen;

/// <summary>A guest's order on its way from the hall through the kitchen and back.</summary>
public interface IOrder : IModel
{
    OrderProgressState State { get; }
}
