using System.Diagnostics.CodeAnalysis;

namespace TundraPatrol.Platform;

/// <summary>The only addresses the game hands to the network or to the browser: absolute http and https ones.</summary>
public static class WebAddress
{
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (parsed.Host.Length == 0) return false;
        address = parsed;
        return true;
    }
}
