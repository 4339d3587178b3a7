namespace Velmora.PlayerProgress;

/// <summary>Turns changed parts into their saved texts and hands them to the store.</summary>
public sealed class ProgressWriter
{
    private readonly IProgressStore _store;

    public ProgressWriter(IProgressStore store)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
    }

    /// <summary>Sets the part's text under its key and clears its changed flag; <see cref="Flush"/> writes the file.</summary>
    public void Save(IProgressPart part)
    {
        ArgumentNullException.ThrowIfNull(part);
        var key = ProgressKeys.GetKey(part.GetType());
        _store.SetString(key, ProgressJson.Serialize(part));
        part.ResetIsChanged();
    }

    /// <summary>Writes every text set since the last flush in one atomic replace of the store's file.</summary>
    public bool Flush() => _store.Save();
}
