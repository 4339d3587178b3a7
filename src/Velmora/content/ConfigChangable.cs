namespace Velmora.Config;

/// <summary>Base of whole content tables: the same edit mark as <see cref="BaseChangable"/>.</summary>
public abstract class ConfigChangable
{
    /// <summary>Whether the table was edited since the mark was last cleared.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsChanged { get; private set; }

    public void SetChanged() => IsChanged = true;

    public void ResetChanged() => IsChanged = false;

    /// <summary>Stores a different value and marks the record edited; an equal value changes nothing.</summary>
    protected void SetField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        SetChanged();
    }
}
