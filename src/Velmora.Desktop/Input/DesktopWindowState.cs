namespace Velmora.Desktop.Input;

/// <summary>What the window last reported about itself, read by the input step of the next frame.</summary>
internal sealed class DesktopWindowState
{
    public bool HasFocus { get; set; } = true;

    public bool IsMinimized { get; set; }
}
