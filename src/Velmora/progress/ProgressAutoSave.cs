/*
 * Subscribes to the application's events when constructed and turns them into Progress.SaveNow,
 * which writes the changed parts and flushes the writer. The events hold references to this object
 * until Dispose detaches the handlers.
 */
using Velmora.Platform.Hosting;

namespace Velmora.PlayerProgress;

/// <summary>Writes the progress when the application is paused, loses focus or quits; disposing it stops that.</summary>
public sealed class ProgressAutoSave : IDisposable
{
    private readonly ApplicationEvents _events;
    private readonly Progress _progress;
    private bool _disposed;

    public ProgressAutoSave(ApplicationEvents events, Progress progress)
    {
        _events = events ?? throw new ArgumentNullException(nameof(events));
        // Both arguments are checked before the first subscription, so a failed construction
        // leaves no handler attached.
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
        _events.Paused += OnPaused;
        _events.FocusChanged += OnFocusChanged;
        _events.Quitting += OnQuitting;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _events.Paused -= OnPaused;
        _events.FocusChanged -= OnFocusChanged;
        _events.Quitting -= OnQuitting;
    }

    /// <summary>
    /// Resuming arrives here as false and writes nothing.
    /// </summary>
    private void OnPaused(bool isPaused)
    {
        if (isPaused)
        {
            _progress.SaveNow();
        }
    }

    /// <summary>
    /// Raised for gain and loss alike; only the loss saves.
    /// </summary>
    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
        {
            _progress.SaveNow();
        }
    }

    private void OnQuitting() => _progress.SaveNow();
}
