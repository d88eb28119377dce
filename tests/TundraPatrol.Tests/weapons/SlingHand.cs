using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Weapons;

/// <summary>A player's hand on the sling: the pointer driven at world points through the camera, as a mouse would be.</summary>
static class SlingHand
{
    /// <summary>Presses the pouch where it rests.</summary>
    public static void Press(HeadlessHost host, OrthographicCamera view, Cannon cannon) => host.PointerDown(view.WorldToScreen(cannon.Transform.Position.XY()));

    /// <summary>Moves the pointer to a point given from the anchor, and holds it there for a few frames.</summary>
    public static void PullTo(HeadlessHost host, OrthographicCamera view, Cannon cannon, Vector2 fromAnchor, int holdFrames = 4)
    {
        for (var i = 0; i < holdFrames; i++) host.PointerMove(view.WorldToScreen(cannon.anchorPos + fromAnchor));
    }

    /// <summary>Presses, pulls the pouch to a point given from the anchor and lets go.</summary>
    public static void Shoot(HeadlessHost host, OrthographicCamera view, Cannon cannon, Vector2 fromAnchor)
    {
        Press(host, view, cannon);
        PullTo(host, view, cannon, fromAnchor);
        host.PointerUp();
    }
}
