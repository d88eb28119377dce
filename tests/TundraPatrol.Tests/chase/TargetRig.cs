using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Tests.Weapons;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Chase;

/// <summary>
/// The chase's targets made by the game's own layout builder on a shelf high over the vehicles,
/// in the sling rig, with the chase's end (its clock held): shots are dropped onto them and their effects read.
/// </summary>
sealed class TargetRig : IDisposable
{
    /// <summary>Over the vehicles and above the view, inside the clean-up strips that ride with the camera.</summary>
    public static readonly Vector2 ShelfAt = new(0f, 10f);

    public TargetRig(Action<Scene>? extra = null) => Sling = new SlingRig(extra: s =>
    {
        s.CreateObject("WinManager").AddComponent<WinManager>(w => w.maxTime = float.MaxValue);
        extra?.Invoke(s);
    });

    public SlingRig Sling { get; }
    public Scene Scene => Sling.Scene;
    public CountsManager Counts => Scene.FindFirst<CountsManager>()!;
    public WinManager Outcome => Scene.FindFirst<WinManager>()!;

    /// <summary>Lays elements on a fixed shelf: their deck stands on it and they measure heights from it.</summary>
    public SceneObject Lay(params LayoutElement[] elements) => Lay(null, elements);

    /// <summary>As <see cref="Lay(LayoutElement[])"/>, changing the layout before its elements start.</summary>
    public SceneObject Lay(Action<SceneObject>? beforeStart, params LayoutElement[] elements)
    {
        Sling.Block("Shelf", "Untagged", ShelfAt - new Vector2(0f, 0.2f), new Vector2(6f, 0.4f));
        var deck = Scene.CreateObject("Deck");
        deck.Transform.Position = new Vector3(ShelfAt, 0f);
        var layout = new LayoutData("Test", [1], [1], elements);
        var laid = LayoutBuilder.Build(deck, layout, [.. Enumerable.Range(1, layout.CageCount)], onTrailer: false, deck.Transform);
        beforeStart?.Invoke(laid);
        Sling.Host.Step();
        return laid;
    }

    public static LayoutElement Box(string material, float x = 0f, float y = 0.425f, int health = 100) => new(LayoutElementType.Box, material, x, y, health);
    public static LayoutElement Cage(float x = 0f, float y = 0.425f) => new(LayoutElementType.Cage, "", x, y, 0);
    public static LayoutElement Explosive(float x = 0f, float y = 0.425f) => new(LayoutElementType.Explosive, "", x, y, 0);

    /// <summary>A copy of ammunition <paramref name="id"/> falling onto a point from just above it.</summary>
    public SceneObject DropOn(int id, SceneObject target, float above = 0.8f)
    {
        var copy = Sling.Drop(Sling.Template(id), target.Transform.Position.XY() + new Vector2(0f, above));
        copy.GetComponent<Body2D>()!.Velocity = new Vector2(0f, -6f);
        return copy;
    }

    public void Dispose() => Sling.Dispose();
}
