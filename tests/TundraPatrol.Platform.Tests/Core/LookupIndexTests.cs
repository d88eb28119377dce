using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Core;

/// <summary>Lookups by type stay true to the scene as objects come and go, whichever type was asked for first.</summary>
public class LookupIndexTests
{
    interface IMarked;

    class Plain : Component;

    sealed class Marked : Plain, IMarked;

    static string Names<T>(Scene scene, bool includeInactive = false) where T : class =>
        string.Join(",", scene.FindAll<T>(includeInactive).Select(c => ((Component)(object)c).Object.Name));

    [Fact]
    public void Every_lookup_type_follows_adds_destroys_and_activation_in_the_order_objects_were_added()
    {
        using var world = new TestWorld(scene =>
        {
            scene.CreateObject("a").AddComponent<Plain>();
            scene.CreateObject("b").AddComponent<Marked>();
        });
        var scene = world.Scene;
        // Asked before the first frame, while the components still wait to join the scene's list.
        Assert.Equal("b", Names<IMarked>(scene));
        world.Host.Step(1);
        Assert.Equal("a,b", Names<Plain>(scene));

        // Added after both types are known, then a type asked for the first time: all three agree.
        scene.CreateObject("c").AddComponent<Marked>();
        var d = scene.CreateObject("d");
        d.AddComponent<Plain>();
        Assert.Equal("b,c", Names<IMarked>(scene));
        Assert.Equal("a,b,c,d", Names<Component>(scene));
        world.Host.Step(1);
        Assert.Equal("a,b,c,d", Names<Plain>(scene));

        // Destroyed: gone at once, and still gone after the frame clears it out.
        var b = scene.Find("b")!;
        world.Engine.Destroy(b);
        Assert.Equal("c", Names<IMarked>(scene));
        Assert.Same(scene.Find("c")!.GetComponent<Marked>(), scene.FindFirst<IMarked>());
        world.Host.Step(1);
        Assert.Equal("a,c,d", Names<Plain>(scene));
        Assert.Equal("a,c,d", Names<Component>(scene));

        // Inactive: hidden unless asked for, kept in its place.
        scene.Find("c")!.SetActive(false);
        Assert.Equal("a,d", Names<Plain>(scene));
        Assert.Equal("a,c,d", Names<Plain>(scene, includeInactive: true));
        Assert.Null(scene.FindFirst<IMarked>());
        Assert.NotNull(scene.FindFirst<IMarked>(includeInactive: true));
    }

    [Fact]
    public void A_new_scene_finds_only_its_own_components_and_the_persistent_ones()
    {
        using var world = new TestWorld(scene =>
        {
            scene.CreateObject("kept").AddComponent<Marked>().Object.Persistent = true;
            scene.CreateObject("left").AddComponent<Marked>();
        }, ("Other", scene => scene.CreateObject("new").AddComponent<Marked>()));
        world.Host.Step(1);
        Assert.Equal("kept,left", Names<IMarked>(world.Scene));
        world.Engine.LoadScene("Other");
        world.Host.Step(1);
        Assert.Equal("kept,new", Names<IMarked>(world.Scene));
        Assert.Equal("kept,new", Names<Marked>(world.Scene));
    }
}
