using System.Security.Cryptography;
using System.Text;
using Velmora.Platform.Logging;

namespace Velmora.PlayerProgress;

/// <summary>
/// The saved progress's store: one file in the user's data folder, each key's text encrypted on its
/// own with AES-GCM (a fresh nonce per write, the key name bound as associated data) under a key
/// derived with PBKDF2 from the settings' password and salt. A save replaces the file atomically and
/// keeps the file it replaces as the previous copy, from which unusable entries are recovered. Entries
/// written with earlier settings are read with those and written again under the current ones. A file
/// that is there but cannot be read is left alone: the store then reads what it can and saves nothing.
/// </summary>
public sealed class EncryptedPreferenceStore : IProgressStore
{
    public const string FileName = "progress.sav";
    public const string BackupSuffix = ".bak";
    public const string AsideSuffix = ".unreadable";
    public const string DamagedSuffix = ".damaged";
    public const int DefaultIterations = 100_000;

    /// <summary>The most iterations a store file may ask for: a damaged count must not stall the start for hours.</summary>
    public const int MaxIterations = 100 * DefaultIterations;

    internal const string FileFormat = "velmora-store-1";
    internal const string AsideFormat = "velmora-aside-1";

    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int KeySize = 32;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _path;
    private readonly string _backupPath;
    private readonly string _asidePath;
    private readonly AtomicFile _files;
    private readonly SaveStoreSettings _settings;
    private readonly IReadOnlyList<SaveStoreSettings> _earlier;
    private readonly Dictionary<(SaveStoreSettings Settings, int Iterations), byte[]> _keys = new();
    private readonly Dictionary<string, string> _entries;
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly int _iterations;
    private readonly byte[] _key;
    private byte[]? _fileOnDisk;
    private StoreFile? _previous;
    private bool _previousRead;
    private bool _dirty;
    private bool _lastSaveFailed;
    private bool _lastBackupFailed;

    private EncryptedPreferenceStore(string directory, SaveStoreSettings settings, int iterations, IReadOnlyList<SaveStoreSettings> earlier, AtomicFile files, string? folderFault)
    {
        _path = Path.Combine(directory, FileName);
        _backupPath = _path + BackupSuffix;
        _asidePath = _path + AsideSuffix;
        _settings = settings;
        _earlier = earlier;
        _files = files;

        StoreFile? loaded = null;
        if (folderFault is not null)
        {
            ReadFault = folderFault;
            Log.Error("The save store's folder {0} cannot be used ({1}); the game goes on without saving.", directory, folderFault);
        }
        else
        {
            loaded = Load(out _fileOnDisk);
        }

        // A copy: the previous copy's own entries must stay as read, for recovery.
        _entries = loaded is null
            ? new Dictionary<string, string>(StringComparer.Ordinal)
            : new Dictionary<string, string>(loaded.Entries, StringComparer.Ordinal);
        _iterations = loaded?.Iterations ?? iterations;
        _key = KeyOf(_settings, _iterations);
        if (loaded is not null)
        {
            SetAsideInvalidEntries(loaded);
            RewriteEntriesOfEarlierSettings();
            // Every entry is tried now, so what cannot be read is known (and kept aside) from the start.
            foreach (var key in _entries.Keys.ToArray())
            {
                GetString(key);
            }
        }
    }

    public string FilePath => _path;

    public string BackupPath => _backupPath;

    public string AsidePath => _asidePath;

    /// <summary>True while keys set since the last successful save wait to be written.</summary>
    public bool HasPendingChanges => _dirty;

    /// <summary>
    /// Why the store's file (or its folder) cannot be read, when it cannot: the store then holds what its
    /// previous copy gave, if anything, and saves nothing, so the file is never written over. Null when the store works.
    /// </summary>
    public string? ReadFault { get; private set; }

    /// <summary>
    /// True when some of what was saved could be read neither from the file nor from its previous copy
    /// (a damaged file without a usable copy, an entry that does not open): those keys start new, and
    /// what could not be read is kept aside.
    /// </summary>
    public bool HasLostEntries { get; private set; }

    /// <summary>
    /// Opens the store of <paramref name="directory"/> (made when missing), reading its file or, when that is
    /// missing or damaged, its previous copy. Entries that do not open with <paramref name="settings"/> but
    /// with one of <paramref name="earlier"/> are written again under <paramref name="settings"/>.
    /// </summary>
    public static EncryptedPreferenceStore Open(string directory, SaveStoreSettings settings, int iterations = DefaultIterations, IEnumerable<SaveStoreSettings>? earlier = null) =>
        Open(directory, settings, iterations, earlier, AtomicFile.Default);

    internal static EncryptedPreferenceStore Open(string directory, SaveStoreSettings settings, int iterations, IEnumerable<SaveStoreSettings>? earlier, AtomicFile files)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(iterations, MaxIterations);
        if (string.IsNullOrEmpty(settings.Password) || string.IsNullOrEmpty(settings.Salt))
        {
            throw new ArgumentException("The save store needs a password and a salt.", nameof(settings));
        }

        var older = (earlier ?? []).Where(e => e is { Password.Length: > 0, Salt.Length: > 0 } && e != settings).Distinct().ToArray();
        string? folderFault = null;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderFault = e.Message;
        }

        return new EncryptedPreferenceStore(Path.GetFullPath(directory), settings, iterations, older, files, folderFault);
    }

    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_texts.TryGetValue(key, out var text))
        {
            return text;
        }

        if (!_entries.TryGetValue(key, out var entry))
        {
            return string.Empty;
        }

        if (TryDecrypt(_key, key, entry, out text))
        {
            _texts[key] = text;
            return text;
        }

        KeepAside(key, entry);
        Log.Error("The saved entry '{0}' cannot be decrypted; it is kept in {1}.", key, _asidePath);
        return RecoverFromPrevious(key, entry, isUsable: null);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_texts.TryGetValue(key, out var current) && current == value && _entries.ContainsKey(key))
        {
            return;
        }

        _entries[key] = Encrypt(key, value);
        _texts[key] = value;
        _dirty = true;
    }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _texts.Remove(key);
        if (_entries.Remove(key))
        {
            _dirty = true;
        }
    }

    /// <summary>
    /// Keeps the entry under the key aside and replaces it by the previous copy's text when that text
    /// decrypts and <paramref name="isUsable"/> accepts it; otherwise removes the key. Returns the text
    /// now under the key.
    /// </summary>
    public string Recover(string key, Func<string, bool>? isUsable = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_entries.TryGetValue(key, out var entry))
        {
            return string.Empty;
        }

        KeepAside(key, entry);
        return RecoverFromPrevious(key, entry, isUsable);
    }

    /// <summary>
    /// Writes every key set since the last save in one atomic replace of the file, after keeping the file
    /// it replaces as the previous copy; a previous copy that cannot be written is reported and the save
    /// goes on. False when the file could not be written (the keys stay pending) or cannot be read (<see cref="ReadFault"/>).
    /// </summary>
    public bool Save()
    {
        if (ReadFault is not null)
        {
            return false;
        }

        if (!_dirty)
        {
            return true;
        }

        var bytes = new StoreFile(FileFormat, _iterations, _entries).ToBytes();
        try
        {
            _files.WriteWithBackup(_path, bytes, _backupPath, _fileOnDisk, out var backupError);
            if (backupError is not null && !_lastBackupFailed)
            {
                Log.Error("The previous copy {0} of the save store could not be written ({1}); the save goes on without it.", _backupPath, backupError);
            }

            _lastBackupFailed = backupError is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported once per run of failures; the keys stay pending and go with the next save.
            if (!_lastSaveFailed)
            {
                Log.Error("The save store {0} could not be written: {1}", _path, e.Message);
            }

            _lastSaveFailed = true;
            return false;
        }

        _fileOnDisk = bytes;
        _previous = null;
        _previousRead = false;
        _dirty = false;
        _lastSaveFailed = false;
        return true;
    }

    private StoreFile? Load(out byte[]? fileOnDisk)
    {
        try
        {
            fileOnDisk = _files.ReadOrNull(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileOnDisk = null;
            ReadFault = e.Message;
            Log.Error("The save store {0} cannot be read ({1}); it is left as it is and the game goes on without saving.", _path, e.Message);
            return ReadPrevious();
        }

        if (fileOnDisk is not null)
        {
            try
            {
                return Parse(fileOnDisk);
            }
            catch (InvalidDataException e)
            {
                var damaged = _path + DamagedSuffix;
                CopyAside(_path, damaged);
                Log.Error("The save store {0} is damaged ({1}); it is kept as {2} and its previous copy is read.", _path, e.Message, damaged);
                // The previous copy stays as it is until a good file has been written over the damaged one.
                fileOnDisk = null;
                _dirty = true;
                var previousCopy = ReadPrevious();
                HasLostEntries |= previousCopy is null;
                return previousCopy;
            }
        }

        var previous = ReadPrevious();
        if (previous is not null)
        {
            Log.Warning("The save store {0} is missing; its previous copy {1} is read.", _path, _backupPath);
            _dirty = true;
        }

        return previous;
    }

    private void CopyAside(string path, string aside)
    {
        try
        {
            _files.Copy(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The damaged file {0} could not be kept as {1}: {2}", path, aside, e.Message);
        }
    }

    private StoreFile? ReadPrevious()
    {
        if (_previousRead)
        {
            return _previous;
        }

        _previousRead = true;
        byte[]? bytes;
        try
        {
            bytes = _files.ReadOrNull(_backupPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The previous copy {0} of the save store cannot be read: {1}", _backupPath, e.Message);
            return null;
        }

        if (bytes is null)
        {
            return null;
        }

        try
        {
            _previous = Parse(bytes);
        }
        catch (InvalidDataException e)
        {
            Log.Error("The previous copy {0} of the save store is damaged ({1}).", _backupPath, e.Message);
        }

        return _previous;
    }

    private static StoreFile Parse(byte[] bytes)
    {
        var file = StoreFile.Parse(bytes, FileFormat);
        if (file.Iterations < 1)
        {
            throw new InvalidDataException("the key derivation's iteration count is missing");
        }

        if (file.Iterations > MaxIterations)
        {
            throw new InvalidDataException($"the key derivation's iteration count {file.Iterations} is above {MaxIterations}");
        }

        return file;
    }

    private string RecoverFromPrevious(string key, string unusableEntry, Func<string, bool>? isUsable)
    {
        var previous = ReadPrevious();
        if (previous is not null
            && previous.Entries.TryGetValue(key, out var previousEntry)
            && previousEntry != unusableEntry
            && TryDecryptWithAny(previous.Iterations, key, previousEntry, out var text)
            && (isUsable is null || isUsable(text)))
        {
            Log.Warning("The saved entry '{0}' is read from the previous copy {1}.", key, _backupPath);
            _texts.Remove(key);
            SetString(key, text);
            return text;
        }

        Log.Warning("The saved entry '{0}' has no usable previous copy; it starts new.", key);
        HasLostEntries = true;
        DeleteKey(key);
        return string.Empty;
    }

    /// <summary>Entries that are not texts spoil only themselves: each is kept aside and read from the previous copy.</summary>
    private void SetAsideInvalidEntries(StoreFile loaded)
    {
        foreach (var (key, raw) in loaded.InvalidEntries)
        {
            Log.Error("The saved entry '{0}' is not a text; it is kept in {1}.", key, _asidePath);
            KeepAside(key, raw);
            _dirty = true;
            RecoverFromPrevious(key, raw, isUsable: null);
        }
    }

    /// <summary>Entries that open only with earlier settings are written again under the current ones.</summary>
    private void RewriteEntriesOfEarlierSettings()
    {
        if (_earlier.Count == 0)
        {
            return;
        }

        var rewritten = 0;
        foreach (var (key, entry) in _entries.ToArray())
        {
            if (TryDecrypt(_key, key, entry, out var text))
            {
                _texts[key] = text;
                continue;
            }

            foreach (var earlier in _earlier)
            {
                if (TryDecrypt(KeyOf(earlier, _iterations), key, entry, out text))
                {
                    SetString(key, text);
                    rewritten++;
                    break;
                }
            }
        }

        if (rewritten > 0)
        {
            Log.Info("{0} saved entries of {1} were written with former settings; they are written again under the current ones.", rewritten, _path);
        }
    }

    private bool TryDecryptWithAny(int iterations, string key, string entry, out string text)
    {
        if (TryDecrypt(KeyOf(_settings, iterations), key, entry, out text))
        {
            return true;
        }

        foreach (var earlier in _earlier)
        {
            if (TryDecrypt(KeyOf(earlier, iterations), key, entry, out text))
            {
                return true;
            }
        }

        return false;
    }

    private void KeepAside(string key, string entry)
    {
        if (ReadFault is not null)
        {
            // Nothing is written while the store's own file cannot be read.
            return;
        }

        StoreFile aside;
        try
        {
            var bytes = _files.ReadOrNull(_asidePath);
            aside = bytes is null ? NewAside() : StoreFile.Parse(bytes, AsideFormat);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            aside = NewAside();
        }

        var n = 1;
        while (aside.Entries.ContainsKey($"{key}#{n}"))
        {
            n++;
        }

        aside.Entries[$"{key}#{n}"] = entry;
        try
        {
            _files.Replace(_asidePath, aside.ToBytes());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The unreadable entry '{0}' could not be kept in {1}: {2}", key, _asidePath, e.Message);
        }
    }

    private StoreFile NewAside() => new(AsideFormat, _iterations, new Dictionary<string, string>(StringComparer.Ordinal));

    private string Encrypt(string key, string text)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var blob = new byte[NonceSize + TagSize + plain.Length];
        var nonce = blob.AsSpan(0, NonceSize);
        var tag = blob.AsSpan(NonceSize, TagSize);
        var cipher = blob.AsSpan(NonceSize + TagSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(_key, TagSize);
        aes.Encrypt(nonce, plain, cipher, tag, Encoding.UTF8.GetBytes(key));
        return Convert.ToBase64String(blob);
    }

    private static bool TryDecrypt(byte[] aesKey, string key, string entry, out string text)
    {
        text = string.Empty;
        byte[] blob;
        try
        {
            blob = Convert.FromBase64String(entry);
        }
        catch (FormatException)
        {
            return false;
        }

        if (blob.Length < NonceSize + TagSize)
        {
            return false;
        }

        var plain = new byte[blob.Length - NonceSize - TagSize];
        try
        {
            using var aes = new AesGcm(aesKey, TagSize);
            aes.Decrypt(blob.AsSpan(0, NonceSize), blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), plain, Encoding.UTF8.GetBytes(key));
            text = StrictUtf8.GetString(plain);
            return true;
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            return false;
        }
    }

    private byte[] KeyOf(SaveStoreSettings settings, int iterations)
    {
        if (!_keys.TryGetValue((settings, iterations), out var key))
        {
            key = Rfc2898DeriveBytes.Pbkdf2(settings.Password, Encoding.UTF8.GetBytes(settings.Salt), iterations, HashAlgorithmName.SHA256, KeySize);
            _keys[(settings, iterations)] = key;
        }

        return key;
    }
}
