namespace Longshot.Engine;

/// <summary>Which links the game may hand to the desktop's browser: absolute http and https addresses only.</summary>
public static class SafeLink
{
    /// <summary>True when <paramref name="url"/> is an absolute http or https address with a host.</summary>
    public static bool IsOpenable(string? url) => TryParse(url, out _);

    /// <summary>Parses an openable link; false for anything else (another scheme, a relative or malformed address).</summary>
    public static bool TryParse(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        // Control characters or spaces could split a command line or hide part of the address.
        foreach (var c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}
