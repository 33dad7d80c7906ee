using System.Runtime.InteropServices;

namespace Shopfloor.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C, SIGTERM, SIGQUIT and SIGHUP (the terminal closed) into a polite stop request, so the loop ends its frame and
/// the quit-time saves run instead of the process dying mid-write. Listen as early as the program
/// starts: a signal that arrives while the world is still being built is kept and stops the loop
/// the moment it is attached.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly object _gate = new();
    private Action? _stop;
    private int _received;

    private QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGQUIT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    public bool Requested => Volatile.Read(ref _received) > 0;

    public static QuitSignals Listen() => new();

    /// <summary>From now on a signal calls <paramref name="stop"/>; at once if one came already.</summary>
    public void Attach(Action stop)
    {
        lock (_gate)
        {
            _stop = stop;
        }
        if (Requested)
        {
            stop();
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The first signal asks nicely and the loop notices it at the end of its frame; a second
        // one means the player really wants out, so the default termination goes ahead.
        if (Interlocked.Increment(ref _received) != 1)
        {
            return;
        }
        context.Cancel = true;
        Action? stop;
        lock (_gate)
        {
            stop = _stop;
        }
        stop?.Invoke();
    }
}
