/*
 * Checks that resources are found by path prefix, cached and released, with small lambdas as
 * providers. A provider gets the path with its prefix cut off and returns null for an id it does
 * not have.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Resources;

public class ResourceRegistryTests
{
    sealed record Picture(string Id);

    [Fact]
    public void The_longest_matching_prefix_provides_and_results_are_cached()
    {
        var registry = new ResourceRegistry();
        var made = 0;
        registry.Register("Weapons/", id => new Picture("weapon " + id));
        // Both prefixes match "Weapons/Cannons/3"; the shorter one would have given "weapon
        // Cannons/3".
        registry.Register("Weapons/Cannons/", id => { made++; return new Picture("ammo " + id); });
        Assert.Equal("weapon 2", registry.Load<Picture>("Weapons/2").Id);
        var ammo = registry.Load<Picture>("Weapons/Cannons/3");
        Assert.Equal("ammo 3", ammo.Id);
        Assert.Same(ammo, registry.Load<Picture>("Weapons/Cannons/3"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void An_unknown_path_is_an_error_naming_it()
    {
        var registry = new ResourceRegistry();
        registry.Register("Animals/", id => id == "7" ? new Picture(id) : null);
        // Here the prefix matches but the provider returns null; "Layer9/1" below matches no
        // prefix.
        Assert.Null(registry.TryLoad<Picture>("Animals/99"));
        var e = Assert.Throws<KeyNotFoundException>(() => registry.Load<Picture>("Layer9/1"));
        Assert.Contains("\"Layer9/1\"", e.Message);
    }

    [Fact]
    public void Releasing_is_safe_at_any_time_and_held_resources_keep_answering()
    {
        var registry = new ResourceRegistry();
        registry.Register("Animals/", id => new Picture(id));
        var held = registry.Load<Picture>("Animals/7");
        registry.ReleaseUnreferenced();
        registry.ReleaseUnreferenced();
        Assert.Equal(0, registry.HeldCount);
        // Same, not Equal: records compare by value, so a newly made Picture("7") would pass
        // Equal. The registry no longer holds it, yet still finds the living instance.
        Assert.Same(held, registry.Load<Picture>("Animals/7"));
    }
}
