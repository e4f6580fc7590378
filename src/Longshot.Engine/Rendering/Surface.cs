namespace Longshot.Engine;

/// <summary>What a solid is made of: the renderer paints it with that material's generated texture, tinted by its colour.</summary>
public enum Surface
{
    /// <summary>Its colour alone.</summary>
    Plain,
    Sand,
    Rock,
    Concrete,
    Brick,
    Planks,
    /// <summary>Corrugated sheet metal (sheds, containers).</summary>
    Corrugated,
    /// <summary>Painted steel with scratches and rivets (cranes, barrels, guns).</summary>
    PaintedSteel,
    Water,
    /// <summary>Woven cloth (uniforms, sleeves).</summary>
    Fabric,
    /// <summary>Dark tarmac with grit (quays, roads).</summary>
    Asphalt,
}
