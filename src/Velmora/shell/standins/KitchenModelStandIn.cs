using Velmora.Kitchen;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>
/// Stands in for the kitchen until it exists: holds the order the cafe game hands it and gives it
/// to the guest when asked (a tap on the counter); its root object stands active while it is active.
/// </summary>
public sealed class KitchenModelStandIn : IKitchenModel, IBackAndroidHandler
{
    private readonly SceneObject? _root;

    public KitchenModelStandIn(SceneObject? root)
    {
        _root = root;
        _root?.SetActive(false);
    }

    public IOrder? Order { get; set; }

    public bool IsActive { get; private set; }

    public Environments EnvironmentType => Environments.Kitchen;

    public BackAndroidHandlers Type => BackAndroidHandlers.Kitchen;

    /// <summary>The back key in the kitchen leaves it without finishing the order.</summary>
    public bool HandleBackAndroid()
    {
        if (!IsActive)
        {
            return false;
        }

        DropOrder();
        return true;
    }

    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        _root?.SetActive(isActive);
    }

    /// <summary>The order is cooked at once and given to its guest.</summary>
    public void ServeOrder()
    {
        if (IsActive && Order is StandInOrder order)
        {
            order.GiveToGuest();
        }
    }

    /// <summary>The player leaves the kitchen without finishing: the order is dropped.</summary>
    public void DropOrder()
    {
        if (IsActive)
        {
            Order = null;
        }
    }

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
