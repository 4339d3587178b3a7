namespace Velmora.Services;

/// <summary>An authored label; whether a notification repeats is decided by its repeat seconds alone.</summary>
public enum NotificationType
{
    Single = 0,
    Repeated = 1,
}
