using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;

namespace Longshot.Game.Campaign;

/// <summary>What a piece of a layout is: each is made of boxes by <see cref="PieceBuild"/>.</summary>
public enum PieceKind
{
    /// <summary>Walls with a door and windows, a floor a storey reached by stairs inside, and a roof with a parapet.</summary>
    Building,
    /// <summary>A flight of steps rising along its depth to its height.</summary>
    Stairs,
    /// <summary>A wall along its width, with a gap in the middle as wide as <see cref="PieceEntry.Gap"/>.</summary>
    Wall,
    Fence,
    Sandbags,
    /// <summary>A lookout on four legs with a parapet, a canopy and a flight of steps up its front.</summary>
    Tower,
    /// <summary>A deck on posts at its height, with rails, reached by steps at its west end.</summary>
    Walkway,
    /// <summary>A deck like a walkway's with steps at both ends.</summary>
    Bridge,
    /// <summary>Ground rising in terraces a step high to its height, narrowing as it climbs; walked up anywhere.</summary>
    Hill,
    /// <summary>A raised level of ground with a flight of steps up its front.</summary>
    Terrace,
    /// <summary>
    /// A trench along its depth: a floor of duckboards <see cref="PieceEntry.Gap"/> wide sunk between two banks of its
    /// height, open at both ends, each bank climbed by steps on its outer side.
    /// </summary>
    Trench,
    Container,
    Vehicle,
    Boat,
    Tree,
    Bush,
    Rock,
    LampPost,
    Pipe,
    Chimney,
    Crane,
    WaterTower,
    Peak,
    StiltHut,
    Fountain,
    Furnace,
    Keep,
    /// <summary>
    /// A river's reach or a harbour's basin, its surface at the piece's height above the ground: bodies never enter it,
    /// shots and sight pass over and into it. Only its width and depth are read; it turns in quarter turns only.
    /// </summary>
    Water,
}

/// <summary>
/// A piece of a layout as the campaign file gives it: its kind, where its bottom centre stands, its turn and its size
/// (width along its own x, height, depth along its own z; the kind's usual size when left out).
/// </summary>
public sealed record PieceEntry
{
    public required PieceKind Kind { get; init; }

    public required Vector3 At { get; init; }

    /// <summary>Its turn about the vertical, in degrees; a piece one walks into or onto turns in quarter turns only.</summary>
    [Optional]
    public float Yaw { get; init; }

    [Optional]
    public Vector3 Size { get; init; }

    /// <summary>Its main colour; the kind's own when the file says nothing.</summary>
    [Optional]
    public Color? Color { get; init; }

    /// <summary>A building's storeys.</summary>
    [Optional, AtLeast(1)]
    public int Floors { get; init; } = 1;

    /// <summary>The width of a wall's gap or of a trench's floor, in metres.</summary>
    [Optional, NotNegative]
    public float Gap { get; init; }

    /// <summary>Whether a tower, walkway or bridge has its steps (without them it is reached by no one).</summary>
    [Optional]
    public bool Steps { get; init; } = true;
}
