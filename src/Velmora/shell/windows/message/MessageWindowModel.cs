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
        HasNeutral = data.HasNeutral;
        OkText = data.OkText;
        CancelText = data.CancelText;
        NeutralText = data.NeutralText;
    }

    public string Title { get; }

    public string Message { get; }

    public bool CanCancell { get; }

    /// <summary>Whether the box offers the third, neutral button.</summary>
    public bool HasNeutral { get; }

    public string? OkText { get; }

    public string? CancelText { get; }

    public string? NeutralText { get; }

    /// <summary>True when the box was closed with Cancel; read by the opener once the box is closed.</summary>
    public bool Cancelled { get; internal set; }

    /// <summary>True when the box was closed by its OK press; a close for any other reason (Cancel, a scene change) leaves it false.</summary>
    public bool IsOkPressed { get; internal set; }

    /// <summary>True when the box was closed by its neutral press.</summary>
    public bool IsNeutralPressed { get; internal set; }

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => true;
}
