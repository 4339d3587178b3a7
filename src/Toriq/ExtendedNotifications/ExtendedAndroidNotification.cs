namespace Toriq.ExtendedNotifications;

/// <summary>A notification as the device plugin takes it: milliseconds, flags as numbers and the colour as ARGB.</summary>
public sealed class ExtendedAndroidNotification
{
    public int id;

    public long delayMs;

    public string title = string.Empty;

    public string message = string.Empty;

    public string ticker = string.Empty;

    public int sound;

    public string? soundName;

    public int vibrate;

    public int lights;

    public string largeIconResource = string.Empty;

    public string smallIconResource = string.Empty;

    public int bgColor;

    public string bundle = string.Empty;

    public string? channel;

    public long repeatMs;

    public List<ExtendedAndroidAction> actions = new();
}
