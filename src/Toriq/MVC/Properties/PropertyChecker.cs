namespace Toriq.MVC.Properties;

/// <summary>A property paired with the callback a controller runs while the property is flagged.</summary>
public sealed class PropertyChecker<T> : IPropertyChecker
{
    private readonly ChangableProperty<T> _changableProperty;
    private readonly Action<T> _onChanged;

    public PropertyChecker(ChangableProperty<T> changableProperty, Action<T> onChanged)
    {
        _changableProperty = changableProperty ?? throw new ArgumentNullException(nameof(changableProperty));
        _onChanged = onChanged ?? throw new ArgumentNullException(nameof(onChanged));
    }

    public void Check()
    {
        if (_changableProperty.IsChanged)
        {
            _onChanged(_changableProperty.Value);
        }
    }
}
