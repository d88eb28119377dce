using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>A shot that raises a tornado where it lands on the ground; the tornado blows away after a while.</summary>
public sealed class Tornado : Component
{
    public const string GroundTag = "Ground";

    public ObjectTemplate? tornado;

    /// <summary>Seconds the tornado lasts.</summary>
    public float tornadoTime = 10f;

    protected override void OnContact(Contact contact)
    {
        if (tornado == null || !contact.Other.CompareTag(GroundTag)) return;
        var raised = Scene.Instantiate(tornado, new Vector3(Transform.Position.XY(), 0f));
        raised.SetActive(true);
        if (raised.GetComponent<TornadoMovement>() is { } movement) movement.Enabled = true;
        if (raised.GetComponent<PolygonCollider2D>() is { } area) area.Enabled = true;
        Destroy(raised, tornadoTime);
    }
}
