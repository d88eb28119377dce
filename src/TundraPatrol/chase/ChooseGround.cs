using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>Lays the ground strip of the chase when it starts: flat, or one of two variants of the stage's waviness.</summary>
public sealed class ChooseGround : Component
{
    public const string GroundObjectName = "GroundSprite";

    public GroundScriptable? groundConfigs;

    protected override void OnStart()
    {
        var player = FindFirst<GameManager>() ?? throw new InvalidOperationException("A chase needs the player state.");
        var row = player.GetGameNewness();
        var template = (groundConfigs ?? throw new InvalidOperationException("The chase has no ground templates.")).GetGroundConfig(row[3]);
        var profile = template.Profile();
        var ground = Scene.CreateObject(GroundObjectName, Object);
        ground.Tag = "Ground";
        ground.Transform.LocalScale = System.Numerics.Vector3.One;
        ground.AddComponent<Body2D>(b => b.BodyType = BodyType2D.Static);
        ground.AddComponent<EdgeCollider2D>(e => (e.Points, e.Friction) = (profile, 1f));
        ground.AddComponent<GroundStrip>(g => (g.profile, g.texture) = (profile, Engine.Resources.TryLoad<Sprite>("Ground/" + player.chosenTerrain)));
    }
}
