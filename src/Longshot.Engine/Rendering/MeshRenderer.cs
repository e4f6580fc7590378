namespace Longshot.Engine;

/// <summary>Draws its object as a coloured solid.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    public Color Color { get; set; } = Color.White;

    /// <summary>The floor that shadows fall on (its top face); the first one drawn is used.</summary>
    public bool IsGround { get; set; }

    /// <summary>Drawn with its edges marked for a crisp flat look.</summary>
    public bool Outline { get; set; }

    /// <summary>The material it is painted with; its colour tints the material's texture.</summary>
    public Surface Surface { get; set; } = Surface.Plain;

    /// <summary>Casts a shadow on the ground where the renderer draws shadows (the ground itself and flat decals do not).</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>Lit by the scene's light; unlit solids (muzzle flashes, tracers) show their colour as it is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>
    /// Edged with light where its faces turn away from the eye, and never shaded fully dark, so a figure stands out
    /// against dark walls and at night (the enemies' figures are).
    /// </summary>
    public bool Rim { get; set; }

    /// <summary>
    /// For a detail of a larger solid (a building's stairs and floors, seen only through its openings): the range it
    /// is drawn within, shared by every detail of that solid so they go together. Null for a solid drawn at any distance.
    /// </summary>
    public DetailRange? Detail { get; set; }
}
