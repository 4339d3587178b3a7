using System.Runtime.InteropServices;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Turns the system's requests to stop (SIGTERM; SIGINT, a Ctrl+C in the terminal) into the game's
/// own quit, so the run ends as when its window is closed: the quit event, the last save, exit 0.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile string? _received;

    public StopSignals()
    {
        _registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT)];
    }

    /// <summary>The name of the first stop signal received, or null; read by the game thread each frame.</summary>
    public string? Received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private PosixSignalRegistration Register(PosixSignal signal) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // The game thread quits at its next frame; the runtime must not end the process meanwhile.
            context.Cancel = true;
            _received ??= signal.ToString();
        });
}
