namespace Velmora.Platform.Scenes;

/// <summary>A scene layout or template names something that does not fit: the message says the file, object and field.</summary>
public sealed class LayoutException : Exception
{
    public LayoutException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
