using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>A touch gathered during a step, waiting to be delivered after it. The normal points from A to B.</summary>
readonly record struct TouchEvent(TouchKind Kind, SceneObject A, SceneObject B, Vector2 Point, Vector2 Normal);
