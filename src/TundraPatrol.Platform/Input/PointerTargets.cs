using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>Where on the screen an object is, for presses aimed at it by name.</summary>
public static class PointerTargets
{
    /// <summary>
    /// An interface object's rectangle centre; a sprite's centre, or else the object's position, seen
    /// through the main camera. Null when a world object has no camera to be seen through.
    /// </summary>
    public static Vector2? ScreenPointOf(SceneObject target)
    {
        if (target.GetComponent<UiRect>() is { } rect) return rect.ScreenRect.Center;
        if (OrthographicCamera.Main(target.Engine) is not { } camera) return null;
        if (target.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite)
        {
            var (bl, _, tr, _) = sprite.Corners();
            return camera.WorldToScreen(new Vector2(bl.X + tr.X, bl.Y + tr.Y) / 2f);
        }
        var p = target.Transform.Position;
        return camera.WorldToScreen(new Vector2(p.X, p.Y));
    }

    /// <summary>The screen point of an active object found by name or path; an error names what is missing.</summary>
    public static Vector2 ScreenPointOf(Engine engine, string nameOrPath)
    {
        var target = engine.Find(nameOrPath) ?? throw new KeyNotFoundException($"no active object named \"{nameOrPath}\"");
        return ScreenPointOf(target) ?? throw new InvalidOperationException($"\"{nameOrPath}\" is in the world and the scene has no camera");
    }
}
