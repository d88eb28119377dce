using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>A touch between two colliders as the receiving component sees it.</summary>
/// <param name="Other">The object whose collider was touched.</param>
/// <param name="Point">Contact point in world units.</param>
/// <param name="Normal">Contact normal in world space, pointing from the other object towards the receiver.</param>
public readonly record struct Contact(SceneObject Other, Vector2 Point, Vector2 Normal);
