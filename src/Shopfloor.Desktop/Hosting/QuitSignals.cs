using System.Runtime.InteropServices;

namespace Shopfloor.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGQUIT into a polite stop request, so the loop ends its frame and
/// the quit-time saves run instead of the process dying mid-write.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    private QuitSignals(Action stop)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGQUIT })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The first signal asks nicely and the loop notices it at the end of its frame; a
                // second one means the player really wants out, so the default termination goes ahead.
                if (Interlocked.Increment(ref _received) == 1)
                {
                    context.Cancel = true;
                    stop();
                }
            }));
        }
    }

    public static QuitSignals Listen(Action stop) => new(stop);

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }
        _registrations.Clear();
    }
}
