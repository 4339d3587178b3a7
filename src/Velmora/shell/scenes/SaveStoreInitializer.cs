using Velmora.PlayerProgress;

namespace Velmora;

/// <summary>Opens the encrypted save store with the build's password and salt, which are settings, never code.</summary>
public sealed class SaveStoreInitializer
{
    private readonly SaveStores _stores;

    public SaveStoreInitializer(SaveStores stores)
    {
        _stores = stores ?? throw new ArgumentNullException(nameof(stores));
    }

    /// <summary>Called once by the start scene; every read and write of the saved progress relies on it.</summary>
    public void Init()
    {
        var build = SaveStoreSettings.FromAssembly(typeof(SaveStoreInitializer).Assembly);
        _stores.Open(SaveStoreSettings.Resolve(_stores.Directory, build: build));
    }
}
