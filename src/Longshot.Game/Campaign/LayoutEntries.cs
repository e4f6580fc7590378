using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Content;

namespace Longshot.Game.Campaign;

/// <summary>A box or crate of a layout as the campaign file gives it, without its size, which is read its own way.</summary>
public sealed record BoxEntry
{
    /// <summary>The centre of its bottom face.</summary>
    public required Vector3 At { get; init; }

    /// <summary>Its colour; the plain wood of a crate when the file says nothing.</summary>
    [Optional]
    public Color Color { get; init; } = Color.FromHex("#9B7A4A");

    /// <summary>Its turn about the vertical, in degrees.</summary>
    [Optional]
    public float Yaw { get; init; }

    /// <summary>The object's name in the scene; "Box" or "Crate" when the file says nothing.</summary>
    [Optional]
    public string? Name { get; init; }
}

/// <summary>An enemy of a layout as the campaign file gives it.</summary>
public sealed record EnemyEntry
{
    /// <summary>The kit it belongs to, one of <see cref="LayoutReader.EnemyKinds"/>.</summary>
    public required string Kind { get; init; }

    public required Vector3 At { get; init; }

    /// <summary>Which way it faces, in degrees; towards -z, where levels start, when the file says nothing.</summary>
    [Optional]
    public float Yaw { get; init; } = 180f;

    /// <summary>The points it walks between; it stands where it is when the file gives none.</summary>
    [Optional]
    public Vector3[] Patrol { get; init; } = [];

    /// <summary>The role it plays, one of the enemies file's; its kit's own role when the file says nothing.</summary>
    [Optional]
    public string? Role { get; init; }
}
