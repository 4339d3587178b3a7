namespace Toriq.MVC.Properties;

/// <summary>The checker's test and call for code that polls a property without a checker object.</summary>
public static class PropertiesExtension
{
    /// <summary>Calls <paramref name="onChanged"/> with the property's value when it is flagged; the flag stays.</summary>
    public static void CheckPropertyIsChanged<T>(this ChangableProperty<T> property, Action<T> onChanged)
    {
        ArgumentNullException.ThrowIfNull(property);
        ArgumentNullException.ThrowIfNull(onChanged);
        if (property.IsChanged)
        {
            onChanged(property.Value);
        }
    }
}
