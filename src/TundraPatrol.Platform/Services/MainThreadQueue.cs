using System.Collections.Concurrent;

namespace TundraPatrol.Platform;

/// <summary>Answers of asynchronous services are posted here from any thread and run on the main thread each frame.</summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    public int PendingCount => pending.Count;

    internal void Drain()
    {
        // Only what was queued before the drain began, so a handler that posts again cannot stall the frame.
        for (var n = pending.Count; n > 0 && pending.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"A service answer failed: {e}");
            }
        }
    }
}
