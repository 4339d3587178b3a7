namespace Velmora.Windows;

/// <summary>What a message box shows: a title, a message, whether a Cancel button and a third, neutral button are offered, and the buttons' captions when they are not the usual ones.</summary>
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

    /// <summary>A box with the given captions: no Cancel button when <paramref name="cancelText"/> is null, no neutral button when <paramref name="neutralText"/> is null.</summary>
    public MessageWindowData(string title, string message, string? okText, string? cancelText, string? neutralText)
        : this(title, message, cancelText is not null)
    {
        OkText = okText;
        CancelText = cancelText;
        NeutralText = neutralText;
    }

    public string Title { get; }

    public string Message { get; }

    public bool CanCancell { get; }

    /// <summary>The OK button's caption; null for the usual one.</summary>
    public string? OkText { get; }

    /// <summary>The Cancel button's caption; null for the usual one.</summary>
    public string? CancelText { get; }

    /// <summary>The neutral button's caption; null for a box without it.</summary>
    public string? NeutralText { get; }

    public bool HasNeutral => NeutralText is not null;
}
