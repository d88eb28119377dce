using TundraPatrol.Platform;

namespace TundraPatrol.State;

/// <summary>The rule of the persistent single instances: the first survives every scene load, a later one removes its own object.</summary>
public static class SingleInstance
{
    /// <summary>True when <paramref name="self"/> is the first instance (now persistent); false when it removed itself.</summary>
    public static bool SetUp<T>(T self) where T : Component
    {
        foreach (var other in self.Scene.FindAll<T>(includeInactive: true))
        {
            if (other == self) continue;
            self.Destroy(self.Object);
            return false;
        }
        var root = self.Object;
        while (root.Parent != null) root = root.Parent;
        root.Persistent = true;
        return true;
    }
}
