namespace TundraPatrol.Platform;

/// <summary>
/// Resolves resource paths ("Animals/7", "Weapons/Cannons/3") through providers the game registers by prefix.
/// Loaded resources are cached by path; releasing the unreferenced ones lets the collector take whatever no
/// one holds any more, while resources still in use keep answering from the cache.
/// </summary>
public sealed class ResourceRegistry
{
    readonly List<(string Prefix, Func<string, object?> Provide)> providers = [];
    readonly Dictionary<string, object> held = [];
    readonly Dictionary<string, WeakReference<object>> known = [];

    /// <summary>
    /// Registers a provider for every path starting with <paramref name="prefix"/>; it gets the rest of the path.
    /// The longest matching prefix provides; between equal prefixes the later registration does.
    /// </summary>
    public void Register(string prefix, Func<string, object?> provide) => providers.Add((prefix, provide));

    public T Load<T>(string path) where T : class =>
        TryLoad<T>(path) ?? throw new KeyNotFoundException($"No resource \"{path}\" of type {typeof(T).Name}.");

    /// <summary>The resource at <paramref name="path"/>, or null when no provider knows it.</summary>
    public T? TryLoad<T>(string path) where T : class
    {
        if (held.TryGetValue(path, out var cached)) return cached as T;
        if (known.TryGetValue(path, out var weak) && weak.TryGetTarget(out var alive))
        {
            held[path] = alive;
            return alive as T;
        }
        var provider = BestProvider(path);
        if (provider == null || provider.Value.Provide(path[provider.Value.Prefix.Length..]) is not { } made) return null;
        held[path] = made;
        known[path] = new WeakReference<object>(made);
        return made as T;
    }

    /// <summary>Drops the cache's own hold on every resource. Safe at any time: held resources keep working.</summary>
    public void ReleaseUnreferenced()
    {
        held.Clear();
        foreach (var key in known.Where(k => !k.Value.TryGetTarget(out _)).Select(k => k.Key).ToList()) known.Remove(key);
    }

    public int HeldCount => held.Count;

    /// <summary>Every loaded resource of this type that is still alive, held by the cache or by anyone else.</summary>
    public List<T> LoadedOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var weak in known.Values)
            if (weak.TryGetTarget(out var alive) && alive is T t) found.Add(t);
        return found;
    }

    (string Prefix, Func<string, object?> Provide)? BestProvider(string path)
    {
        (string Prefix, Func<string, object?> Provide)? best = null;
        foreach (var p in providers)
            if (path.StartsWith(p.Prefix, StringComparison.Ordinal) && (best == null || p.Prefix.Length >= best.Value.Prefix.Length))
                best = p;
        return best;
    }
}
