namespace Velmora.Config;

/// <summary>Base of records nested in a content table: an edit mark for authoring tools that play never reads or saves.</summary>
public abstract class BaseChangable
{
    /// <summary>Whether the record was edited since the mark was last cleared.</summary>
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
