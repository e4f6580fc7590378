using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Kits;

namespace Longshot.Game.LevelPlay;

/// <summary>
/// Gives the level being played its paths: when its root starts (only the chosen level's is active) it builds the
/// walk grid of its layout and hands the enemies' hunt <see cref="WalkGridPaths"/> over it, and takes them back when
/// the level goes.
/// </summary>
public sealed class LevelPaths : Component
{
    private WalkGridPaths? _paths;

    public LevelLayout Layout { get; set; } = LevelLayout.Empty;
    public LevelLayout Shared { get; set; } = LevelLayout.Empty;
    public StoryTheme Theme { get; set; } = StoryTheme.Default;

    /// <summary>The paths handed to the hunt, once the level has started.</summary>
    public WalkGridPaths? Paths => _paths;

    protected override void Start()
    {
        _paths = new WalkGridPaths(new WalkGrid(Layout, Shared, Theme));
        Battlefield.Current.Paths = _paths;
    }

    protected override void OnDestroy()
    {
        if (_paths is not null && ReferenceEquals(Battlefield.Current.Paths, _paths)) Battlefield.Current.Paths = null;
    }
}
