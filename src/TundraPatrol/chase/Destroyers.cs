using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>A clean-up strip at the edge of the play area: whatever touches it or enters it is removed.</summary>
public sealed class Destroyers : Component
{
    protected override void OnContact(Contact contact) => Destroy(contact.Other);

    protected override void OnTriggerEnter(SceneObject other) => Destroy(other);
}
