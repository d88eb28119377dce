using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// The textured background quad: it stays at its starting offset from a reference object that rides with the
/// view, and its texture slides a little on every physics step, so the far landscape passes by.
/// </summary>
public class QuadScroller : Component
{
    /// <summary>Texture widths per second.</summary>
    public float backgroundScrollerSpeed = 0.5f;
    public SceneObject? slingEdgeReference;
    public Vector3 quadOffset;

    /// <summary>The quad's picture, whose texture offset scrolls; the renderer on this object unless the scene set one.</summary>
    public SpriteRenderer? myMaterial;
    public Vector2 offset;

    protected override void OnStart()
    {
        myMaterial ??= GetComponent<SpriteRenderer>();
        offset = new Vector2(backgroundScrollerSpeed, 0f);
        if (slingEdgeReference != null) quadOffset = Transform.Position - slingEdgeReference.Transform.Position;
    }

    protected override void OnPhysicsStep()
    {
        if (myMaterial != null) myMaterial.TextureOffset += offset * Time.FixedDeltaTime;
        if (slingEdgeReference is { IsAlive: true } reference) Transform.Position = Follow(reference.Transform.Position);
    }

    /// <summary>Where the quad stands for the reference's position: at its starting offset from it.</summary>
    protected virtual Vector3 Follow(Vector3 reference) => reference + quadOffset;
}
