using System.Collections;

namespace Toriq.Routines;

/// <summary>A yield instruction that starts a routine beside the yielding body, or stops one started so.</summary>
public sealed class Parallel
{
    private Parallel(IRoutine routine, bool isStart)
    {
        Routine = routine;
        IsStart = isStart;
    }

    public IRoutine Routine { get; }

    /// <summary>True: start <see cref="Routine"/> as a parallel child; false: stop it.</summary>
    public bool IsStart { get; }

    public static Parallel Start(IRoutine routine) => new(routine ?? throw new ArgumentNullException(nameof(routine)), true);

    /// <summary>Starts the body wrapped in a new routine, first stepped with the parent's next pass.</summary>
    public static Parallel Start(IEnumerator body) => new(new Routine(body), true);

    public static Parallel Stop(IRoutine routine) => new(routine ?? throw new ArgumentNullException(nameof(routine)), false);
}
