using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// A solid box standing on the ground at <see cref="At"/> (its bottom centre); drawn as <see cref="Shape"/> within
/// its bounds, of <see cref="Surface"/> when given (else the one its name and the story give it). A box that is
/// <see cref="Water"/> is a reach of water, its surface at its bottom and its bounds the column bodies cannot enter:
/// the reader keeps it apart in <see cref="LevelLayout.Water"/>, so nothing that meets solids meets it by mistake.
/// Boxes of one <see cref="Group"/> (a building's walls, floors and stairs) are drawn far off as one plain block.
/// </summary>
public sealed record LayoutBox(string Name, Vector3 At, Vector3 Size, Color Color, float Yaw, Surface? Surface = null, MeshShape Shape = MeshShape.Box, bool Water = false,
    int Group = LayoutBox.NoGroup)
{
    public const int NoGroup = -1;
}

/// <summary>The ground plan a level is played on, inside its bounds: from (MinX, MinZ) to (MaxX, MaxZ).</summary>
public sealed record PlayArea(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>The square arena of half width <paramref name="half"/> about the middle, for a level that gives no area.</summary>
    public static PlayArea Square(float half) => new(-half, -half, half, half);

    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    /// <summary>Whether a point lies at least <paramref name="margin"/> inside the bounds.</summary>
    public bool Holds(Vector3 p, float margin) => p.X >= MinX + margin && p.X <= MaxX - margin && p.Z >= MinZ + margin && p.Z <= MaxZ - margin;

    public PlayArea Union(PlayArea o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinZ, o.MinZ), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxZ, o.MaxZ));
}

/// <summary>
/// An enemy: which kit it belongs to, where it stands, which way it faces, the points it patrols and the role it plays
/// (null for its kit's own, as the enemies file gives it).
/// </summary>
public sealed record LayoutEnemy(string Kind, Vector3 At, float Yaw, Vector3[] Patrol, string? Role = null);

/// <summary>
/// The geometry and actors of a level (or, without start and enemies, of what all levels of a story share):
/// boxes, crates (a box with a cover point on the side away from the start), cover points, barrels and enemies.
/// </summary>
public sealed record LevelLayout(
    Vector3 Start,
    float StartYaw,
    LayoutBox[] Boxes,
    LayoutBox[] Crates,
    Vector3[] Cover,
    Vector3[] Barrels,
    LayoutEnemy[] Enemies,
    PlayArea? Area = null)
{
    public static readonly LevelLayout Empty = new(Vector3.Zero, 0f, [], [], [], [], []);

    /// <summary>The reaches of water as they are drawn.</summary>
    public LayoutBox[] Water { get; init; } = [];

    /// <summary>
    /// The columns of the reaches, walls to every body and nothing to shots and sight: the reaches themselves, cut under
    /// the decks that cross them (<see cref="BridgeWater"/>).
    /// </summary>
    public LayoutBox[] WaterColumns { get => _columns ?? Water; init => _columns = value; }

    private readonly LayoutBox[]? _columns;

    /// <summary>The level's ground plan: its own area, or the story's square arena when it gives none.</summary>
    public PlayArea AreaIn(StoryTheme theme) => Area ?? PlayArea.Square(theme.HalfSize);
}

/// <summary>
/// A story's look: sky and fog, ground, sunlight, and the size of its arena; whether it is played at night (a moon,
/// stars, a lit town on the horizon and lamps), and what its ground and walls are made of.
/// </summary>
public sealed record StoryTheme(Color Sky, Color Ground, Color Wall, Color Sun, Color Ambient, Vector2 SunAngles, float FogStart, float FogEnd, float HalfSize,
    bool Night = false, Surface GroundSurface = Surface.Sand, Surface WallSurface = Surface.Rock)
{
    public static readonly StoryTheme Default = new(
        Color.FromHex("#9CC3D5"), Color.FromHex("#B9A983"), Color.FromHex("#8E806B"), Color.FromHex("#FFF4E0"),
        Color.FromHex("#6B7380"), new Vector2(50f, 35f), 45f, 150f, 40f);
}
