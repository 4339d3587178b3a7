/*
 * Connects the application's events to the spawner while the component is enabled: losing focus,
 * pausing or quitting creates the reminders, and regaining focus or resuming clears them. One
 * departure may raise several of these events; the spawner then skips the ids it has already taken
 * up.
 */
using Velmora.Platform.Scenes;

namespace Velmora.Services;

/// <summary>Hands the application's focus, pause and quit events to the reminders: leaving schedules them, returning clears them.</summary>
public sealed class NotificationListener : Component
{
    /// <summary>
    /// Set by the NotificationSpawner constructor; while it is null the events do nothing.
    /// </summary>
    public NotificationSpawner? Spawner { get; set; }

    protected override void OnEnabled()
    {
        World.Application.FocusChanged += OnFocusChanged;
        World.Application.Paused += OnPaused;
        World.Application.Quitting += OnQuitting;
    }

    protected override void OnDisabled()
    {
        World.Application.FocusChanged -= OnFocusChanged;
        World.Application.Paused -= OnPaused;
        World.Application.Quitting -= OnQuitting;
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
        {
            Spawner?.ClearAllNotifications();
        }
        else
        {
            Spawner?.CreateNotifications();
        }
    }

    private void OnPaused(bool paused)
    {
        if (paused)
        {
            Spawner?.CreateNotifications();
        }
        else
        {
            Spawner?.ClearAllNotifications();
        }
    }

    private void OnQuitting() => Spawner?.CreateNotifications();
}
