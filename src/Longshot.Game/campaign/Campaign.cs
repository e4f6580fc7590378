using System.Text.Json;
using Story;

namespace Longshot.Game.Campaign;

/// <summary>The campaign as loaded from content: the story records, and per level its layout for the story scene.</summary>
public sealed class Campaign(_Story_Information[] stories, JsonElement?[][] layouts, JsonElement?[] themes)
{
    public _Story_Information[] Stories { get; } = stories;

    /// <summary>The level's layout data (geometry, enemies), or null when it has none.</summary>
    public JsonElement? LayoutOf(int story, int level) => layouts[story][level];

    /// <summary>The story's look (palette, sky), or null for the default.</summary>
    public JsonElement? ThemeOf(int story) => themes[story];
}
