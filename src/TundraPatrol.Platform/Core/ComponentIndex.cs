namespace TundraPatrol.Platform;

/// <summary>
/// The components under every type they have been looked up as, in the order they were added, so a lookup walks
/// its matches and not the whole scene. A type's list is made on its first lookup and then kept on every add and
/// removal.
/// </summary>
sealed class ComponentIndex
{
    readonly Dictionary<Type, List<Component>> byLookup = [];
    // The lookup lists each concrete component type belongs to; forgotten whenever a new lookup type appears.
    readonly Dictionary<Type, List<Component>[]> listsOf = [];

    public void Add(Component component)
    {
        foreach (var list in ListsOf(component.GetType())) list.Add(component);
    }

    /// <summary>The components that are <paramref name="lookup"/>, or null before its first lookup.</summary>
    public List<Component>? Matches(Type lookup) => byLookup.GetValueOrDefault(lookup);

    /// <summary>Starts the list of a new lookup type from <paramref name="all"/>, every component in the order added.</summary>
    public List<Component> Start(Type lookup, IEnumerable<Component> all)
    {
        var list = all.Where(c => !c.IsDestroyed && lookup.IsInstanceOfType(c)).ToList();
        byLookup.Add(lookup, list);
        listsOf.Clear();
        return list;
    }

    public void RemoveDestroyed()
    {
        foreach (var list in byLookup.Values) list.RemoveAll(static c => c.IsDestroyed);
    }

    List<Component>[] ListsOf(Type concrete)
    {
        if (listsOf.TryGetValue(concrete, out var lists)) return lists;
        lists = [.. byLookup.Where(entry => entry.Key.IsAssignableFrom(concrete)).Select(entry => entry.Value)];
        listsOf.Add(concrete, lists);
        return lists;
    }
}
