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

    /// <summary>How an entry of a list is named in messages: "file: what 3", with its name field's text when it has one.</summary>
    public static string Label(string fileName, string what, int index, JsonElement element, string nameField) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(nameField, out var n) && n.ValueKind == JsonValueKind.String
            ? $"{fileName}: {what} {index} (\"{n.GetString()}\")"
            : $"{fileName}: {what} {index}";
}
