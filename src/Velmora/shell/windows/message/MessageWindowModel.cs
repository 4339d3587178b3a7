namespace Velmora.Windows;

/// <summary>
/// The message box's state: its texts, and whether it was closed with Cancel. The back key may not close
/// it and is swallowed while it is the front-most window; a scene change may close it.
/// </summary>
public sealed class MessageWindowModel : BaseInitableWindowModel<MessageWindowData>
{
    public MessageWindowModel(MessageWindowData data)
        : base(data)
    {
        Title = data.Title;
        Message = data.Message;
        CanCancell = data.CanCancell;
    }

    public string Title { get; }

    public string Message { get; }

    public bool CanCancell { get; }

    /// <summary>True when the box was closed with Cancel; read by the opener once the box is closed.</summary>
    public bool Cancelled { get; internal set; }

    /// <summary>True when the box was closed by its OK press; a close for any other reason (Cancel, a scene change) leaves it false.</summary>
    public bool IsOkPressed { get; internal set; }

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => true;
}
