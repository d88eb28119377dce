using TundraPatrol.Platform;

namespace TundraPatrol.Startup;

/// <summary>A diagnostic of the textures in memory, logged before a scene is reloaded.</summary>
public sealed class Memory : Component
{
    public int textureCount;

    public void PrintMemory()
    {
        var textures = Engine.Resources.LoadedOfType<Sprite>();
        textureCount += textures.Count;
        Log.Info($"Textures in memory: {textures.Count}, {textures.Sum(t => (long)t.Width * t.Height * 4)} bytes");
    }
}
