using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// The rectangle of an interface object, in the units of its canvas (screen pixels when the canvas is not
/// scaled). The object's transform places the pivot; the rectangle spans <see cref="Size"/> around it. The
/// anchors say which points of the parent's rectangle the edges keep their distance to when the parent is
/// resized: the default (0.5, 0.5) keeps the size and the distance to the parent's centre, (0, 0)-(1, 1)
/// stretches with the parent.
/// </summary>
public sealed class UiRect : Component
{
    Vector2 size;

    public Vector2 Size
    {
        get => size;
        set
        {
            var delta = value - size;
            size = value;
            if (delta != Vector2.Zero) ResizeChildren(delta);
        }
    }

    /// <summary>The point the transform places and scales about: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);
    public Vector2 AnchorMin { get; set; } = new(0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f);

    public float Width => size.X;
    public float Height => size.Y;

    /// <summary>The rectangle relative to the pivot, in local units.</summary>
    public Rect LocalRect => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The corners on the screen, after the transforms of the object and its parents.</summary>
    public Quad ScreenQuad => LocalToScreen(LocalRect);

    /// <summary>A rectangle in local units (relative to the pivot) as corners on the screen.</summary>
    public Quad LocalToScreen(Rect local) => new(
        LocalToScreen(local.Min), LocalToScreen(new Vector2(local.X + local.Width, local.Y)),
        LocalToScreen(local.Max), LocalToScreen(new Vector2(local.X, local.Y + local.Height)));

    public Vector2 LocalToScreen(Vector2 local)
    {
        var p = Transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The smallest screen rectangle holding the corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            var q = ScreenQuad;
            var min = Vector2.Min(Vector2.Min(q.BottomLeft, q.BottomRight), Vector2.Min(q.TopRight, q.TopLeft));
            var max = Vector2.Max(Vector2.Max(q.BottomLeft, q.BottomRight), Vector2.Max(q.TopRight, q.TopLeft));
            return Rect.FromCorners(min, max);
        }
    }

    /// <summary>Whether a screen point lies inside the (possibly turned or scaled) rectangle.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        // Something scaled to nothing (a closed popup) covers no point.
        var scale = Transform.LossyScale;
        return scale.X != 0 && scale.Y != 0 && LocalRect.Contains(ScreenToLocal(screenPoint));
    }

    /// <summary>A screen point in this rectangle's local units, relative to the pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(screenPoint, 0));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Sets the size without moving stretched children (a canvas taking its first size).</summary>
    internal void SetSizeQuietly(Vector2 value) => size = value;

    void ResizeChildren(Vector2 delta)
    {
        foreach (var child in Object.Children)
            child.GetComponent<UiRect>()?.ParentResized(delta, Pivot);
    }

    /// <summary>Keeps the edges at their anchors when the parent grows by <paramref name="delta"/>.</summary>
    void ParentResized(Vector2 delta, Vector2 parentPivot)
    {
        var stretch = AnchorMax - AnchorMin;
        var move = delta * (AnchorMin - parentPivot + Pivot * stretch);
        Transform.LocalPosition += new Vector3(move, 0);
        Size = size + stretch * delta;
    }
}
