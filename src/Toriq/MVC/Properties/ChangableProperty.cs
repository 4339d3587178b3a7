namespace Toriq.MVC.Properties;

/// <summary>
/// An observable value: storing a value that differs from the stored one sets <see cref="IsChanged"/>,
/// storing an equal one does nothing. The flag stays until the owner's container clears the property's
/// phase or <see cref="Reset"/> is called.
/// </summary>
public class ChangableProperty<T> : IChangableProperty
{
    private T _value;

    /// <summary>A property holding the value kind's default, not flagged.</summary>
    public ChangableProperty()
    {
        _value = default!;
    }

    /// <summary>A property holding <paramref name="value"/>, not flagged.</summary>
    public ChangableProperty(T value)
    {
        _value = value;
    }

    public bool IsChanged { get; private set; }

    /// <summary>The stored value; a store flags the property only when the new value differs by the kind's exact equality.</summary>
    public T Value
    {
        get => _value;
        set
        {
            if (ValueEquality<T>.AreEqual(_value, value))
            {
                return;
            }

            _value = value;
            IsChanged = true;
        }
    }

    /// <summary>Stores the value and flags the property even when the value is equal to the stored one.</summary>
    public void SetValueChanged(T value)
    {
        _value = value;
        IsChanged = true;
    }

    public virtual void Reset()
    {
        IsChanged = false;
    }
}
