using Velmora.Windows;

namespace Velmora.Services;

/// <summary>
/// The desktop's alert dialogs: in-game message boxes on the front layer, opened through the run's own
/// spawner, that stay open across a scene reload until a button closes them.
/// </summary>
public sealed class MessageBoxAlerts : INativeAlerts
{
    private readonly RunWindowsSpawner _windows;

    public MessageBoxAlerts(RunWindowsSpawner windows)
    {
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
    }

    public IAlertDialog Show(string title, string message, string okText, string? cancelText, string? neutralText)
    {
        var box = _windows.Spawner.CreateWithData<MessageWindowController, MessageWindowData>(
            new MessageWindowData(title ?? string.Empty, message ?? string.Empty, okText, cancelText, neutralText), WindowRoots.Settings);
        box.Model.CanBeClosedWithSceneChanging = false;
        return new Box(box.Model);
    }

    private sealed class Box(MessageWindowModel model) : IAlertDialog
    {
        public AlertAnswer? Answer =>
            model.State != WindowStates.Closed ? null
            : model.IsOkPressed ? AlertAnswer.Ok
            : model.IsNeutralPressed ? AlertAnswer.Neutral
            : model.Cancelled ? AlertAnswer.Cancel
            : AlertAnswer.None;
    }
}
