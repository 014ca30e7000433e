using System.Diagnostics.CodeAnalysis;

namespace Skyperch.Game;

/// <summary>The only links the game hands to the system's handler: absolute http and https addresses.</summary>
public static class WebLink
{
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? link)
    {
        link = null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        link = uri;
        return true;
    }
}
