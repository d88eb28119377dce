using TundraPatrol.Balance;
using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>
/// An ammunition template, named by its id: its settings are the object the balance tables write damage and
/// copies into, and it tells the sling whether its copies fall, so the prediction can leave gravity out.
/// </summary>
public sealed class AmmunitionTemplate(string name, CannonBallsSettings settings, float gravityScale, Action<SceneObject, CannonBallsSettings> build)
    : ObjectTemplate<CannonBallsSettings>(name, settings, build)
{
    /// <summary>The gravity scale of the copies' bodies.</summary>
    public float GravityScale { get; } = gravityScale;

    /// <summary>Whether copies of the template fall; anything that is not ammunition is taken to.</summary>
    public static bool Falls(ObjectTemplate? template) => template is not AmmunitionTemplate ammunition || ammunition.GravityScale != 0f;
}
