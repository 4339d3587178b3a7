using Velmora.PlayerProgress;

namespace Velmora;

/// <summary>Opens the encrypted save store with the build's password and salt, which are settings, never code.</summary>
public sealed class SaveStoreInitializer
{
    /// <summary>The localization keys of the message box telling that the saved game cannot be read.</summary>
    public const string UnreadableTitleKey = "SAVE_UNREADABLE_TITLE";
    public const string UnreadableMessageKey = "SAVE_UNREADABLE_MESSAGE";

    /// <summary>The localization keys of the message box telling that part of the saved game was damaged and starts new.</summary>
    public const string DamagedTitleKey = "SAVE_DAMAGED_TITLE";
    public const string DamagedMessageKey = "SAVE_DAMAGED_MESSAGE";

    private readonly SaveStores _stores;
    private readonly StartupNotices _notices;

    public SaveStoreInitializer(SaveStores stores, StartupNotices notices)
    {
        _stores = stores ?? throw new ArgumentNullException(nameof(stores));
        _notices = notices ?? throw new ArgumentNullException(nameof(notices));
    }

    /// <summary>
    /// Called once by the start scene; every read and write of the saved progress relies on it. A save
    /// that cannot be read is left as it is (the log says why), one that is damaged is kept aside, and
    /// either way the player is told when the cafe opens.
    /// </summary>
    public void Init()
    {
        var settings = SaveStoreSettings.Resolve();
        _stores.Open(settings, SaveStoreSettings.Earlier(_stores.Directory, settings));
        if (_stores.Fault is not null)
        {
            _notices.Add(UnreadableTitleKey, UnreadableMessageKey);
        }
        else if (_stores.HasLostProgress)
        {
            _notices.Add(DamagedTitleKey, DamagedMessageKey);
        }
    }
}
