using Toriq.MVC.Properties;

namespace Toriq.MVC;

/// <summary>
/// A model owning observable properties. Its first pass clears the flags of its Updating and Updated
/// properties, its second pass those of its PostUpdating and PostUpdated ones; a derived model that replaces
/// a pass calls the base first, so its own changes stay flagged until the same pass of the next frame.
/// </summary>
public abstract class BaseModelWithProperties : IModel
{
    private readonly PropertyContainer _propertyContainer = new();

    public virtual void Update()
    {
        _propertyContainer.Updating();
        _propertyContainer.Updated();
    }

    public virtual void PostUpdate()
    {
        _propertyContainer.PostUpdating();
        _propertyContainer.PostUpdated();
    }

    protected ChangableProperty<T> CreateProperty<T>(UpdateTypes updateType) => _propertyContainer.CreateProperty<T>(updateType);

    protected ChangableProperty<T> CreateProperty<T>(T value, UpdateTypes updateType) =>
        _propertyContainer.CreateProperty(value, updateType);

    protected void AddProperty(IChangableProperty property, UpdateTypes updateType) => _propertyContainer.AddProperty(property, updateType);

    protected void RemoveProperty(IChangableProperty property) => _propertyContainer.RemoveProperty(property);
}
