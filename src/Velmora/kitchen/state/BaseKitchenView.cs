namespace Velmora.Kitchen;

/// <summary>The kitchen's environment view as its controller reads it.</summary>
public abstract class BaseKitchenView : BaseEnvironmentView
{
    /// <summary>The kitchen places marked in the scene.</summary>
    public abstract IReadOnlyList<KitchenPlaceProvider> KitchenPlaceProviders { get; }
}
