using Toriq.MVC.Properties;

namespace Toriq.MVC;

/// <summary>
/// An older-form model owning observable properties; each phase's flags are cleared in that phase's hook,
/// so Updating and PostUpdating properties are cleared before the controller runs and Updated and
/// PostUpdated ones after it. Derived models call the base hook first.
/// </summary>
public abstract class OldBaseModelWithProperties : OldBaseModel
{
    // A field initialiser, so the container already exists when the base construction binds the controller.
    private readonly PropertyContainer _propertyContainer = new();

    protected OldBaseModelWithProperties(IOldController controller)
        : base(controller)
    {
    }

    protected ChangableProperty<T> CreateProperty<T>(UpdateTypes updateType) => _propertyContainer.CreateProperty<T>(updateType);

    protected ChangableProperty<T> CreateProperty<T>(T value, UpdateTypes updateType) =>
        _propertyContainer.CreateProperty(value, updateType);

    protected void AddProperty(IChangableProperty property, UpdateTypes updateType) => _propertyContainer.AddProperty(property, updateType);

    protected void RemoveProperty(IChangableProperty property) => _propertyContainer.RemoveProperty(property);

    protected override void Updating()
    {
        base.Updating();
        _propertyContainer.Updating();
    }

    protected override void Updated()
    {
        base.Updated();
        _propertyContainer.Updated();
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        _propertyContainer.PostUpdating();
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        _propertyContainer.PostUpdated();
    }
}
