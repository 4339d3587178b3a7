/*
 * Keeps texts by key in memory and mirrors them to one JSON file. Open makes the folder and
 * constructs the store, whose Load fills the dictionary from the file, or from the backup copy
 * when the file is missing or damaged. SetString and DeleteKey change only the dictionary and
 * raise a dirty flag; Save then writes the whole dictionary. A read fault met while opening makes
 * each later Save return false, though reads and changes still work in memory.
 */
using System.Globalization;
using Velmora.Platform.Logging;

namespace Velmora.PlayerProgress;

/// <summary>
/// The plain preference store beside the encrypted one (the rating prompt's "ReviewShown"): one file
/// of texts by key, replaced atomically with its previous copy kept. A file that is there but cannot
/// be read is left alone: the store then starts empty and saves nothing.
/// </summary>
public sealed class PlainPreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.json";

    internal const string FileFormat = "velmora-preferences-1";

    private readonly string _path;
    private readonly string _backupPath;
    private readonly Dictionary<string, string> _entries;
    /// <summary>
    /// Bytes of the main file as last parsed or written, passed to the next write along with the
    /// backup path. Stays null when the main file was missing or damaged, so damaged bytes are not
    /// passed on as the previous copy.
    /// </summary>
    private byte[]? _fileOnDisk;
    /// <summary>
    /// True while memory differs from the main file; only a successful Save clears it.
    /// </summary>
    private bool _dirty;
    /// <summary>
    /// Limits the error log to the first of several failed saves in a row; a success resets it.
    /// </summary>
    private bool _lastSaveFailed;

    private PlainPreferenceStore(string directory, string? folderFault)
    {
        _path = Path.Combine(directory, FileName);
        _backupPath = _path + EncryptedPreferenceStore.BackupSuffix;
        // Must come before Load, which records its own read fault here; the other order would
        // reset that fault to null and let Save replace a file that could not be read.
        ReadFault = folderFault;
        _entries = folderFault is null ? Load() : new Dictionary<string, string>(StringComparer.Ordinal);
    }

    public string FilePath => _path;

    /// <summary>Why the file (or its folder) cannot be read, when it cannot; the store then saves nothing. Null when it works.</summary>
    public string? ReadFault { get; private set; }

    /// <summary>Opens the store of <paramref name="directory"/> (made when missing).</summary>
    public static PlainPreferenceStore Open(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        string? folderFault = null;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store is still built after this, so callers get a working in-memory store
            // instead of an exception.
            folderFault = e.Message;
            Log.Error("The preference store's folder {0} cannot be used ({1}); nothing is saved in it.", directory, e.Message);
        }

        return new PlainPreferenceStore(Path.GetFullPath(directory), folderFault);
    }

    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A stored empty text and a missing key give the same result; HasKey tells them apart.
        return _entries.TryGetValue(key, out var value) ? value : string.Empty;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        // An equal value leaves the dirty flag alone, so setting it again causes no write.
        if (_entries.TryGetValue(key, out var current) && current == value)
        {
            return;
        }

        _entries[key] = value;
        _dirty = true;
    }

    /// <summary>The whole number under the key, <paramref name="defaultValue"/> when there is none or it is not a number.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>Stores the number and writes the file at once (these preferences change rarely).</summary>
    public void SetInt(string key, int value)
    {
        // Invariant culture matches the parse in GetInt. If the save fails, the number stays in
        // memory and pending.
        SetString(key, value.ToString(CultureInfo.InvariantCulture));
        Save();
    }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key))
        {
            _dirty = true;
        }
    }

    public bool Save()
    {
        // Checked before the dirty flag, so a store with a read fault reports false even when
        // nothing has changed.
        if (ReadFault is not null)
        {
            return false;
        }

        if (!_dirty)
        {
            return true;
        }

        // With 0 iterations ToBytes leaves the iterations property out, and Parse reads its
        // absence as 0; a written 0 would be rejected.
        var bytes = new StoreFile(FileFormat, 0, _entries).ToBytes();
        try
        {
            AtomicFile.Default.WriteWithBackup(_path, bytes, _backupPath, _fileOnDisk, out var backupError);
            // A failed backup only warns: the save still counts as done.
            if (backupError is not null)
            {
                Log.Warning("The previous copy {0} of the preference store could not be written: {1}", _backupPath, backupError);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_lastSaveFailed)
            {
                Log.Error("The preference store {0} could not be written: {1}", _path, e.Message);
            }

            _lastSaveFailed = true;
            return false;
        }

        // Reached only after the write succeeded. After a failure the dirty flag stays up, so the
        // next Save tries the whole dictionary again.
        _fileOnDisk = bytes;
        _dirty = false;
        _lastSaveFailed = false;
        return true;
    }

    private Dictionary<string, string> Load()
    {
        // The main file comes first. If preferences.json is missing but its backup parses, the
        // backup's entries are used.
        foreach (var path in new[] { _path, _backupPath })
        {
            byte[]? bytes;
            try
            {
                bytes = AtomicFile.Default.ReadOrNull(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Stops here without trying the backup: the unreadable file may be intact, and
                // saving older entries over it would lose its content.
                ReadFault = e.Message;
                Log.Error("The preference store {0} cannot be read ({1}); it is left as it is and nothing is saved in it.", path, e.Message);
                return new Dictionary<string, string>(StringComparer.Ordinal);
            }

            if (bytes is null)
            {
                continue;
            }

            try
            {
                var file = StoreFile.Parse(bytes, FileFormat);
                if (path == _path)
                {
                    _fileOnDisk = bytes;
                }
                else
                {
                    // The entries came from the backup, so the next Save must write the main file
                    // even if no key changes.
                    _dirty = true;
                }

                foreach (var (key, raw) in file.InvalidEntries)
                {
                    Log.Error("The preference '{0}' in {1} is not a text ({2}); it is dropped.", key, path, raw);
                    // Makes the next Save rewrite the file without the dropped entry.
                    _dirty = true;
                }

                return new Dictionary<string, string>(file.Entries, StringComparer.Ordinal);
            }
            catch (InvalidDataException e)
            {
                var damaged = path + EncryptedPreferenceStore.DamagedSuffix;
                try
                {
                    // Copied before the loop moves on, since a later Save replaces the main file.
                    // An earlier damaged copy is overwritten.
                    File.Copy(path, damaged, overwrite: true);
                }
                catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException)
                {
                    damaged = copyError.Message;
                }

                Log.Error("The preference store {0} is damaged ({1}); it is kept as {2}.", path, e.Message, damaged);
            }
        }

        // Neither file gave entries, as on a first start. ReadFault is still null, so saving
        // works.
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }
}
