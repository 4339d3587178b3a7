using Velmora.PlayerProgress;

namespace Velmora.Tests.PlayerProgress;

/// <summary>A fresh user data folder per test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>A cheap key derivation for tests; the stored iteration count makes the file self-describing.</summary>
    public const int TestIterations = 1_000;

    public static readonly SaveStoreSettings Settings = new("TestPassword123456", "TestSalt1234567");

    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string StoreFile => System.IO.Path.Combine(Path, EncryptedPreferenceStore.FileName);

    public EncryptedPreferenceStore OpenStore(SaveStoreSettings? settings = null) =>
        EncryptedPreferenceStore.Open(Path, settings ?? Settings, TestIterations);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
