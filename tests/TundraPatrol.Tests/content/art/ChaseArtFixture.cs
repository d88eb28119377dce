using System.Collections.Concurrent;
using TundraPatrol.Content.Art;
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Content.Art;

/// <summary>
/// Every chase picture painted once through real resources, shared by the art tests. The pictures are painted
/// on several threads, each with a registry of its own, so the test run stays short.
/// </summary>
public sealed class ChaseArtFixture
{
    public ChaseArtFixture()
    {
        var painted = new ConcurrentDictionary<string, Sprite>();
        Parallel.ForEach(Partitioner.Create(ArtPaths.All().ToList(), loadBalance: true), () =>
        {
            var resources = new ResourceRegistry();
            ChaseArt.Register(resources);
            return resources;
        }, (path, _, resources) =>
        {
            painted[path] = resources.Load<Sprite>(path);
            return resources;
        }, _ => { });
        Sprites = new Dictionary<string, Sprite>(painted);
    }

    public IReadOnlyDictionary<string, Sprite> Sprites { get; }
}

[CollectionDefinition(Name)]
public sealed class ChaseArtCollection : ICollectionFixture<ChaseArtFixture>
{
    public const string Name = "chase art";
}
