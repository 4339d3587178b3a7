using System.Collections;

namespace Toriq.Routines;

/// <summary>A stepped task that is itself a body, so routines nest; it answers <see cref="IEnumerator.Current"/> with nothing.</summary>
public interface IRoutine : IEnumerator
{
    bool IsStarted { get; }

    bool IsFinished { get; }

    /// <summary>Ends the routine; its next step returns false.</summary>
    void Break();

    /// <summary>The value of the last break instruction handled; null when none.</summary>
    object? ExitValue { get; }
}
