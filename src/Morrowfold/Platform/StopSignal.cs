using System.Runtime.InteropServices;

namespace Morrowfold.Platform;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP into a request the frame loop sees, so the run ends through the same
/// pause (and full save) as closing the window, instead of the process dying in the middle of a frame.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignal()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    public bool IsRequested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // A second signal means the orderly stop is stuck: let the default handling end the process.
        context.Cancel = !_requested;
        _requested = true;
    }
}
