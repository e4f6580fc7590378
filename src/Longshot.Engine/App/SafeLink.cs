namespace Longshot.Engine;

/// <summary>
/// Which links the game may hand to the desktop's browser: absolute http and https addresses, and the game's own pages
/// (an existing .html file inside the folder the game runs from, as a file address).
/// </summary>
public static class SafeLink
{
    /// <summary>True when <paramref name="url"/> is an absolute http or https address with a host, or one of the game's own pages.</summary>
    public static bool IsOpenable(string? url) => TryParse(url, out _);

    /// <summary>True when <paramref name="url"/> is an openable absolute http or https address (not a page on the disk).</summary>
    public static bool IsWebAddress(string? url) => TryParse(url, out var uri) && !uri.IsFile;

    /// <summary>Parses an openable link; false for anything else (another scheme, a relative or malformed address, a file elsewhere).</summary>
    public static bool TryParse(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        // Control characters or spaces could split a command line or hide part of the address.
        foreach (var c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        bool web = (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(parsed.Host);
        if (!web && !IsGamePage(parsed)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>A file address of an existing .html file within the game's own folder, with nothing after the path.</summary>
    private static bool IsGamePage(Uri address)
    {
        if (!address.IsFile || address.IsUnc || address.Query.Length > 0 || address.Fragment.Length > 0) return false;
        string path;
        try { path = Path.GetFullPath(address.LocalPath); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return false; }
        var home = Path.GetFullPath(AppContext.BaseDirectory);
        if (!home.EndsWith(Path.DirectorySeparatorChar)) home += Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!path.StartsWith(home, comparison)) return false;
        return path.EndsWith(".html", StringComparison.OrdinalIgnoreCase) && File.Exists(path);
    }
}
