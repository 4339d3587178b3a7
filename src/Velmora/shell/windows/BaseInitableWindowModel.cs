namespace Velmora.Windows;

/// <summary>The model of a window opened with an input record; each concrete model takes what it needs of the record.</summary>
public abstract class BaseInitableWindowModel<TWindowData> : BaseWindowModel
    where TWindowData : BaseWindowData
{
    protected BaseInitableWindowModel(TWindowData data)
    {
        ArgumentNullException.ThrowIfNull(data);
    }
}
