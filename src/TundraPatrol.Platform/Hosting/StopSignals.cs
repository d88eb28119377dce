using System.Runtime.InteropServices;

namespace TundraPatrol.Platform;

/// <summary>
/// Ctrl+C and a polite kill end the run the way closing the window does: after the frame under way, with the
/// work in flight taken in, rather than by cutting the process off wherever it is.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;

    public StopSignals(Engine engine)
    {
        registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM }.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            if (!engine.QuitRequested) Log.Info($"Asked to stop ({context.Signal}); ending the run");
            engine.Quit();
        }))];
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
