namespace TundraPatrol.Tests.Startup;

/// <summary>Game worlds sharing one temporary cloud folder, as machines syncing it would; all removed with it.</summary>
sealed class CloudWorlds : IDisposable
{
    readonly List<GameWorld> worlds = [];

    public string Folder { get; } = Directory.CreateTempSubdirectory("tundra-cloud-").FullName;

    public GameWorld Keep(GameWorld world)
    {
        worlds.Add(world);
        return world;
    }

    public void Dispose()
    {
        foreach (var w in worlds) w.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
