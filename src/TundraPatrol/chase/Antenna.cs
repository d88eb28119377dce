using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>The field's switch: a hit by anything it lists switches the field off, as long as a field is still there.</summary>
public sealed class Antenna : Component
{
    public string[] damageTags = [];
    public SceneObject? electricFieldParent;

    protected override void OnContact(Contact contact)
    {
        if (Array.IndexOf(damageTags, contact.Other.Tag) < 0 || FindFirst<ElectricField>() == null) return;
        if (electricFieldParent is { IsAlive: true } field) ElectricField.KnockOut(this, field);
    }
}
