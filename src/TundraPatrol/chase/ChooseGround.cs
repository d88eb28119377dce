using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>Lays the ground strip of the chase when it starts: flat, or one of two variants of the stage's waviness.</summary>
public sealed class ChooseGround : Component
{
    public const string GroundObjectName = "GroundSprite";

    public GroundScriptable? groundConfigs;

    /// <summary>World x up to which the ground is flat, so the vehicles start on level ground inside the first view.</summary>
    public const float CalmUntilX = 16f;

    /// <summary>Over this many units past it the waves grow to their full height.</summary>
    public const float RampLength = 24f;

    /// <summary>The profile with its waves flattened where the chase starts and eased in after it.</summary>
    public static System.Numerics.Vector2[] CalmStart(System.Numerics.Vector2[] profile, float originX)
    {
        var calm = new System.Numerics.Vector2[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            var ramp = Math.Clamp((originX + profile[i].X - CalmUntilX) / RampLength, 0f, 1f);
            calm[i] = profile[i] with { Y = profile[i].Y * ramp * ramp * (3 - 2 * ramp) };
        }
        return calm;
    }

    protected override void OnStart()
    {
        var player = FindFirst<GameManager>() ?? throw new InvalidOperationException("A chase needs the player state.");
        var row = player.GetGameNewness();
        var template = (groundConfigs ?? throw new InvalidOperationException("The chase has no ground templates.")).GetGroundConfig(row[3]);
        var ground = Scene.CreateObject(GroundObjectName, Object);
        ground.Tag = "Ground";
        ground.Transform.LocalScale = System.Numerics.Vector3.One;
        ground.AddComponent<Body2D>(b => b.BodyType = BodyType2D.Static);
        ground.AddComponent<EdgeCollider2D>(e => e.Friction = 1f);
        var originX = Transform.Position.X;
        ground.AddComponent<GroundStrip>(g => (g.template, g.profileOf, g.texture) =
            (template, from => CalmStart(template.Profile(from), originX), Engine.Resources.TryLoad<Sprite>("Ground/" + player.chosenTerrain)));
    }
}
