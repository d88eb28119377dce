using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Monkey;

/// <summary>
/// Random play from a seed: clicks, long presses, drags, keys and window sizes, with pauses between them. Half
/// the points land on a control that answers the pointer (a button, a drag handle, a drop target, a world
/// collider), half
/// anywhere on the screen. Each frame changes one thing at most, the way a script step does, so the input
/// recorder writes exactly what was played.
/// </summary>
sealed class MonkeyInput(Engine engine, int seed) : PlayedInput
{
    readonly Random random = new(seed);
    readonly Queue<Action> frames = new();

    protected override void PlayFrame()
    {
        if (frames.Count == 0) Plan();
        frames.Dequeue()();
    }

    static void Idle() { }

    /// <summary>Queues the frames of the next gesture, and a pause after it.</summary>
    void Plan()
    {
        var roll = random.NextDouble();
        if (roll < 0.45) Press(Point(), random.Next(1, 4));
        else if (roll < 0.55) Press(Point(), random.Next(20, 90));
        else if (roll < 0.8) Drag(Point(c => c is IBeginDragHandler), Point(c => c is IPointerEnterHandler), random.Next(2, 25));
        else if (roll < 0.95) Key(Enum.GetValues<Key>()[random.Next(Enum.GetValues<Key>().Length)]);
        else Resize();
        for (var i = random.Next(0, 40); i > 0; i--) frames.Enqueue(Idle);
    }

    void Press(Vector2 at, int heldFrames)
    {
        frames.Enqueue(() => Injected.PointerDown(at));
        for (var i = 1; i < heldFrames; i++) frames.Enqueue(Idle);
        frames.Enqueue(Injected.PointerUp);
    }

    void Drag(Vector2 from, Vector2 to, int steps)
    {
        frames.Enqueue(() => Injected.PointerDown(from));
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            frames.Enqueue(() => Injected.MoveTo(at));
        }
        frames.Enqueue(Injected.PointerUp);
    }

    void Key(Key key)
    {
        frames.Enqueue(() => Injected.KeyDown(key));
        for (var i = random.Next(0, 3); i > 0; i--) frames.Enqueue(Idle);
        frames.Enqueue(() => Injected.KeyUp(key));
    }

    void Resize()
    {
        var width = random.Next(480, 2561);
        var height = random.Next(270, 1441);
        frames.Enqueue(() => engine.Graphics().Backend.Resize(width, height));
    }

    /// <summary>
    /// A point on a live control half the time (anywhere inside its rectangle), else anywhere on the screen. A drag
    /// aims its ends at the controls of <paramref name="kind"/> (drag handles, drop targets) while there are any.
    /// </summary>
    Vector2 Point(Func<Component, bool>? kind = null)
    {
        var screen = engine.Graphics().ScreenSize;
        if (random.NextDouble() < 0.5)
        {
            var controls = Controls(kind ?? (_ => true));
            if (controls.Count == 0 && kind != null) controls = Controls(_ => true);
            if (controls.Count > 0)
            {
                var (centre, size) = controls[random.Next(controls.Count)];
                return centre + new Vector2((float)(random.NextDouble() - 0.5) * size.X, (float)(random.NextDouble() - 0.5) * size.Y);
            }
        }
        return new Vector2((float)Math.Round(random.NextDouble() * screen.X), (float)Math.Round(random.NextDouble() * screen.Y));
    }

    /// <summary>What answers the pointer now: interface handlers (drop targets among them) with their rectangles, world colliders at their centres.</summary>
    List<(Vector2 Centre, Vector2 Size)> Controls(Func<Component, bool> kind)
    {
        var found = new List<(Vector2, Vector2)>();
        foreach (var c in engine.FindAll<Component>())
        {
            if (c is Selectable { IsInteractable: false } || !kind(c)) continue;
            if (c is IPointerClickHandler or IPointerDownHandler or IBeginDragHandler or IPointerEnterHandler && c.Object.GetComponent<UiRect>() is { } rect)
                found.Add((rect.ScreenRect.Center, new Vector2(rect.ScreenRect.Width, rect.ScreenRect.Height)));
            else if (c is Collider2D && PointerTargets.ScreenPointOf(c.Object) is { } point)
                found.Add((point, Vector2.Zero));
        }
        return found;
    }
}
