/*
 * Tells whether a TouchEvent carries a contact, a trigger entry or a trigger exit.
 */
namespace TundraPatrol.Platform;

enum TouchKind
{
    Contact,
    TriggerEnter,
    TriggerExit,
}
