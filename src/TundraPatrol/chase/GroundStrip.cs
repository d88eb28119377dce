using System.Numerics;
using TundraPatrol.Content;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// The ground under the chase, laid one template length at a time and laid again further on before the view
/// nears its end, so it lasts however long the chase runs. It draws as a textured band hanging below its
/// profile, one slice per profile step, only where the camera sees it: the texture's surface band follows the
/// profile once, and its lowest row is stretched below it, so the surface never repeats further down.
/// </summary>
public sealed class GroundStrip : Component, IWorldDrawable
{
    /// <summary>Ground kept laid behind the view's left edge (a dropped trailer still rolls on it) and ahead of its right edge.</summary>
    public const float Behind = 40f;
    public const float Ahead = 60f;

    public GroundData? template;

    /// <summary>The stretch of profile starting at a local x; unset, the template's own.</summary>
    public Func<float, Vector2[]>? profileOf;

    public Vector2[] profile = [];
    public Sprite? texture;

    /// <summary>How far the band reaches below the surface, in world units.</summary>
    public float depth = 6f;

    public int SortingOrder { get; set; } = -5;

    protected override void OnCreate() => Lay(0f);

    protected override void OnPhysicsStep()
    {
        if (profile.Length < 2 || OrthographicCamera.Main(Engine) is not { } camera) return;
        var visible = camera.VisibleWorld();
        var left = visible.X - Transform.Position.X;
        if (left + visible.Width + Ahead > profile[^1].X) Lay(left - Behind);
    }

    /// <summary>Lays one length of ground from the local x, for the collider and the drawing alike.</summary>
    public void Lay(float from)
    {
        if (template == null) return;
        profile = profileOf?.Invoke(from) ?? template.Profile(from);
        if (GetComponent<EdgeCollider2D>() is { } edge) edge.Points = profile;
    }

    public void Draw(WorldView view)
    {
        if (texture is not { } t || profile.Length < 2) return;
        var visible = view.Camera.VisibleWorld();
        var origin = Transform.Position;
        var band = t.Size.Y;
        var tint = view.Shade(Rgba.White, true);
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            var a = profile[i];
            var b = profile[i + 1];
            if (origin.X + b.X < visible.X || origin.X + a.X > visible.X + visible.Width) continue;
            var (u0, u1) = (a.X / t.Size.X, b.X / t.Size.X);
            var topA = origin + new Vector3(a, 0);
            var topB = origin + new Vector3(b, 0);
            var midA = topA - new Vector3(0, band, 0);
            var midB = topB - new Vector3(0, band, 0);
            view.DrawSprite(t, midA, midB, topB, topA, new Vector2(u0, 0), new Vector2(u1, 1), tint);
            var under = new Vector3(0, depth - band, 0);
            view.DrawSprite(t, midA - under, midB - under, midB, midA, new Vector2(u0, 0.97f), new Vector2(u1, 1), tint);
        }
    }
}
