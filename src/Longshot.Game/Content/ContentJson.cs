using System.Text.Json;

namespace Longshot.Game.Content;

/// <summary>Opens a content file as JSON (comments and trailing commas allowed), failing with the file named.</summary>
public static class ContentJson
{
    public static string ReadFile(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{path}: cannot be read ({e.Message})", e);
        }
    }

    public static JsonDocument Parse(string json, string fileName)
    {
        try { return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new ContentException($"{fileName}: not valid JSON ({e.Message})", e); }
    }

    /// <summary>An absolute http or https address, the only kind the game opens on the web.</summary>
    public static string Link(this JsonFields f, string name)
    {
        var v = f.String(name);
        if (!Longshot.Engine.SafeLink.IsOpenable(v) || !v.StartsWith("http", StringComparison.OrdinalIgnoreCase))
            throw f.Fail(name, $"must be an absolute http or https address (found \"{v}\")");
        return v;
    }

    /// <summary>
    /// A web address, or the name of an .html page in the content folder <paramref name="folder"/>, which must be
    /// there; a page is given as its file address, to be opened in the browser from the player's disk.
    /// </summary>
    public static string LinkOrPage(this JsonFields f, string name, string? folder)
    {
        var v = f.String(name);
        if (v.StartsWith("http", StringComparison.OrdinalIgnoreCase)) return f.Link(name);
        bool bare = v.Length > 5 && v.EndsWith(".html", StringComparison.OrdinalIgnoreCase) && v == Path.GetFileName(v) && v.IndexOfAny(['/', '\\']) < 0;
        if (!bare) throw f.Fail(name, $"must be an absolute http or https address or the name of an .html page in the content folder (found \"{v}\")");
        var path = folder is null ? null : Path.GetFullPath(Path.Combine(folder, v));
        if (path is null || !File.Exists(path)) throw f.Fail(name, $"names the page \"{v}\", which is not in the content folder");
        return new Uri(path).AbsoluteUri;
    }

    public static Longshot.Engine.Color Colour(this JsonFields f, string name)
    {
        var v = f.String(name);
        try { return Longshot.Engine.Color.FromHex(v); }
        catch (FormatException) { throw f.Fail(name, $"must be a colour like \"#1B2A4A\" (found \"{v}\")"); }
    }
}
