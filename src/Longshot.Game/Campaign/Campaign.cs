using Story;

namespace Longshot.Game.Campaign;

/// <summary>The campaign as loaded from content: the story records, and for the story scenes each story's look and layouts.</summary>
public sealed class Campaign(_Story_Information[] stories, LevelLayout[][] layouts, LevelLayout[] shared, StoryTheme[] themes)
{
    public _Story_Information[] Stories { get; } = stories;

    /// <summary>The geometry and enemies of level <paramref name="level"/> of story <paramref name="story"/>.</summary>
    public LevelLayout LayoutOf(int story, int level) => layouts[story][level];

    /// <summary>What every level of the story shares (the place itself).</summary>
    public LevelLayout SharedOf(int story) => shared[story];

    public StoryTheme ThemeOf(int story) => themes[story];

    /// <summary>The ground plan every level of the story stands in: the story's arena and each level's area.</summary>
    public PlayArea PlaceOf(int story)
    {
        var theme = themes[story];
        var place = PlayArea.Square(theme.HalfSize);
        foreach (var level in layouts[story]) place = place.Union(level.AreaIn(theme));
        return place;
    }
}
