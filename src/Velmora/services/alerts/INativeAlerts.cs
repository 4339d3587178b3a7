namespace Velmora.Services;

/// <summary>The platform's alert dialogs: one, two or three buttons, shown without blocking the game.</summary>
public interface INativeAlerts
{
    /// <summary>Shows a dialog; no Cancel button when <paramref name="cancelText"/> is null, no neutral one when <paramref name="neutralText"/> is null.</summary>
    IAlertDialog Show(string title, string message, string okText, string? cancelText, string? neutralText);
}
