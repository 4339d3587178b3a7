namespace Velmora.PlayerProgress;

/// <summary>The saved progress's store, which can fall back to its previous copy for a key whose text is unusable.</summary>
public interface IProgressStore : IPreferenceStore
{
    /// <summary>
    /// Called when the text under the key cannot be used: keeps the stored entry aside, replaces it by
    /// the previous copy's text for the key when <paramref name="isUsable"/> accepts that text, and
    /// returns the text now under the key (empty when the previous copy has none that is usable).
    /// </summary>
    string Recover(string key, Func<string, bool>? isUsable = null);

    /// <summary>Where entries that could not be used are kept.</summary>
    string AsidePath { get; }
}
