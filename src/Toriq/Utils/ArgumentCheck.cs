using Velmora.Platform.Logging;

namespace Toriq.Utils;

/// <summary>Checks on values passed in, which either raise a given failure or log an error.</summary>
public static class ArgumentCheck
{
    /// <summary>The source when the condition holds; otherwise raises the failure <paramref name="exceptionSource"/> makes.</summary>
    public static T Check<T>(T source, Func<T, bool> checkCondition, Func<T, Exception> exceptionSource)
    {
        ArgumentNullException.ThrowIfNull(checkCondition);
        ArgumentNullException.ThrowIfNull(exceptionSource);
        return checkCondition(source) ? source : throw exceptionSource(source);
    }

    /// <summary>The source; when the condition fails, first logs the text <paramref name="messageFunc"/> makes as an error.</summary>
    public static T Check<T>(T source, Func<T, bool> checkCondition, Func<T, string> messageFunc)
    {
        ArgumentNullException.ThrowIfNull(checkCondition);
        ArgumentNullException.ThrowIfNull(messageFunc);
        if (!checkCondition(source))
        {
            Log.Error("{0}", messageFunc(source));
        }

        return source;
    }

    /// <summary>The source when present; otherwise raises <paramref name="exceptionToThrow"/>.</summary>
    public static T CheckNull<T>(T? source, Exception exceptionToThrow) where T : class =>
        source ?? throw exceptionToThrow;

    /// <summary>The source when present; otherwise raises the failure <paramref name="exceptionSource"/> makes.</summary>
    public static T CheckNull<T>(T? source, Func<Exception> exceptionSource) where T : class =>
        source ?? throw exceptionSource();

    /// <summary>The source when present; otherwise logs <paramref name="logString"/> as an error, naming <paramref name="objectToHighlight"/> when there is one, and gives null.</summary>
    public static T? CheckNull<T>(T? source, string logString, object? objectToHighlight) where T : class
    {
        if (source is not null)
        {
            return source;
        }

        if (objectToHighlight is null)
        {
            Log.Error("{0}", logString);
        }
        else
        {
            Log.Error("{0} ({1})", logString, objectToHighlight);
        }

        return null;
    }
}
