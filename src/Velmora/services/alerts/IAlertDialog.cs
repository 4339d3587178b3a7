namespace Velmora.Services;

/// <summary>A shown alert dialog, polled until it is answered.</summary>
public interface IAlertDialog
{
    /// <summary>Null while the dialog is open; the button it was closed with afterwards.</summary>
    AlertAnswer? Answer { get; }
}
