namespace Velmora.PlayerProgress;

/// <summary>A key-value store of texts kept in one file of the user's data folder.</summary>
public interface IPreferenceStore
{
    /// <summary>The text under the key; empty when there is none.</summary>
    string GetString(string key);

    /// <summary>Sets the text under the key in memory; <see cref="Save"/> writes it.</summary>
    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes every key set since the last save in one atomic replace of the file; false when the file could not be written (the keys stay pending).</summary>
    bool Save();
}
