using Toriq.MVC;

namespace Velmora.Kitchen;

/// <summary>The kitchen environment: cooks the order the cafe game hands it.</summary>
public interface IKitchenModel : IEnvironmentModel, IModel
{
    /// <summary>The order being cooked; set by the cafe game before the switch; null once the kitchen drops it.</summary>
    IOrder? Order { get; set; }
}
