using System.Collections;

namespace Toriq.Routines;

/// <summary>Steps started routines once per frame.</summary>
public interface IRoutineExecutor
{
    /// <summary>Makes a routine of the body, runs its first step at once and keeps stepping it each frame.</summary>
    IRoutine StartRoutine(IEnumerator body);

    /// <summary>Keeps stepping the routine each frame from the next frame on.</summary>
    IRoutine StartRoutine(IRoutine routine);

    void StopRoutine(IRoutine routine);
}
