using Toriq.BuildUtils;

namespace Velmora.Windows;

/// <summary>Opens a message box on the front layer for every startup notice not shown yet; made when the cafe scene is built.</summary>
public sealed class StartupNoticeWindows
{
    public StartupNoticeWindows(StartupNotices notices, WindowsSpawner windowsSpawner, ILocalizedTextSource localization)
    {
        ArgumentNullException.ThrowIfNull(notices);
        ArgumentNullException.ThrowIfNull(windowsSpawner);
        ArgumentNullException.ThrowIfNull(localization);
        foreach (var notice in notices.TakeAll())
        {
            var title = notice.TitleKey.Length == 0 ? string.Empty : localization.GetText(notice.TitleKey);
            windowsSpawner.CreateWithData<MessageWindowController, MessageWindowData>(
                new MessageWindowData(title, localization.GetText(notice.MessageKey)), WindowRoots.Settings);
        }
    }
}
