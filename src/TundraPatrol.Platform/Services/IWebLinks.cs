namespace TundraPatrol.Platform;

/// <summary>Opens web pages (the store page, the privacy policy) in the player's browser.</summary>
public interface IWebLinks
{
    /// <summary>Opens an http or https address; anything else is refused with a log line.</summary>
    LinkOpening Open(string address);
}
