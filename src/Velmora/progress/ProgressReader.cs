using Velmora.Platform.Logging;

namespace Velmora.PlayerProgress;

/// <summary>Reads the saved parts from the store when the cafe scene first needs them.</summary>
public sealed class ProgressReader
{
    private readonly IProgressStore _store;

    public ProgressReader(IProgressStore store)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
    }

    /// <summary>
    /// The part stored under its key, or a new player's part when there is none. A text that is not
    /// the part's is logged with the key and kept aside, and the previous copy's text is read instead;
    /// the part starts new when that is missing or unusable too.
    /// </summary>
    public T ReadProgress<T>() where T : BaseProgressPart, new()
    {
        var key = ProgressKeys.GetKey(typeof(T));
        var text = _store.GetString(key);
        if (string.IsNullOrEmpty(text))
        {
            return new T();
        }

        if (ProgressJson.TryDeserialize<T>(text, out var part, out var error))
        {
            return Prepare(part!);
        }

        Log.Error("The saved entry '{0}' is not valid progress ({1}); it is kept in {2}.", key, error, _store.AsidePath);
        var recovered = _store.Recover(key, candidate => ProgressJson.TryDeserialize<T>(candidate, out _, out _));
        if (!string.IsNullOrEmpty(recovered) && ProgressJson.TryDeserialize<T>(recovered, out part, out _))
        {
            return Prepare(part!);
        }

        return new T();
    }

    private static T Prepare<T>(T part) where T : BaseProgressPart
    {
        // What was read is what is stored: only a mended part needs writing again.
        part.ResetIsChanged();
        part.RepairAfterRead();
        return part;
    }
}
