using System.Collections.Concurrent;

namespace TundraPatrol.Content;

/// <summary>
/// Pictures and music made ahead on a worker thread while an earlier scene shows, and taken when the scene that
/// needs them is built. What was not started ahead, or was started for another key (another window size), is
/// made on the spot, so a missed start only costs time. Painting and synthesis touch no shared state.
/// </summary>
public static class Prepared
{
    static readonly ConcurrentDictionary<string, Task<object>> Started = new();

    public static void Start<T>(string key, Func<T> make) where T : class => Started.TryAdd(key, Task.Run(() => (object)make()));

    /// <summary>The prepared value (waiting for it if it is still being made), or a fresh one.</summary>
    public static T Take<T>(string key, Func<T> make) where T : class =>
        Started.TryRemove(key, out var task) && task.GetAwaiter().GetResult() is T ready ? ready : make();
}
