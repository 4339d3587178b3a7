using Toriq.MVC.Properties;

namespace Toriq.MVC;

/// <summary>
/// A view owning observable properties, made when its scene object is created. A property asked for a
/// first-pass phase is cleared at the start of <see cref="DoUpdate"/>, one asked for a second-pass phase at
/// the start of <see cref="DoPostUpdate"/>; a derived view that replaces either calls the base first.
/// </summary>
public class BaseViewComponentWithProperties : BaseViewComponent
{
    // A field initialiser, so the container exists before the component's base construction runs.
    private readonly PropertyContainer _propertyContainer = new();

    public override void DoUpdate()
    {
        base.DoUpdate();
        _propertyContainer.Updating();
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        _propertyContainer.PostUpdating();
    }

    public ChangableProperty<T> CreateProperty<T>(UpdateTypes updateType) =>
        _propertyContainer.CreateProperty<T>(GetUpdateTypeForView(updateType));

    public ChangableProperty<T> CreateProperty<T>(T value, UpdateTypes updateType) =>
        _propertyContainer.CreateProperty(value, GetUpdateTypeForView(updateType));

    public void AddProperty(IChangableProperty property, UpdateTypes updateType) =>
        _propertyContainer.AddProperty(property, GetUpdateTypeForView(updateType));

    public void RemoveProperty(IChangableProperty property) => _propertyContainer.RemoveProperty(property);

    private static UpdateTypes GetUpdateTypeForView(UpdateTypes updateType) => updateType switch
    {
        UpdateTypes.Updating or UpdateTypes.Updated => UpdateTypes.Updating,
        UpdateTypes.PostUpdating or UpdateTypes.PostUpdated => UpdateTypes.PostUpdating,
        _ => throw new ArgumentOutOfRangeException(nameof(updateType), updateType, "A view's property belongs to one of the four phases."),
    };
}
