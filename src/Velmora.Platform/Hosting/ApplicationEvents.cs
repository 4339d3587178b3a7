namespace Velmora.Platform.Hosting;

/// <summary>What the application's window tells the game: pause, focus and quit.</summary>
public sealed class ApplicationEvents
{
    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public bool QuitRequested { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public event Action<bool>? Paused;

    public event Action<bool>? FocusChanged;

    /// <summary>The application is about to end; the last chance to save.</summary>
    public event Action? Quitting;

    /// <summary>The code the process ends with: 0 unless the run was marked as failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Asks the host to end the application after the current frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Marks the run as failed: however it ends (a quit, the last frame of a scenario), the process ends with <paramref name="exitCode"/>.</summary>
    public void MarkFailed(int exitCode)
    {
        ArgumentOutOfRangeException.ThrowIfZero(exitCode);
        ExitCode = exitCode;
    }

    /// <summary>Called by the host at the input step when the window is minimised or restored.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Paused?.Invoke(paused);
    }

    public void SetFocus(bool focus)
    {
        if (HasFocus == focus)
        {
            return;
        }

        HasFocus = focus;
        FocusChanged?.Invoke(focus);
    }

    /// <summary>Called by the host once before it shuts down.</summary>
    public void NotifyQuitting()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Quitting?.Invoke();
    }
}
