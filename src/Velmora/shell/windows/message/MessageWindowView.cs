using Velmora.Platform.Ui;

namespace Velmora.Windows;

/// <summary>The message box on the canvas: title, message, and either a lone OK button, OK and Cancel, or those two with a neutral button between them; every button closes it.</summary>
public sealed class MessageWindowView : BaseWindowView
{
    internal Label? TextTitle { get; set; }

    internal Label? TextMessage { get; set; }

    internal Button? ButtonOkSingle { get; set; }

    internal Button? ButtonOk { get; set; }

    internal Button? ButtonCancell { get; set; }

    internal Button? ButtonNeutral { get; set; }

    /// <summary>Raised by a click on either OK button, lowered at the start of the next first pass.</summary>
    public bool IsButtonClickedOk { get; private set; }

    /// <summary>Raised by a click on Cancel, lowered at the start of the next first pass.</summary>
    public bool IsButtonClickedCancell { get; private set; }

    /// <summary>Raised by a click on the neutral button, lowered at the start of the next first pass.</summary>
    public bool IsButtonClickedNeutral { get; private set; }

    /// <summary>Shows the title and the message.</summary>
    public void SetTexts(string title, string message)
    {
        if (TextTitle is not null)
        {
            TextTitle.Text = title;
            TextTitle.SceneObject.SetActive(title.Length > 0);
        }

        if (TextMessage is not null)
        {
            TextMessage.Text = message;
        }
    }

    /// <summary>Shows the lone OK button, or the OK and Cancel pair, with the neutral button between them when asked.</summary>
    public void SetCanCancel(bool canCancel, bool hasNeutral = false)
    {
        ButtonOkSingle?.SceneObject.SetActive(!canCancel && !hasNeutral);
        ButtonOk?.SceneObject.SetActive(canCancel || hasNeutral);
        ButtonCancell?.SceneObject.SetActive(canCancel);
        ButtonNeutral?.SceneObject.SetActive(hasNeutral);
        if (hasNeutral)
        {
            MessageWindowTemplate.PlaceInRow(ButtonCancell, ButtonNeutral, ButtonOk);
        }
    }

    /// <summary>Writes the captions that are given over the usual ones.</summary>
    public void SetCaptions(string? ok, string? cancel, string? neutral)
    {
        SetCaption(ButtonOkSingle, ok);
        SetCaption(ButtonOk, ok);
        SetCaption(ButtonCancell, cancel);
        SetCaption(ButtonNeutral, neutral);
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsButtonClickedOk = false;
        IsButtonClickedCancell = false;
        IsButtonClickedNeutral = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ButtonOkSingle?.OnClick.AddListener(() => IsButtonClickedOk = true);
        ButtonOk?.OnClick.AddListener(() => IsButtonClickedOk = true);
        ButtonCancell?.OnClick.AddListener(() => IsButtonClickedCancell = true);
        ButtonNeutral?.OnClick.AddListener(() => IsButtonClickedNeutral = true);
    }

    private static void SetCaption(Button? button, string? caption)
    {
        if (button is not null && caption is not null && button.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } label)
        {
            label.Text = caption;
        }
    }
}
