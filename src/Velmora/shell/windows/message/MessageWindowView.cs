using Velmora.Platform.Ui;

namespace Velmora.Windows;

/// <summary>The message box on the canvas: title, message, and either a lone OK button or OK and Cancel; every button closes it.</summary>
public sealed class MessageWindowView : BaseWindowView
{
    internal Label? TextTitle { get; set; }

    internal Label? TextMessage { get; set; }

    internal Button? ButtonOkSingle { get; set; }

    internal Button? ButtonOk { get; set; }

    internal Button? ButtonCancell { get; set; }

    /// <summary>Raised by a click on either OK button, lowered at the start of the next first pass.</summary>
    public bool IsButtonClickedOk { get; private set; }

    /// <summary>Raised by a click on Cancel, lowered at the start of the next first pass.</summary>
    public bool IsButtonClickedCancell { get; private set; }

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

    /// <summary>Shows the lone OK button, or the OK and Cancel pair.</summary>
    public void SetCanCancel(bool canCancel)
    {
        ButtonOkSingle?.SceneObject.SetActive(!canCancel);
        ButtonOk?.SceneObject.SetActive(canCancel);
        ButtonCancell?.SceneObject.SetActive(canCancel);
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsButtonClickedOk = false;
        IsButtonClickedCancell = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ButtonOkSingle?.OnClick.AddListener(() => IsButtonClickedOk = true);
        ButtonOk?.OnClick.AddListener(() => IsButtonClickedOk = true);
        ButtonCancell?.OnClick.AddListener(() => IsButtonClickedCancell = true);
    }
}
