namespace Velmora;

/// <summary>Stands in for the exit confirmation's message box until the window manager exists: the question is asked but never answered, so nothing quits.</summary>
public sealed class ExitQuestionStandIn : IExitQuestion
{
    public IExitQuestionWindow Open(string title, string message) => new Unanswered();

    private sealed class Unanswered : IExitQuestionWindow
    {
        public bool IsClosed => false;

        public bool IsConfirmed => false;
    }
}
