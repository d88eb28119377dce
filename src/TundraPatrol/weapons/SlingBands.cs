using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>
/// How the sling answers the hand, on the pouch beside its <see cref="Cannon"/>: the band runs from the post's two
/// tips to the pouch and thins as it stretches, the dots grow with the pull; on release the band snaps through the
/// post and settles, the post recoils, a puff leaves the pouch and the picture kicks back. It only shows: where
/// the pouch, the dots and the shots are is the cannon's business.
/// </summary>
public sealed class SlingBands : Component
{
    /// <summary>Seconds the band takes to snap back and settle.</summary>
    public const float SnapSeconds = 0.3f;

    /// <summary>The post's tips either side of its top, in the post's units.</summary>
    public static readonly Vector2 Tip = new(0.11f, 0.05f);

    public Cannon? cannon;
    public SceneObject? post;
    public ObjectTemplate? puff;

    /// <summary>The post leans this many degrees back at a full pull's release.</summary>
    public float recoilDegrees = 9f;

    /// <summary>The picture's kick at a full pull's release, in pixels of a 720-line screen, and its seconds.</summary>
    public float kickPixels = 5f;
    public float kickSeconds = 0.18f;

    Vector3 postRest;
    float postHeight;
    bool wasPulling;
    Vector2 released;
    float releasedStrength;
    double releasedAt = double.NegativeInfinity;

    /// <summary>How far the pouch is drawn, 0 at the anchor to 1 at the full reach.</summary>
    public float Strength => cannon is { isMousePressed: true, maxDrag: > 0f } c ? Math.Clamp((c.anchorPos - c.Transform.Position.XY()).Length() / c.maxDrag, 0f, 1f) : 0f;

    /// <summary>How far from the anchor the band's middle is thrown by the snap now, as a share of the pull.</summary>
    public float Snap
    {
        get
        {
            var t = (float)(Time.Time - releasedAt) / SnapSeconds;
            return t is >= 0f and < 1f ? MathF.Cos(t * MathF.PI * 2.5f) * (1f - t) * (1f - t) : 0f;
        }
    }

    protected override void OnStart()
    {
        cannon ??= GetComponent<Cannon>();
        if (post == null) return;
        postRest = post.Transform.LocalPosition;
        postHeight = post.GetComponent<SpriteRenderer>()?.Size.Y ?? 0f;
    }

    protected override void OnFrame()
    {
        if (cannon?.anchor is not { } anchor) return;
        var pulling = cannon.isMousePressed;
        if (pulling) (released, releasedStrength) = (cannon.Transform.Position.XY(), Strength);
        else if (wasPulling) Release(released - cannon.anchorPos);
        wasPulling = pulling;
        var middle = pulling ? released : cannon.anchorPos + (released - cannon.anchorPos) * Snap;
        if (post != null) Lean(post, -recoilDegrees * releasedStrength * RecoilShare() * MathF.Sign(released.X - cannon.anchorPos.X));
        DrawBand((post ?? anchor).Transform, middle, pulling ? Strength : 0f);
        if (pulling) SizeDots(Strength);
    }

    // The post hangs from its top; it leans about its foot on the bed.
    void Lean(SceneObject leaning, float degrees)
    {
        var up = new Vector3(0f, postHeight, 0f);
        leaning.Transform.LocalPosition = postRest - up + new Vector3(Transform.Rotate(up.XY(), degrees), 0f);
        leaning.Transform.LocalRotation = degrees;
    }

    void Release(Vector2 pull)
    {
        releasedAt = Time.Time;
        if (puff != null) Destroy(Scene.Instantiate(puff, new Vector3(released, 0f)), 0.6f);
        if (pull.LengthSquared() > 1e-6f)
            Engine.FindEngineSystem<ScreenShake>()?.Kick(Vector2.Normalize(pull) * kickPixels * releasedStrength, kickSeconds);
    }

    // The post's lean: back at once on release, then swinging upright.
    float RecoilShare()
    {
        var t = (float)(Time.Time - releasedAt) / SnapSeconds;
        return t is >= 0f and < 1f ? MathF.Sin((1f - t) * MathF.PI * 0.5f) * MathF.Cos(t * MathF.PI * 2f) * (1f - t) : 0f;
    }

    void DrawBand(Transform tips, Vector2 middle, float stretch)
    {
        if (cannon?.lr is not { } band) return;
        band.PositionCount = 3;
        band.SetPosition(0, tips.TransformPoint(new Vector3(-Tip.X, Tip.Y, 0f)) with { Z = 0f });
        band.SetPosition(1, new Vector3(middle, 0f));
        band.SetPosition(2, tips.TransformPoint(new Vector3(Tip.X, Tip.Y, 0f)) with { Z = 0f });
        band.Width = 0.08f - 0.035f * stretch;
        band.Enabled = true;
    }

    // The dots keep their places and dwindle along the arc; a stronger pull draws them larger.
    void SizeDots(float strength)
    {
        var dots = cannon!.trajectoryDotList;
        for (var i = 0; i < dots.Length; i++)
            if (dots[i] is { IsAlive: true } dot)
                dot.Transform.LocalScale = new Vector3((1f - 0.5f * i / dots.Length) * (0.55f + 0.65f * strength));
    }
}
