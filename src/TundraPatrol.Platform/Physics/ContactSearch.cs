using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;

namespace TundraPatrol.Platform;

/// <summary>
/// Aether's search for the contacts that bodies moved without a search have made. Aether runs it only inside a
/// teleport, which would move the teleported body's shapes once more; the drifting ground has hundreds.
/// </summary>
static class ContactSearch
{
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "FindNewContacts")]
    public static extern void FindNewContacts(ContactManager contacts);
}
