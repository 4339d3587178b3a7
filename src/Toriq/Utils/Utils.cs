namespace Toriq.Utils;

/// <summary>Guarded calls and a swap.</summary>
public static class Utils
{
    /// <summary>Runs <paramref name="action"/>; true when it finished, false after handing its failure to <paramref name="onFail"/>.</summary>
    public static bool Try(Action action, Action<Exception>? onFail = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            onFail?.Invoke(e);
            return false;
        }
    }

    /// <summary>The result of <paramref name="func"/>, or the type's default after handing its failure to <paramref name="onFail"/>.</summary>
    public static T? TryFunc<T>(Func<T> func, Action<Exception>? onFail = null)
    {
        ArgumentNullException.ThrowIfNull(func);
        try
        {
            return func();
        }
        catch (Exception e)
        {
            onFail?.Invoke(e);
            return default;
        }
    }

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);
}
