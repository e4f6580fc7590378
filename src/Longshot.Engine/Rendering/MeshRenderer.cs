namespace Longshot.Engine;

/// <summary>Draws its object as a coloured solid.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn with its outline for a crisp flat look.</summary>
    public bool Outline { get; set; }

    /// <summary>Lit by the scene's light; unlit solids (muzzle flashes, tracers) show their colour as it is.</summary>
    public bool Lit { get; set; } = true;
}
