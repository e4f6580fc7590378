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

    /// <summary>An absolute http or https address, the only kind the game opens.</summary>
    public static string Link(this JsonFields f, string name)
    {
        var v = f.String(name);
        if (!Longshot.Engine.SafeLink.IsOpenable(v)) throw f.Fail(name, $"must be an absolute http or https address (found \"{v}\")");
        return v;
    }

    public static Longshot.Engine.Color Colour(this JsonFields f, string name)
    {
        var v = f.String(name);
        try { return Longshot.Engine.Color.FromHex(v); }
        catch (FormatException) { throw f.Fail(name, $"must be a colour like \"#1B2A4A\" (found \"{v}\")"); }
    }
}
