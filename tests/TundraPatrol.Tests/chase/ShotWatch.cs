using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Chase;

/// <summary>Rides on a shot and keeps what it met first, collider or trigger.</summary>
public sealed class ShotWatch : Component
{
    public SceneObject? FirstMet { get; private set; }

    protected override void OnContact(Contact contact) => FirstMet ??= contact.Other;

    protected override void OnTriggerEnter(SceneObject other) => FirstMet ??= other;
}
