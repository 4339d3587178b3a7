using Toriq.MVC;

namespace Velmora.Kitchen;

/// <summary>What the machine test scene needs of a kitchen: an order to cook, and a switch that starts and ends the cooking.</summary>
public interface ITestMachinesKitchen : IModel
{
    /// <summary>The order being cooked; none between tries.</summary>
    IOrder? Order { get; set; }

    bool IsActive { get; }

    /// <summary>Switching on starts cooking the order; switching off ends it and hides the machines.</summary>
    void SetActive(bool isActive);
}
