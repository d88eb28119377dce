namespace TundraPatrol.Platform;

/// <summary>
/// A component (or an engine part) that answers keys. Each key that goes down is offered to the handlers front to
/// back, the interface first; the one that acts on it returns true, and nothing behind it hears that key.
/// </summary>
public interface IKeyHandler
{
    /// <summary>A key went down this frame; true when this handler took it.</summary>
    bool OnKeyDown(Key key);
}
