using System.Runtime.InteropServices;

namespace Slydo.Desktop;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C in the terminal) and SIGHUP (the terminal went away) as requests to quit. The
/// signals arrive on a thread of their own and do not end the process there: the main loop reads
/// <see cref="Received"/> at its next frame and quits as it would for any other way out.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    private QuitSignals() { }

    /// <summary>Starts catching the signals, those of them the system has.</summary>
    public static QuitSignals Catch()
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not a signal of this system: nothing sends it, so nothing is missed.
            }
        }
        return signals;
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Interlocked.CompareExchange(ref _received, (int)context.Signal, 0);
    }

    /// <summary>The first signal caught, or null while none has come.</summary>
    public PosixSignal? Received => Volatile.Read(ref _received) is var raw and not 0 ? (PosixSignal)raw : null;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }
}
