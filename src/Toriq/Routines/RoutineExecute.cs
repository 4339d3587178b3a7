namespace Toriq.Routines;

/// <summary>Null-tolerant stepping of routines and reading of their exit values.</summary>
public static class RoutineExecute
{
    /// <summary>One step of the routine; false for null.</summary>
    public static bool Execute(IRoutine? routine) => routine is not null && routine.MoveNext();

    /// <summary>One step of the routine; clears the caller's reference when the step reports the end.</summary>
    public static bool Execute<T>(ref T? routine) where T : class, IRoutine
    {
        if (routine is null)
        {
            return false;
        }

        if (routine.MoveNext())
        {
            return true;
        }

        routine = null;
        return false;
    }

    public static bool IsNullOrFinished(IRoutine? routine) => routine is null || routine.IsFinished;

    /// <summary>The exit value of a finished routine as <typeparamref name="T"/> (default when it has none); raises while it runs.</summary>
    public static T? GetExitValue<T>(IRoutine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!routine.IsFinished)
        {
            throw new InvalidOperationException("Routine is not finished");
        }

        return routine.ExitValue switch
        {
            null => default,
            T value => value,
            var other => throw new InvalidCastException($"The exit value {other} of {routine} is a {other.GetType().Name}, not a {typeof(T).Name}."),
        };
    }
}
