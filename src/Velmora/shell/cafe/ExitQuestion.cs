/*
 * Asks the exit question through a message box and returns a handle over the box's model. The
 * handle stores no answer: its properties read the model live, so the caller polls until IsClosed
 * and then reads IsConfirmed.
 */
using Velmora.Windows;

namespace Velmora;

/// <summary>The exit confirmation as a message box with a Cancel button on the settings layer.</summary>
public sealed class ExitQuestion : IExitQuestion
{
    private readonly WindowsSpawner _windowsSpawner;

    public ExitQuestion(WindowsSpawner windowsSpawner)
    {
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
    }

    public IExitQuestionWindow Open(string title, string message)
    {
        var controller = _windowsSpawner.CreateWithData<MessageWindowController, MessageWindowData>(
            new MessageWindowData(title, message, canCancell: true), WindowRoots.Settings);
        return new Question((MessageWindowModel)controller.WindowModel);
    }

    private sealed class Question(MessageWindowModel model) : IExitQuestionWindow
    {
        public bool IsClosed => model.State == WindowStates.Closed;

        /// <summary>
        /// Stays false while the box is open, even if OK is already pressed; closed without OK
        /// means declined.
        /// </summary>
        public bool IsConfirmed => IsClosed && model.IsOkPressed;
    }
}
