using Velmora.Platform.Logging;

namespace Toriq.MVC.Properties;

/// <summary>A model's or view's observable properties grouped by the phase at which their flags are cleared.</summary>
public sealed class PropertyContainer
{
    private const int PhaseCount = 4;

    private readonly List<IChangableProperty>?[] _properties = new List<IChangableProperty>?[PhaseCount];

    /// <summary>Makes a property holding the kind's default, registered for <paramref name="updateType"/>.</summary>
    public ChangableProperty<T> CreateProperty<T>(UpdateTypes updateType)
    {
        var property = new ChangableProperty<T>();
        AddProperty(property, updateType);
        return property;
    }

    /// <summary>Makes a property holding <paramref name="value"/>, registered for <paramref name="updateType"/>.</summary>
    public ChangableProperty<T> CreateProperty<T>(T value, UpdateTypes updateType)
    {
        var property = new ChangableProperty<T>(value);
        AddProperty(property, updateType);
        return property;
    }

    /// <summary>Registers the property for the phase; an absent or already registered property is logged and skipped.</summary>
    public void AddProperty(IChangableProperty? property, UpdateTypes updateType)
    {
        var index = IndexOf(updateType);
        if (property is null)
        {
            Log.Error("Can't add property to properties list. Property equals null");
            return;
        }

        var list = _properties[index] ??= new List<IChangableProperty>();
        if (list.Contains(property))
        {
            Log.Error("Can't add property to properties list. List already contains the property.");
            return;
        }

        list.Add(property);
    }

    /// <summary>Takes the property out of every phase it was registered for.</summary>
    public void RemoveProperty(IChangableProperty property)
    {
        foreach (var list in _properties)
        {
            list?.Remove(property);
        }
    }

    public void Updating() => ResetPropertiesOfType(UpdateTypes.Updating);

    public void Updated() => ResetPropertiesOfType(UpdateTypes.Updated);

    public void PostUpdating() => ResetPropertiesOfType(UpdateTypes.PostUpdating);

    public void PostUpdated() => ResetPropertiesOfType(UpdateTypes.PostUpdated);

    /// <summary>Clears the flag of every property of the phase, in registration order.</summary>
    public void ResetPropertiesOfType(UpdateTypes updateType)
    {
        var list = _properties[IndexOf(updateType)];
        if (list is null)
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            list[i].Reset();
        }
    }

    private static int IndexOf(UpdateTypes updateType)
    {
        var index = (int)updateType;
        if (index is < 0 or >= PhaseCount)
        {
            throw new ArgumentOutOfRangeException(nameof(updateType), updateType, "Not a phase of the frame.");
        }

        return index;
    }
}
