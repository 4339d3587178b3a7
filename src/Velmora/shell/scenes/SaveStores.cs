using Velmora.PlayerProgress;

namespace Velmora;

/// <summary>
/// The run's preference stores in the user's data folder: the encrypted one holding the saved progress
/// (under progress/) and the plain one beside it. Opened once by the start scene.
/// </summary>
public sealed class SaveStores
{
    /// <summary>The folder under the user's data folder that holds the stores.</summary>
    public const string FolderName = "progress";

    private EncryptedPreferenceStore? _progress;
    private PlainPreferenceStore? _preferences;

    public SaveStores(string userDataDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(userDataDir);
        Directory = Path.Combine(userDataDir, FolderName);
    }

    /// <summary>Where the store files live.</summary>
    public string Directory { get; }

    public bool IsOpen => _progress is not null;

    /// <summary>The encrypted store of the saved progress; opening it first is the start scene's job.</summary>
    public IProgressStore Progress => _progress ?? throw new InvalidOperationException("The save store is not open yet: the start scene opens it before any progress is read.");

    /// <summary>The plain preference store.</summary>
    public PlainPreferenceStore Preferences => _preferences ?? throw new InvalidOperationException("The preference store is not open yet: the start scene opens it.");

    /// <summary>
    /// Why the saved progress cannot be read, when it cannot: the game then runs without saving it. Null
    /// when it works. (The plain preferences' own fault is only logged: the progress is saved all the same.)
    /// </summary>
    public string? Fault => _progress?.ReadFault;

    /// <summary>True when part of the saved progress could not be read from the file or its previous copy and starts new.</summary>
    public bool HasLostProgress => _progress?.HasLostEntries == true;

    /// <summary>
    /// Opens both stores with the given settings, reading entries that earlier runs wrote with one of
    /// <paramref name="earlier"/> too; a second call keeps the stores already open.
    /// </summary>
    public void Open(SaveStoreSettings settings, IEnumerable<SaveStoreSettings>? earlier = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (_progress is not null)
        {
            return;
        }

        _progress = EncryptedPreferenceStore.Open(Directory, settings, earlier: earlier);
        _preferences = PlainPreferenceStore.Open(Directory);
    }
}
