using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// A value of a track at a time of its clip. One shape serves every property: a position or scale in X, Y, Z,
/// a rotation in X, a colour in X, Y, Z, W as red, green, blue, alpha.
/// </summary>
public readonly record struct Keyframe(float Time, Vector4 Value);
