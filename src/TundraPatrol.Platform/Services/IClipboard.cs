namespace TundraPatrol.Platform;

/// <summary>The system clipboard, which only a window has.</summary>
public interface IClipboard
{
    bool Available { get; }

    void SetText(string text);
}
