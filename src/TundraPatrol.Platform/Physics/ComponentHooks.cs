namespace TundraPatrol.Platform;

/// <summary>Calls a physics hook (touch, trigger, press) on the components of one object.</summary>
static class ComponentHooks
{
    /// <summary>
    /// Every created, enabled component hears it, also while its object is being destroyed by an earlier
    /// handler of the same touch. Components that handlers add meanwhile hear the next one.
    /// </summary>
    public static void Notify<TState>(SceneObject target, TState state, Action<Component, TState> call)
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsCreated && !c.IsDestroyed && c.Enabled) call(c, state);
        }
    }
}
