/*
 * Lets physics tests check which calls an object received and in what order. Each line starts with
 * the object's own name, so recorders that are given the same Journal list write one common
 * sequence.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Physics;

/// <summary>Writes the touches and presses its object hears, as "Contact:Other", "Enter:Other", "Down", and so on.</summary>
sealed class TouchRecorder : Component
{
    public List<string> Journal { get; set; } = [];
    public List<Contact> Contacts { get; } = [];
    public Action<TouchRecorder, Contact>? WhenContact { get; set; }

    protected internal override void OnContact(Contact contact)
    {
        Journal.Add($"{Name}:Contact:{contact.Other.Name}");
        Contacts.Add(contact);
        // Runs last, so the callback already finds this contact in Journal and Contacts.
        WhenContact?.Invoke(this, contact);
    }

    protected internal override void OnTriggerEnter(SceneObject other) => Journal.Add($"{Name}:Enter:{other.Name}");
    protected internal override void OnTriggerExit(SceneObject other) => Journal.Add($"{Name}:Exit:{other.Name}");
    /// <summary>
    /// Only X is written, so a test tells presses apart by giving each a different X.
    /// </summary>
    protected internal override void OnPointerDown(Vector2 screenPoint) => Journal.Add($"{Name}:Down:{screenPoint.X}");
    protected internal override void OnPointerUp(Vector2 screenPoint) => Journal.Add($"{Name}:Up:{screenPoint.X}");
}
