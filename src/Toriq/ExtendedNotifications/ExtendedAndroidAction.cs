namespace Toriq.ExtendedNotifications;

/// <summary>An action as the device plugin takes it: the receiver object and the handler it calls back by name.</summary>
public sealed class ExtendedAndroidAction : ExtendedAction
{
    public ExtendedAndroidAction(ExtendedAction source)
        : base(source)
    {
    }

    public string receiverObject = string.Empty;

    public string handlerMethod = string.Empty;
}
