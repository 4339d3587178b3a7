namespace Velmora;

/// <summary>Opens the exit confirmation: a message box with a Cancel button on the settings layer.</summary>
public interface IExitQuestion
{
    /// <summary>Opens the box with the title and message; the result is followed until the box is closed.</summary>
    IExitQuestionWindow Open(string title, string message);
}
