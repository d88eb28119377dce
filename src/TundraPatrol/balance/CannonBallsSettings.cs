using TundraPatrol.Platform;

namespace TundraPatrol.Balance;

/// <summary>
/// The values an ammunition template carries and hands to every copy it makes. The damage numbers and the
/// copies per shot come from the balance tables; the rest is authored with the template.
/// </summary>
public sealed class CannonBallsSettings : TemplateSettings
{
    /// <summary>Damage dealt to an obstacle tagged "Wood", "Metal", "Stone" or "Ice".</summary>
    public int woodDamage;
    public int metalDamage;
    public int stoneDamage;
    public int iceDamage;

    /// <summary>Damage dealt to the trailer's link, tagged "Connector".</summary>
    public int connectorDamage;

    /// <summary>Seconds between the copies of one shot.</summary>
    public float waitTime = 0.1f;

    /// <summary>Copies launched per shot.</summary>
    public int noOfCannonsthrown = 1;

    /// <summary>Tags of the objects this ammunition is meant to damage.</summary>
    public string[] damageTags = [];

    /// <summary>Hit effects on a meant target and on anything else.</summary>
    public ObjectTemplate? damageLayerVFX;
    public ObjectTemplate? nonDamageLayerVFX;

    public AudioClip? ballHitsound;

    /// <summary>The name shown on the weapon buttons and in the ammunition help.</summary>
    public string displayName = "";

    /// <summary>Keep the picture turned along the flight.</summary>
    public bool rotate = true;
}
