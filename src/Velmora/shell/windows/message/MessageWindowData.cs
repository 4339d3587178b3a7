namespace Velmora.Windows;

/// <summary>What a message box shows: a title, a message and whether a Cancel button is offered.</summary>
public sealed class MessageWindowData : BaseWindowData
{
    public MessageWindowData(string title, string message)
        : this(title, message, false)
    {
    }

    public MessageWindowData(string title, string message, bool canCancell)
    {
        Title = title ?? string.Empty;
        Message = message ?? string.Empty;
        CanCancell = canCancell;
    }

    public string Title { get; }

    public string Message { get; }

    public bool CanCancell { get; }
}
