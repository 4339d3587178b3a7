using Toriq.MVC.Properties;

namespace Toriq.MVC;

/// <summary>
/// A controller whose phase hooks first run the checkers registered for that phase, in registration order.
/// Checkers are made in the constructor and stay for the controller's life.
/// </summary>
public abstract class BaseControllerWithPropertyCheckers<TModel, TView> : BaseController<TModel, TView>
    where TModel : IModel
    where TView : IView
{
    private readonly PropertyCheckerLists _propertyCheckers = new();

    protected BaseControllerWithPropertyCheckers(TModel model, TView view)
        : base(model, view)
    {
    }

    /// <summary>Makes a checker that calls <paramref name="onChanged"/> while the property is flagged, run at <paramref name="updateType"/>.</summary>
    protected PropertyChecker<T> CreatePropertyChecker<T>(ChangableProperty<T> property, Action<T> onChanged, UpdateTypes updateType)
    {
        var checker = new PropertyChecker<T>(property, onChanged);
        AddPropertyChecker(checker, updateType);
        return checker;
    }

    /// <summary>Runs the checker at the phase; a checker already in that phase is logged and not added again.</summary>
    protected void AddPropertyChecker(IPropertyChecker checker, UpdateTypes updateType) => _propertyCheckers.Add(checker, updateType);

    /// <summary>Takes the checker out of every phase.</summary>
    protected void RemovePropertyChecker(IPropertyChecker checker) => _propertyCheckers.Remove(checker);

    protected override void Updating()
    {
        base.Updating();
        _propertyCheckers.Check(UpdateTypes.Updating);
    }

    protected override void Updated()
    {
        base.Updated();
        _propertyCheckers.Check(UpdateTypes.Updated);
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        _propertyCheckers.Check(UpdateTypes.PostUpdating);
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        _propertyCheckers.Check(UpdateTypes.PostUpdated);
    }
}
