namespace Longshot.Engine;

/// <summary>The view the 3D part of a scene is drawn from; the first enabled camera found is used.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 65f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 400f;
    public Color Background { get; set; } = new(0.55f, 0.7f, 0.85f);

    /// <summary>Distance fog: fully clear up to <see cref="FogStart"/>, fully fog colour at <see cref="FogEnd"/>.</summary>
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(0.55f, 0.7f, 0.85f);
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 160f;

    /// <summary>How far anything is drawn: to the far clip, or to the fog's end where fog hides all beyond it.</summary>
    public float Reach => Fog ? MathF.Min(FarClip, FogEnd) : FarClip;

    /// <summary>How much of a point <paramref name="distance"/> metres away the fog hides, from 0 (clear) to 1.</summary>
    public float FogAt(float distance) => !Fog ? 0f : Math.Clamp((distance - FogStart) / MathF.Max(FogEnd - FogStart, 1e-3f), 0f, 1f);

    /// <summary>Higher draws in front of lower (the weapon's view model over the world).</summary>
    public int Depth { get; set; }
}
